using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The diagnosis screen's own layout: the stage number, the question box, the four answer buttons
/// (with their texts and pictures) and the confirmation panel with the chosen answer and its yes and no.
/// </summary>
public sealed class DiagnosisChoice
{
    public required Text StageNumber { get; init; }
    public required Text Question { get; init; }
    public required SceneObject Select { get; init; }
    public required SceneObject[] Buttons { get; init; }
    public required Text[] ButtonTexts { get; init; }
    public required Image[] ButtonImages { get; init; }
    public required SceneObject Confirm { get; init; }
    public required Image Selected { get; init; }
    public required Text SelectedText { get; init; }
    public required Image Result { get; init; }
    public required SceneObject Yes { get; init; }
    public required SceneObject No { get; init; }
}
