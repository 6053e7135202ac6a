using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> journal = new();
    public string label = "";
    public Action? onUpdate;
    public Action? onEnable;
    public Action? onEnter;

    void Note(string call) => journal.Add(label.Length == 0 ? call : $"{label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() { Note("OnEnable"); onEnable?.Invoke(); }
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); onUpdate?.Invoke(); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnTriggerEnter(Collider other) { Note("Enter " + other.name); onEnter?.Invoke(); }
    protected internal override void OnTriggerExit(Collider other) => Note("Exit " + other.name);

    public static Probe On(GameObject obj, List<string> journal, string label = "")
    {
        // Awake runs inside AddComponent, so the journal must be in place before it.
        var p = new Probe { journal = journal, label = label };
        return obj.AddComponent(p);
    }

    /// <summary>The "Pool" pool with a template "unit": a box collider and a probe labelled "unit".</summary>
    public static ObjectPool UnitPool(World world, List<string> journal)
    {
        var pool = world.Pools["Pool"];
        pool.RegisterTemplate("unit", w =>
        {
            var o = w.CreateObject("unit");
            o.AddComponent<BoxCollider>();
            On(o, journal, "unit");
            return o;
        });
        return pool;
    }
}
