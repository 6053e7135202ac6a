using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Siegeline.Engine;

/// <summary>Which behaviour kinds override <c>Update</c>; asked once per kind, games on any thread share the answers.</summary>
static class UpdateKinds
{
    static readonly ConcurrentDictionary<Type, bool> mKinds = new();

    public static bool HasUpdate(Type type) => mKinds.GetOrAdd(type, static t => Overrides(t));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies, where every component type lives, are kept whole in a trimmed build (the desktop project roots them)")]
    static bool Overrides(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != "Update" || m.GetParameters().Length != 0) continue;
                if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
        }
        return false;
    }
}
