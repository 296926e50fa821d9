using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The stage screens' "is this your answer?" panel as the layout made it, with its yes and no.</summary>
public sealed record AnswerConfirm(SceneObject Panel, SceneObject Yes, SceneObject No);
