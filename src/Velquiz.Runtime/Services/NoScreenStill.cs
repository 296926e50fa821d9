namespace Velquiz.Runtime;

/// <summary>The still of a host that draws nothing: there is none.</summary>
public sealed class NoScreenStill : IScreenStill
{
    public Sprite? Still => null;

    public void Capture()
    {
    }
}
