using System.Reflection;

namespace Velquiz.Game.SceneLayout;

/// <summary>
/// The values a layout gives a screen's public fields (pictures, colours, flags, widget
/// references), applied by field name, as a saved scene would. Fields the attached class does not
/// declare are skipped: a plain stand-in screen has none of them.
/// </summary>
public static class LayoutFields
{
    public static void Apply(object component, params (string Field, object? Value)[] values)
    {
        var type = component.GetType();
        foreach (var (name, value) in values)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || field.IsInitOnly)
                continue;
            if (value != null && !field.FieldType.IsInstanceOfType(value))
                continue;
            field.SetValue(component, value);
        }
    }
}
