using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Siegeline.Engine;

/// <summary>
/// Copies of scene objects made at run time (rows of a list, say). A copy has the template's
/// children, names, layers, tags, active flags, local poses and components with their fields.
/// References to objects and components inside the template point at their copies in the copy;
/// references outside it, and shared data (sprites, records), stay as they are. Lists and arrays are
/// copied, so a copy never shares one with its template. Event listeners that are methods of
/// components inside the template are bound to the copies; other listeners (lambdas) are kept as they
/// are. Behaviours wake once everything is copied: Awake for all, then OnEnable for what is active
/// (inside an open build scope, when that scope closes).
/// </summary>
public static class Instantiation
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> mFields = new();
    static readonly Assembly mEngine = typeof(Component).Assembly;

    extension(World world)
    {
        /// <summary>A copy of <paramref name="template"/> and its children, under <paramref name="parent"/> with the template's local pose.</summary>
        public GameObject Instantiate(GameObject template, Transform? parent = null)
        {
            ArgumentNullException.ThrowIfNull(template);
            if (template.world != world) throw new InvalidOperationException($"'{template.Path}' belongs to another world");
            if (template.mDestroyed) throw new InvalidOperationException($"'{template.Path}' was destroyed and cannot be copied");
            if (parent != null && parent.world != world) throw new InvalidOperationException("the parent of a copy must belong to the same world");

            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var order = new List<(GameObject From, GameObject To)>();
            var copy = CopyObjects(template, parent, map, order);
            var behaviours = new List<Behaviour>();
            foreach (var (from, to) in order) AttachComponents(from, to, map, behaviours);
            foreach (var (from, _) in order)
            {
                var comps = from.mComponents;
                for (int i = 0; i < comps.Count; i++)
                    if (map.TryGetValue(comps[i], out var c) && c is not Transform) CopyFields(comps[i], c, map);
            }
            // In a build scope, as the scene builder's objects: all wake, then those active are enabled.
            using (world.BeginBuild())
                foreach (var b in behaviours) world.AddBehaviour(b);
            // Attached as a whole rather than one component at a time: a copied element may now take the pointer.
            if (copy.transform is RectTransform) world.Ui.LayoutChanged();
            return copy;
        }

        /// <summary>A copy of the object <paramref name="template"/> sits on; returns the copy's matching component.</summary>
        public T Instantiate<T>(T template, Transform? parent = null) where T : Component
        {
            ArgumentNullException.ThrowIfNull(template);
            var owner = template.gameObject;
            int index = owner.mComponents.IndexOf(template);
            return (T)world.Instantiate(owner, parent).mComponents[index];
        }
    }

    static GameObject CopyObjects(GameObject from, Transform? parent, Dictionary<object, object> map, List<(GameObject, GameObject)> order)
    {
        var to = new GameObject(from.world, from.name, parent, from.transform is RectTransform)
        {
            layer = from.layer,
            tag = from.tag,
        };
        // Inactive before anything is attached, so nothing wakes half copied.
        if (!from.activeSelf) to.SetActive(false);
        CopyPose(from.transform, to.transform);
        map[from] = to;
        map[from.transform] = to.transform;
        order.Add((from, to));
        var children = from.transform.mChildren;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].gameObject.mDestroyed) CopyObjects(children[i].gameObject, to.transform, map, order);
        return to;
    }

    static void CopyPose(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.anchorMin = a.anchorMin; b.anchorMax = a.anchorMax; b.pivot = a.pivot;
            b.anchoredPosition = a.anchoredPosition; b.sizeDelta = a.sizeDelta;
        }
    }

    static void AttachComponents(GameObject from, GameObject to, Dictionary<object, object> map, List<Behaviour> behaviours)
    {
        var comps = from.mComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var source = comps[i];
            // The pool's marker says where an instance goes back to; a copy belongs to no pool.
            if (source is Transform or PooledObject) continue;
            var c = (Component)NewInstance(source.GetType());
            c.Attach(to);
            to.mComponents.Add(c);
            c.OnAttached();
            map[source] = c;
            if (c is Behaviour b)
            {
                b.enabled = ((Behaviour)source).enabled;
                behaviours.Add(b);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The game's assemblies, where every component type lives, are kept whole in a trimmed build (the desktop project roots them)")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies, where every component type lives, are kept whole in a trimmed build (the desktop project roots them)")]
    static object NewInstance(Type type)
    {
        // The constructor sets the engine's own defaults; a type without one gets its fields copied only.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, Map(f.GetValue(from), map));
    }

    /// <summary>
    /// The fields a copy takes: everything declared below the engine's base classes, except the
    /// engine's internal bookkeeping (ids, registry slots, cached bounds), which the engine sets itself.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies, where every component type lives, are kept whole in a trimmed build (the desktop project roots them)")]
    static FieldInfo[] FieldsOf(Type type) => mFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (k.Assembly == mEngine && f.IsAssembly) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>(int) is used throughout the framework, so trimming never removes it")]
    static object? Map(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d: return MapDelegate(d, map);
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Map(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Map(item, map));
                return copy;
            }
            case ICopiedWithOwner:
            {
                // A button's events belong to the button: the copy gets its own listener list.
                var copy = NewInstance(value.GetType());
                CopyFields(value, copy, map);
                return copy;
            }
            default: return value;
        }
    }

    static Delegate MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        Delegate? result = null;
        foreach (var call in calls)
        {
            var target = call.Target;
            var bound = target != null && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(call.GetType(), copy, call.Method)
                : call;
            result = Delegate.Combine(result, bound);
        }
        return result!;
    }
}
