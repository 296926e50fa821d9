using Velquiz.Assets.Scenes;
using Velquiz.Assets.Variants;

namespace Velquiz.Assets;

/// <summary>
/// The sample stages in play order, from cases solved at a glance to ones that need two clues put
/// together; a stage's number is its place in this list.
/// </summary>
public static class Stages
{
    public static IReadOnlyList<IStage> All { get; } = Numbered(
    [
        // Solved at a glance: one thing that differs.
        Case01.Definition, Case02.Definition, Case03.Definition, Case04.Definition,
        // One clue, looked at with care.
        Item05.Definition, Case06.Definition, Case07.Definition, Word08.Definition,
        // A clue in the question or its picture put together with one in the stage picture.
        Case09.Definition, Case10.Definition, Case11.Definition, Case12.Definition, Item13.Definition,
        Case14.Definition, Case15.Definition,
        // Two clues at once, or plausible answers to rule out.
        Case16.Definition, Word17.Definition, Case18.Definition, Item19.Definition, Case20.Definition,
        Case21.Definition, Case22.Definition, Case23.Definition,
        // No wrong answer: what kind of detective the player is.
        Diagnosis24.Definition,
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
