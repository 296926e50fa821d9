using Velquiz.Assets.Scenes;

namespace Velquiz.Assets;

/// <summary>
/// The sample stages in play order, from cases solved at a glance to ones that need two clues put
/// together; a stage's number is its place in this list.
/// </summary>
public static class Stages
{
    public static IReadOnlyList<IStage> All { get; } = Numbered(
    [
        Case01.Definition,
    ]);

    public static IEnumerable<CaseFile> Cases => All.OfType<CaseFile>();

    private static IReadOnlyList<IStage> Numbered(IReadOnlyList<IStage> stages)
    {
        for (var i = 0; i < stages.Count; i++)
        {
            if (stages[i].Id != i + 1)
            {
                throw new InvalidOperationException($"\"{stages[i].Title}\" is numbered {stages[i].Id} but stands at place {i + 1}");
            }
        }
        return stages;
    }
}
