namespace Siegeline.Engine;

/// <summary>A scene object: a name, an activation flag, a layer, a tag, a transform and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> mComponents = new(4);
    bool mActiveSelf = true;
    internal bool mActiveInHierarchy = true;
    internal bool mDestroyed;
    internal bool mDestroyPending;
    string mTag = Untagged;
    internal readonly int mUid;   // unique in its world: the trigger step tells owners apart by it

    public const string Untagged = "Untagged";

    public readonly World world;
    public readonly Transform transform;
    public string name;
    public int layer;

    /// <summary>Creates an object in <paramref name="world"/>, active, at the origin, under <paramref name="parent"/> if given.</summary>
    public GameObject(World world, string name, Transform? parent = null, bool rectTransform = false)
    {
        this.world = world;
        this.name = name;
        mUid = world.mNextObjectUid++;
        transform = rectTransform ? new RectTransform() : new Transform();
        transform.Attach(this);
        mComponents.Add(transform);
        world.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string tag
    {
        get => mTag;
        set => mTag = value ?? Untagged;
    }

    public bool CompareTag(string value) => string.Equals(mTag, value, StringComparison.Ordinal);

    public bool activeSelf => mActiveSelf;
    public bool activeInHierarchy => mActiveInHierarchy;
    public bool isDestroyed => mDestroyed;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no rect transform (create it with rectTransform: true)");

    /// <summary>Activates or deactivates the object; behaviours of it and its children get OnEnable/OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (mActiveSelf == value || mDestroyed) return;
        mActiveSelf = value;
        world.RefreshHierarchy(this);
    }

    internal bool ParentActive => transform.parent == null || transform.parent.gameObject.mActiveInHierarchy;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches an already built component (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        if (mDestroyed) throw new InvalidOperationException($"'{Path}' was destroyed, so {component.GetType().Name} cannot be added to it");
        component.Attach(this);
        mComponents.Add(component);
        try { component.OnAttached(); }
        catch
        {
            // A component that refuses this object (a canvas below a root, say) is not left half attached.
            mComponents.Remove(component);
            throw;
        }
        if (component.mGraphic is { raycastTarget: true } || component.mIsRectMask) world.Ui.LayoutChanged();
        if (component is Behaviour b) world.AddBehaviour(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = mComponents;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = mComponents;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !mActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.mChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !mActiveInHierarchy) return;
        GetComponents(results);
        var children = transform.mChildren;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("Panel/Buttons/Play"), or null.</summary>
    public GameObject? Find(string path)
    {
        var current = transform;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            var children = current.mChildren;
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.name == part) { next = children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current.gameObject;
    }

    /// <summary>The object's path from its root, names joined by '/'.</summary>
    public string Path => transform.parent == null ? name : transform.parent.gameObject.Path + "/" + name;

    public override string ToString() => name;
}
