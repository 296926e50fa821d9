using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>Stacks the stage rows from the top of the scroll content and sizes the content to hold them.</summary>
public static class StageListLayout
{
    public const float RowStep = 196f;
    public const float Padding = 16f;

    public static void Arrange(SceneObject content, int rows)
    {
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i);
            row.AnchorMin = new Vector2(0.5f, 1f);
            row.AnchorMax = new Vector2(0.5f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0f, -Padding - (i * RowStep));
        }
        content.SizeDelta = new Vector2(0f, (2 * Padding) + (rows * RowStep));
    }
}
