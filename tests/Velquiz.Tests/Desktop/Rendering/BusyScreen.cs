/*
 * Fills a scene with the same crowd of objects on each call, so that drawing tests have
 * overlapping pictures, tinted boxes, text in several sizes and a clipped list to work on. Build
 * adds them under the root in a set order, starting with a background stretched over the whole
 * parent. Nothing is random, and the caller supplies the scene and draws it.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>A busy screen for drawing tests, built into the demo window's scene.</summary>
internal static class BusyScreen
{
    /// <summary>About 300 objects: pictures, plain boxes, labels and a scrolled list that is mostly clipped away.</summary>
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        // Sorting before taking four keeps the choice independent of the order the file system
        // lists them in. Each sprite is declared 64x64 whatever its file holds.
        var pictures = Directory.GetFiles(AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources"), "*.png", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).Take(4)
            .Select(f => new Sprite(Path.GetFileNameWithoutExtension(f), 64, 64, f)).ToArray();
        var back = new SceneObject("back", root);
        back.StretchToParent();
        back.AddComponent<Image>().Color = Velquiz.Runtime.Color.FromBytes(20, 30, 40);
        for (var i = 0; i < 150; i++)
        {
            // Ten to a row: object 149 is in column 9 of row 14, at (335, -240).
            var o = new SceneObject("p" + i, root) { AnchoredPosition = new Vector2(-340 + (i % 10) * 75, 600 - (i / 10) * 60), SizeDelta = new Vector2(60, 50) };
            o.AddComponent<Image>().Sprite = pictures[i % pictures.Length];
        }
        for (var i = 0; i < 60; i++)
        {
            var o = new SceneObject("b" + i, root) { AnchoredPosition = new Vector2(-340 + (i % 10) * 75, -330 - (i / 10) * 40), SizeDelta = new Vector2(70, 30) };
            // The largest red value is 59 * 4 = 236, so the cast to byte never wraps.
            o.AddComponent<Image>().Color = Velquiz.Runtime.Color.FromBytes((byte)(i * 4), 120, 200, 200);
            var t = new SceneObject("t", o) { SizeDelta = new Vector2(70, 30) }.AddComponent<Velquiz.Runtime.Text>();
            t.Value = "第" + i + "問";
            t.FontSize = i % 2 == 0 ? 20 : 28;
            t.Alignment = TextAlignment.MiddleCenter;
        }
        var view = new SceneObject("list", root) { AnchoredPosition = new Vector2(0, -100), SizeDelta = new Vector2(600, 200) };
        view.AddComponent<RectMask>();
        for (var i = 0; i < 30; i++)
        {
            // The view reaches 100 above and below its centre. Rows 0 to 3 sit at 75, 25, -25 and
            // -75; row 4, at -125, has its top at -102.5 and is already outside.
            var row = new SceneObject("r" + i, view) { AnchoredPosition = new Vector2(0, 75 - i * 50), SizeDelta = new Vector2(580, 45) };
            row.AddComponent<Image>().Sprite = pictures[0];
            var t = new SceneObject("t", row) { SizeDelta = new Vector2(580, 45) }.AddComponent<Velquiz.Runtime.Text>();
            t.Value = "ステージ " + i + " をクリアした";
            t.FontSize = 36;
        }
    }
}
