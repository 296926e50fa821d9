using Velquiz.Assets.Scenes;

namespace Velquiz.Assets;

/// <summary>The whole output, in a fixed order; each part draws from fixed seeds so every run gives the same bytes.</summary>
public static class Generator
{
    public static void All(Art art, AssetSet output)
    {
        UiPictures.All(art, output);
        HeaderPictures.All(art, output);
        var renders = Stages.Cases.Select(c => CaseRender.Of(art, c)).ToList();
        try
        {
            foreach (var render in renders)
            {
                StagePictures.One(art, render, output);
            }
            Variants.VariantPictures.All(art, output);
            Sounds.All(output);
            Content.All(art, output, renders);
            Creatives.All(art, output);
        }
        finally
        {
            renders.ForEach(r => r.Dispose());
        }
    }
}
