namespace Velquiz.Runtime;

/// <summary>Receives the visible graphics of a scene in drawing order (see <see cref="SceneDrawWalker"/>).</summary>
public interface IDrawVisitor
{
    void DrawImage(Image image, in DrawState state);

    void DrawRawImage(RawImage image, in DrawState state);

    void DrawText(Text text, in DrawState state);
}
