namespace Velquiz.Tests.Fixtures;

/// <summary>A theory that needs <see cref="Tmpfs"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute()
    {
        if (Tmpfs.WhyNotMountable is { } reason)
            Skip = reason;
    }
}
