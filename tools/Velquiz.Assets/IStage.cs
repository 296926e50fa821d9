namespace Velquiz.Assets;

/// <summary>A stage of the sample content: its number (its place in the list) and its title.</summary>
public interface IStage
{
    int Id { get; }

    string Title { get; }
}
