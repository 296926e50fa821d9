using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The row of progress pips of the picture screens: one per section, the current one lit.</summary>
public static class ProgressPips
{
    /// <summary>
    /// Places the pips of the n sections in use at <paramref name="x"/>(n, i) and lights the current one. Surplus pips are hidden; a
    /// pip is never shown here, so one hidden for a short stage stays hidden.
    /// </summary>
    public static void LayOut(Scene scene, SceneObject[] pips, int sectionCount, int currentSection,
        Func<int, int, float> x, Color offColor, Color onColor)
    {
        for (var i = 0; i < pips.Length; i++)
        {
            var pip = pips[i];
            if (i + 1 > sectionCount)
            {
                pip.SetActive(false);
                continue;
            }
            pip.LocalPosition = new Vector3(x(sectionCount, i), 0, 0);
            SetLook(scene, pip, "image/progress_off", offColor);
        }
        if (currentSection >= 0 && currentSection < pips.Length)
            SetLook(scene, pips[currentSection], "image/progress_on", onColor);
    }

    private static void SetLook(Scene scene, SceneObject pip, string sprite, Color textColor)
    {
        var image = pip.GetComponent<Image>();
        if (image != null)
            image.Sprite = scene.Services.Resources.LoadSprite(sprite);
        var label = pip.Find("Text")?.GetComponent<Text>();
        if (label != null)
            label.Color = textColor;
    }
}
