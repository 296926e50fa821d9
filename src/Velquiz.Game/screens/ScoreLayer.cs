using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>The end-of-stage score: up to five icons lit by the stage's misses, and next.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class ScoreLayer : LayerBase
{
    // Set by the layout.
    public Image[] _scoreIconList = [];
    public Sprite? _scoreIconOn;
    public Sprite? _scoreIconOff;
    public float _motionTime;
}
