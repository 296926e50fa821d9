namespace Velquiz.Runtime;

/// <summary>
/// Receives the visible graphics of a scene in drawing order (see <see cref="SceneDrawWalker"/>). Clip
/// areas nest: everything between a <see cref="PushClip"/> and its <see cref="PopClip"/> is drawn inside
/// the pushed rectangle.
/// </summary>
public interface IDrawVisitor
{
    void DrawImage(Image image, in DrawState state);

    void DrawRawImage(RawImage image, in DrawState state);

    void DrawText(Text text, in DrawState state);

    /// <summary>A mask's children begin; <paramref name="clip"/> (root canvas units) is already narrowed by enclosing masks.</summary>
    void PushClip(in Rect clip);

    /// <summary>The children of the last pushed mask are done; the enclosing clip applies again.</summary>
    void PopClip();
}
