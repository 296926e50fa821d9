using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// What one effect is made of: a number of pieces (runtime images) thrown outwards from the
/// effect's position, spinning down and fading out. Loaded by its resource path; the piece
/// picture is the resource of the same path when there is one, else a plain coloured square.
/// </summary>
public sealed class ParticleTemplate
{
    public ParticleTemplate(string name, Sprite? sprite)
    {
        Name = name;
        Sprite = sprite;
    }

    public string Name { get; }

    public Sprite? Sprite { get; }

    public int Pieces { get; init; } = 36;

    /// <summary>Seconds from the burst to the last piece fading out.</summary>
    public float Lifetime { get; init; } = 1.4f;

    /// <summary>Distance thrown, in canvas units at scale 1.</summary>
    public float MinDistance { get; init; } = 180f;

    public float MaxDistance { get; init; } = 420f;

    public float PieceSize { get; init; } = 26f;

    public IReadOnlyList<Color> Colors { get; init; } =
    [
        new Color(1f, 0.84f, 0.2f, 1f),
        new Color(1f, 0.42f, 0.42f, 1f),
        new Color(0.36f, 0.78f, 1f, 1f),
        new Color(0.55f, 0.9f, 0.45f, 1f),
        new Color(1f, 1f, 1f, 1f),
    ];

    /// <summary>The template at <paramref name="path"/>: the known effects by their last path part.</summary>
    public static ParticleTemplate? Load(IResources resources, string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return name switch
        {
            "clear" => new ParticleTemplate(name, resources.LoadSprite(path)),
            _ => null,
        };
    }
}
