using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The item screen's own layout: the two item buttons and the confirmation panel with the chosen item and its yes and no.</summary>
public sealed record ItemChoice(SceneObject Select, Image ItemA, Image ItemB, SceneObject Confirm, Image Selected, SceneObject Yes, SceneObject No);
