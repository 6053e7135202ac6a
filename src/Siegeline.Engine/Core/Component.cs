namespace Siegeline.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    internal GameObject? mGameObject;
    internal Behaviour? mContactHearer;   // this, when it is one whose kind hears contacts: the trigger step calls only those
    internal Graphic? mGraphic;       // this, when it is one: the UI walks ask for every component they meet
    internal bool mIsRectMask;

    public GameObject gameObject => mGameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal void Attach(GameObject owner)
    {
        mGameObject = owner;
        mContactHearer = this is Behaviour b && UpdateKinds.HearsContacts(GetType()) ? b : null;
        mGraphic = this as Graphic;
        mIsRectMask = this is RectMask;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called once when the component is attached (engine components only).</summary>
    internal virtual void OnAttached() { }
}
