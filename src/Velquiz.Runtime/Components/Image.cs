namespace Velquiz.Runtime;

/// <summary>A sprite drawn over the object's rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite a plain rectangle.</summary>
public sealed class Image : Graphic
{
    private Material? _material;

    public Sprite? Sprite { get; set; }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>0..1 for the filled types.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Sprite pixel rows at the top kept unstretched by <see cref="ImageType.SlicedVertical"/>.</summary>
    public float BorderTop { get; set; }

    /// <summary>Sprite pixel rows at the bottom kept unstretched by <see cref="ImageType.SlicedVertical"/>.</summary>
    public float BorderBottom { get; set; }

    /// <summary>This image's own material (created on first use).</summary>
    public Material Material
    {
        get => _material ??= new Material();
        set => _material = value;
    }

    /// <summary>True when a material was created or assigned.</summary>
    public bool HasMaterial => _material != null;

    /// <summary>Sizes the object's rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            SceneObject.SetSize(Sprite.Width, Sprite.Height);
    }

    protected override void OnCloned(Component source)
    {
        if (_material != null)
            _material = _material.Copy();
    }
}
