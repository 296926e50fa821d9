using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The word fill-in panel as the layout made it: the panel, its summary picture, the answer slots and the candidate tiles.</summary>
public sealed record WordPanel(SceneObject Panel, Image Summary, SceneObject[] AnswerSlots, SceneObject[] SelectTiles);
