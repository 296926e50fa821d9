using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// Trace lines of the ad calls the result screens make while the ad slots are not built yet.
/// The extension methods here stand in for the slot operations; a slot's own method of the same
/// name takes precedence as soon as it exists.
/// </summary>
public static class AdShell
{
    public static void Trace(string text) => Scene.Current?.Services.Trace.Write(TraceKinds.Ad, text);

    public static void ShowRectangle(this RectangleManager slot, RectangleManager.RectanglePosition position) =>
        Trace("rectangle show slot=1 position=" + position);

    public static void ShowRectangle(this RectangleManager2nd slot) => Trace("rectangle show slot=2");

    public static void ShowRectangle(this RectangleManager3rd slot) => Trace("rectangle show slot=3");

    public static void ShowRectangle(this RectangleManager4th slot) => Trace("rectangle show slot=4");

    public static void ShowRectangle(this RectangleManager5th slot) => Trace("rectangle show slot=5");

    public static void ShowADGRectangle(this AdgRectangleManager slot, int trap) =>
        Trace((trap == 1 ? "trap" : "rectangle") + " show slot=adg");

    public static void ShowRectangle(this TrapRectangleManager slot) => Trace("trap show slot=1");

    public static void ShowRectangle(this TrapRectangleManager2nd slot) => Trace("trap show slot=2");

    public static void ShowRectangle(this TrapRectangleManager3rd slot) => Trace("trap show slot=3");

    public static void ShowRectangle(this TrapRectangleManager4th slot) => Trace("trap show slot=4");

    public static void ShowRectangle(this TrapRectangleManager5th slot) => Trace("trap show slot=5");
}
