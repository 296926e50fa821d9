using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>One row of the notes page as the layout made it: the card, its picture, heading and text.</summary>
public sealed record NoteRow(SceneObject Card, Image Picture, Text Title, Text Body);
