using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// How a picture screen introduces a stage and marks its progress: the animated title over the
/// zoomed picture (or the cloned title overlay, when <see cref="IsTitle"/>, followed by the start
/// card when <see cref="StartCard"/>), a shake on a miss, and the colours of the progress pips' captions.
/// </summary>
public sealed record PlayStyle(bool IsEffect, bool IsTitle, bool IsShake, Color ProgressOff, Color ProgressOn)
{
    public bool StartCard { get; init; }
}
