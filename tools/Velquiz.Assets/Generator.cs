namespace Velquiz.Assets;

/// <summary>The whole output, in a fixed order; each part draws from fixed seeds so every run gives the same bytes.</summary>
public static class Generator
{
    public static void All(Art art, AssetSet output)
    {
        UiPictures.All(art, output);
        HeaderPictures.All(art, output);
        StagePictures.All(art, output);
        Variants.VariantPictures.All(art, output);
        Sounds.All(output);
        Content.All(art, output);
        Creatives.All(art, output);
    }
}
