using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// A switch that shows which of its two states it is in the way phones do: a track coloured for
/// on or off, a knob at the track's right end for on and its left for off, and the state's word
/// in the track's free end. The knob slides across when the state changes.
/// </summary>
public sealed class TwoStateSwitch : Component
{
    /// <summary>How long the knob takes across the track.</summary>
    public const float SlideSeconds = 0.15f;

    public const string OnWord = "ON";
    public const string OffWord = "OFF";

    public required Image _track { get; init; }
    public required Sprite? _trackOn { get; init; }
    public required Sprite? _trackOff { get; init; }
    public required SceneObject _knob { get; init; }
    public required Text _state { get; init; }

    /// <summary>The knob's distance from the track's centre at either end.</summary>
    public required float KnobTravel { get; init; }

    public bool IsOn { get; private set; }

    /// <summary>Shows <paramref name="on"/>; <paramref name="slide"/> moves the knob over instead of placing it.</summary>
    public void Show(bool on, bool slide)
    {
        IsOn = on;
        var sprite = on ? _trackOn : _trackOff;
        if (sprite != null)
            _track.Sprite = sprite;
        _state.Value = on ? OnWord : OffWord;
        // The word sits in the end the knob has left.
        var side = on ? 1f : -1f;
        _state.SceneObject.AnchoredPosition = new Vector2(-side * KnobTravel * 0.75f, 0f);
        _knob.KillTweens();
        var x = side * KnobTravel;
        if (slide)
            _knob.MoveLocalX(x, SlideSeconds);
        else
            _knob.LocalPosition = new Vector3(x, _knob.LocalPosition.Y, _knob.LocalPosition.Z);
    }
}
