using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The objects of the picture screens' common layout (stage play, word fill-in, item choice,
/// diagnosis) that their screens are given: the frame, the progress pips, the answer marker and
/// overlay, the touch blocker, the tutorial panel with its close button, the button row, the word
/// panel where the screen has one, and the title overlay's template.
/// </summary>
public sealed class PlayScreenParts
{
    public required SceneObject Layer { get; init; }
    public required PlayFrame Frame { get; init; }
    public required Image AnswerLayer { get; init; }
    public required SceneObject[] ProgressList { get; init; }
    public required SceneObject AnswerIcon { get; init; }
    public required SceneObject TouchBlock { get; init; }
    public required SceneObject TutorialDialog { get; init; }
    public required SceneObject TutorialClose { get; init; }
    public required SceneObject BtnBack { get; init; }
    public required SceneObject BtnHint { get; init; }
    public required SceneObject BtnQuestion { get; init; }
    public required SceneObject BtnSetting { get; init; }
    public required WordPanel? WordPanel { get; init; }
    public required SceneObject TitleTemplate { get; init; }
}
