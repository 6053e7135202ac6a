/*
 * Finds by reflection whether a component type overrides one of Behaviour's methods, which lets
 * World.AddBehaviour keep types without an Update out of the frame's loop.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Siegeline.Engine;

/// <summary>
/// Which behaviour kinds override <c>Update</c>, and which hear contacts (override <c>OnTriggerEnter</c> or
/// <c>OnTriggerExit</c>); asked once per kind, games on any thread share the answers.
/// </summary>
static class UpdateKinds
{
    /// <summary>
    /// Threads racing on a new type may each compute its answer, but they reach the same one.
    /// </summary>
    static readonly ConcurrentDictionary<Type, bool> mKinds = new();
    static readonly ConcurrentDictionary<Type, bool> mHearers = new();

    public static bool HasUpdate(Type type) => mKinds.GetOrAdd(type, static t => Overrides(t, "Update", 0));

    public static bool HearsContacts(Type type)
        => mHearers.GetOrAdd(type, static t => Overrides(t, "OnTriggerEnter", 1) || Overrides(t, "OnTriggerExit", 1));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies, where every component type lives, are kept whole in a trimmed build (the desktop project roots them)")]
    static bool Overrides(Type type, string name, int parameters)
    {
        // Climbs base classes because an override inherited from a class between the type and
        // Behaviour counts too; stopping at Behaviour leaves out its own declarations.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length != parameters) continue;
                // GetBaseDefinition leads an override back to the method's first declaration, so a
                // same-named method that merely hides Behaviour's, declared with new, does not
                // count.
                if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
        }
        return false;
    }
}
