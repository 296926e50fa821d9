namespace Velquiz.Assets.Variants;

/// <summary>A stage played on the item-choice screen: each question brings its own scene.</summary>
public sealed record ItemStage(int Id, string Title, IReadOnlyList<ItemQuestion> Questions) : IStage
{
    public string ScenePicture(int index) => $"item{Id:00}_{index + 1}";
}
