using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// One playing effect, the desktop's particle system: pieces thrown out from the centre with
/// tweens. It reports playing from <see cref="Play"/> until its lifetime has passed.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private double _endsAt = double.NegativeInfinity;

    public ParticleTemplate? Template { get; private set; }

    public bool IsPlaying => Scene.Clock.PreciseTime < _endsAt;

    /// <summary>Builds the pieces of <paramref name="template"/> as children, tinted by <paramref name="tint"/> when given.</summary>
    public void Build(ParticleTemplate template, Color? tint)
    {
        Template = template;
        var random = Scene.Services.Random;
        for (var i = 0; i < template.Pieces; i++)
        {
            var piece = new SceneObject("piece_" + i, SceneObject);
            var size = template.PieceSize * random.Range(0.5f, 1.2f);
            piece.SetSize(size, size);
            var image = piece.AddComponent<Image>();
            image.Sprite = template.Sprite;
            image.RaycastTarget = false;
            image.Color = tint ?? template.Colors[i % template.Colors.Count];
        }
    }

    /// <summary>Throws every piece outwards; each flies, shrinks and fades within the lifetime.</summary>
    public void Play()
    {
        if (Template == null)
            return;
        var random = Scene.Services.Random;
        _endsAt = Scene.Clock.PreciseTime + Template.Lifetime;
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var piece = SceneObject.GetChild(i);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = Vector3.One;
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(Template.MinDistance, Template.MaxDistance);
            var time = random.Range(Template.Lifetime * 0.6f, Template.Lifetime);
            var target = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            piece.MoveLocal(target, time).SetEase(Ease.OutCubic);
            piece.ScaleTo(0.2f, time).SetEase(Ease.InQuad);
            piece.GetComponent<Image>()?.Fade(0f, time).SetEase(Ease.InQuad);
        }
    }
}
