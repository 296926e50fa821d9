using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The gesture manager: classifies a press and release of the primary pointer as a flick right,
/// left, up or down, or a plain touch, and runs the handler the current screen registered for a
/// right or left flick. Detection runs only while <see cref="IsFlick"/> is set. Thresholds are in
/// pixels of the 750x1334 screen.
/// </summary>
public class ModelManager : SceneSingleton<ModelManager>
{
    /// <summary>Movement in pixels a flick must exceed along its axis.</summary>
    public const float FlickThreshold = 30f;

    /// <summary>Presses starting above this y (pixels from the bottom) never flick.</summary>
    public const float TopLimit = 1150f;

    /// <summary>The directions that can carry a handler.</summary>
    public enum FlickDirection
    {
        Right = 0,
        Left = 1,
    }

    public bool IsFlick;

    public Vector2 ScreenSize;

    public Vector3 touchStartPos;

    public Vector3 touchEndPos;

    public string Direction = string.Empty;

    private readonly SortedDictionary<FlickDirection, Action> _gestureCallbacks = [];

    /// <summary>Called once at start: detection off, screen size taken.</summary>
    public void Initialize()
    {
        IsFlick = false;
        ScreenSize = new Vector2(Screen.Width, Screen.Height);
    }

    /// <summary>The per-frame task "ModelManager".</summary>
    public void UpdateTask()
    {
        if (IsFlick)
            Flick();
    }

    /// <summary>Stores the handler when the direction has none yet; a second one is ignored.</summary>
    public void AddGestureCallback(FlickDirection direct, Action handler) => _gestureCallbacks.TryAdd(direct, handler);

    public void RemoveGetstureCallback(FlickDirection direct) => _gestureCallbacks.Remove(direct);

    /// <summary>True when the direction has a handler.</summary>
    public bool HasGestureCallback(FlickDirection direct) => _gestureCallbacks.ContainsKey(direct);

    /// <summary>Records the press and release positions of this frame and classifies on release.</summary>
    public void Flick()
    {
        var input = Scene.Input;
        if (input.GetButtonDown())
            touchStartPos = new Vector3(input.Position, 0f);
        if (input.GetButtonUp())
        {
            touchEndPos = new Vector3(input.Position, 0f);
            GetDirection();
        }
    }

    /// <summary>Classifies the last press and release and runs the right or left handler.</summary>
    public void GetDirection()
    {
        if (touchStartPos.Y > TopLimit)
        {
            Direction = string.Empty;
            return;
        }
        var dx = touchEndPos.X - touchStartPos.X;
        var dy = touchEndPos.Y - touchStartPos.Y;
        var ax = MathF.Abs(dx);
        var ay = MathF.Abs(dy);
        if (ay < ax)
        {
            if (dx > FlickThreshold)
                Direction = "right";
            else if (dx < -FlickThreshold)
                Direction = "left";
        }
        else if (ay > ax)
        {
            if (dy > FlickThreshold)
                Direction = "up";
            else if (dy < -FlickThreshold)
                Direction = "down";
        }
        else
        {
            Direction = "touch";
        }
        if (Direction == "right" && _gestureCallbacks.TryGetValue(FlickDirection.Right, out var right))
            right();
        else if (Direction == "left" && _gestureCallbacks.TryGetValue(FlickDirection.Left, out var left))
            left();
    }
}
