namespace Velquiz.Runtime;

/// <summary>How a looping tween repeats: from its start each time, or forwards then backwards.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
