/*
 * Checks the skin's name tables against the picture files, and its element tables against the
 * built layout. Reflection finds the tables by the ending of their type name, "Resource" for file
 * names and "UI" for elements, so a newly added table or field is checked without touching the
 * tests. Problems are collected first and asserted once, which lets one run report the whole list.
 * The name test uses a bare ResourceSetter, while the other two need the skin of a started game.
 */
using System.Reflection;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class SkinTableTests
{
    /// <summary>
    /// Walks the public instance fields and yields those whose type name ends in the suffix, under
    /// the field's own name; a table that is null is skipped.
    /// </summary>
    private static IEnumerable<(string Table, object Value)> Tables(ResourceSetter skin, string suffix)
    {
        foreach (var field in typeof(ResourceSetter).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.Name.EndsWith(suffix, StringComparison.Ordinal) && field.GetValue(skin) is { } value)
                yield return (field.Name, value);
        }
    }

    [Fact]
    public void Every_default_picture_name_is_a_packed_picture()
    {
        var root = AssetFolders.Resources;
        Assert.NotNull(root);
        var resources = new DirectoryResources(root!, new Velquiz.Runtime.Trace(new FrameClock()));
        var skin = new ResourceSetter();
        var missing = new List<string>();
        var tables = Tables(skin, "Resource").ToList();

        // A fixed count keeps the loop from passing on too few tables; adding or removing a name
        // table means changing it.
        Assert.Equal(15, tables.Count);
        foreach (var (table, value) in tables)
        {
            var fields = value.GetType().GetFields();
            var pattern = (string)fields.Single(f => f.Name == "Path").GetValue(value)!;
            // Path is the format pattern and the remaining fields are file names put into it, so
            // they must be strings or the cast throws.
            foreach (var f in fields.Where(f => f.Name != "Path"))
            {
                // The lookup takes a path without extension: a pattern "Skin/{0}" and the name
                // "btn_start.png" would give "Skin/btn_start".
                var path = string.Format(pattern, (string)f.GetValue(value)!).Replace(".png", string.Empty, StringComparison.Ordinal);
                if (resources.LoadSprite(path) == null)
                    missing.Add(table + "." + f.Name + " → " + path);
            }
        }
        Assert.True(missing.Count == 0, "missing pictures:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Resetting_restores_the_default_names_and_keeps_the_element_tables()
    {
        using var game = new ScreensGame();
        var skin = game.Game.Layout.Skin!;
        // Held from before the reset, so the reference check below can tell a kept element table
        // from a rebuilt one.
        var startImage = skin._topUI.BtnStart;
        skin._top.StartButton = "other.png";
        skin._StageSelect.Path = "Skin/{0}";

        skin.ResetDefaultPath();
        skin.Apply("Image/layer/");

        Assert.Equal("btn_start.png", skin._top.StartButton);
        Assert.Equal("Image/layer/stage/{0}", skin._StageSelect.Path);
        Assert.Same(startImage, skin._topUI.BtnStart);
        Assert.Same(game.Object("TopLayer/btn_start").GetComponent<Image>(), startImage);
    }

    [Fact]
    public void Every_element_of_the_skin_tables_is_found_in_the_layout()
    {
        using var game = new ScreensGame();
        var skin = game.Game.Layout.Skin!;
        var empty = new List<string>();

        foreach (var (table, value) in Tables(skin, "UI"))
        {
            foreach (var f in value.GetType().GetFields())
            {
                // The header pictures belong to the shared header bar, not to the screens.
                if (f.Name == "Header")
                    continue;
                if (f.GetValue(value) == null)
                    empty.Add(table + "." + f.Name);
            }
        }
        Assert.True(empty.Count == 0, "not found in the layout: " + string.Join(", ", empty));
    }
}
