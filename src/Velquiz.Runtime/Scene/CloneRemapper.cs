/*
 * Redirects a copied component's references to the copies made in the same clone, using field
 * lists gathered by reflection and cached per type; a reference missing from the map keeps its
 * target.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velquiz.Runtime;

/// <summary>Points a cloned component's object and component fields at their copies.</summary>
internal static class CloneRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(clone.GetType()))
        {
            var value = f.GetValue(clone);
            if (value != null && map.TryGetValue(value, out var replacement))
                f.SetValue(clone, replacement);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // GetFields leaves out private fields of base types, so each level is read separately.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Goes by declared type, so references held in collections or interface-typed
                // fields still point at the source.
                if (typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
                    list.Add(f);
            }
        }
        return [.. list];
    });
}
