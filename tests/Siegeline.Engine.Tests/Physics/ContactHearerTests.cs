using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

/// <summary>
/// Contacts are delivered only to behaviours whose kind overrides an enter or an exit call, so a kind
/// that inherits its override, or overrides just one of the two, must still hear what it listens for.
/// </summary>
public class ContactHearerTests
{
    const float Dt = 1f / 60f;

    class EnterOnly : Behaviour
    {
        public List<string> log = null!;
        protected internal override void OnTriggerEnter(Collider other) => log.Add(name + " enter " + other.name);
    }

    class ExitOnly : Behaviour
    {
        public List<string> log = null!;
        protected internal override void OnTriggerExit(Collider other) => log.Add(name + " exit " + other.name);
    }

    sealed class InheritsEnter : EnterOnly { }

    sealed class Deaf : Behaviour { }

    static Behaviour Make(string kind, List<string> log) => kind switch
    {
        "enter" => new EnterOnly { log = log },
        "exit" => new ExitOnly { log = log },
        "inherited" => new InheritsEnter { log = log },
        _ => new Deaf(),
    };

    [Theory]
    [InlineData("enter", "a enter b", "")]
    [InlineData("exit", "", "a exit b")]
    [InlineData("inherited", "a enter b", "")]
    [InlineData("deaf", "", "")]
    public void Each_kind_hears_the_calls_it_overrides(string kind, string enter, string exit)
    {
        var world = new World(1);
        var log = new List<string>();
        var a = world.CreateObject("a");
        a.AddComponent<BoxCollider>().isTrigger = true;
        // A listening probe after it on the same object still hears every call in order.
        a.AddComponent(Make(kind, log));
        Probe.On(a, log, "probe");
        var b = world.CreateObject("b");
        b.transform.position = new Vector3(5f, 0f, 0f);
        b.AddComponent<BoxCollider>();
        world.Tick(Dt);

        b.transform.position = new Vector3(0.5f, 0f, 0f);
        world.Tick(Dt);
        Assert.Equal(Expected(enter, "probe.Enter b"), log.FindAll(static s => s.Contains("nter")));
        log.Clear();
        b.transform.position = new Vector3(5f, 0f, 0f);
        world.Tick(Dt);
        Assert.Equal(Expected(exit, "probe.Exit b"), log.FindAll(static s => s.Contains("xit")));
    }

    static List<string> Expected(string own, string probe) => own.Length == 0 ? [probe] : [own, probe];
}
