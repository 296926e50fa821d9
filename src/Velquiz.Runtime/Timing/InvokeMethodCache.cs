/*
 * Resolves a type and method name to a MethodInfo by reflection and remembers the answer, null
 * included, so a repeated request skips the walk through the type hierarchy.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velquiz.Runtime;

/// <summary>Finds parameterless methods by name for named timers, once per type and name.</summary>
internal static class InvokeMethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Going from the derived type down to its bases with DeclaredOnly lets the nearest
        // declaration win and also reaches private methods of base types.
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
                    return m;
            }
        }
        return null;
    }
}
