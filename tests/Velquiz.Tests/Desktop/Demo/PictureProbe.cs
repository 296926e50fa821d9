using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>Records clicks on the demo's stage picture in picture pixels (top-left origin).</summary>
public sealed class PictureProbe : Behaviour, IPointerClickHandler
{
    public List<Vector2> Taps { get; } = [];

    public void OnPointerClick(PointerEventData eventData)
    {
        var r = SceneObject.WorldRect;
        var canvas = Screen.ToCanvas(eventData.Position);
        Taps.Add(new Vector2(canvas.X - r.X, r.YMax - canvas.Y));
    }
}
