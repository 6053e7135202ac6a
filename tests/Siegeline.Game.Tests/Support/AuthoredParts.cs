using System.Reflection;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Support;

/// <summary>
/// Gives a screen built in reduced form a plain part for every field its rules take as authored (a
/// scene reference declared non-null), as the scene builder would, so the rules run as in the game.
/// The parts hang under a holder of their own, so the screen's layout and fades see none of them.
/// </summary>
static class AuthoredParts
{
    static readonly MethodInfo AddComponent = typeof(GameObject).GetMethods()
        .Single(m => m.Name == nameof(GameObject.AddComponent) && m.GetParameters().Length == 0);

    public static T Fill<T>(World world, T component, int depth = 2) where T : Component
    {
        var holder = world.CreateUiObject("Parts of " + component.gameObject.name);
        holder.SetActive(false);
        // A context is not to be shared between the threads tests run on.
        FillInto(world, component, holder.transform, depth, new NullabilityInfoContext());
        return component;
    }

    static void FillInto(World world, Component component, Transform holder, int depth, NullabilityInfoContext nullability)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(component) != null || nullability.Create(field).WriteState != NullabilityState.NotNull) continue;
            var type = field.FieldType;
            if (type == typeof(GameObject)) field.SetValue(component, world.CreateUiObject(field.Name, holder));
            else if (type == typeof(Transform) || type == typeof(RectTransform)) field.SetValue(component, world.CreateUiObject(field.Name, holder).transform);
            else if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                var part = (Component)AddComponent.MakeGenericMethod(type)
                    .Invoke(world.CreateUiObject(field.Name, holder), null)!;
                field.SetValue(component, part);
                if (depth > 0) FillInto(world, part, holder, depth - 1, nullability);
            }
        }
    }
}
