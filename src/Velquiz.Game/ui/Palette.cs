/*
 * Keeps the game's fixed colours in one static class, each set once when the class is initialised
 * and read-only afterwards, so callers read them without any set-up call.
 */
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The colours of the game's look: a night-blue detective desk with brass accents and paper panels.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromBytes(0x1B, 0x26, 0x3B);
    /// <summary>
    /// Background with each channel cut to about 67 to 73 percent (27, 38, 59 becomes 18, 26, 43),
    /// which darkens it while blue stays the strongest channel.
    /// </summary>
    public static readonly Color BackgroundDeep = Color.FromBytes(0x12, 0x1A, 0x2B);
    public static readonly Color Bar = Color.FromBytes(0x0D, 0x13, 0x20);
    public static readonly Color Accent = Color.FromBytes(0xE0, 0xB0, 0x4A);
    public static readonly Color AccentDark = Color.FromBytes(0xB0, 0x82, 0x2A);
    public static readonly Color Panel = Color.FromBytes(0xF6, 0xEF, 0xDF);
    public static readonly Color PanelEdge = Color.FromBytes(0xD8, 0xCB, 0xAE);
    public static readonly Color Ink = Color.FromBytes(0x2A, 0x2A, 0x33);
    public static readonly Color InkSoft = Color.FromBytes(0x6B, 0x66, 0x5C);
    public static readonly Color Light = Color.FromBytes(0xF4, 0xF1, 0xEA);
    /// <summary>
    /// Has the same bytes as ButtonGreen but is a separate field, so changing one leaves the other
    /// as it is.
    /// </summary>
    public static readonly Color Open = Color.FromBytes(0x3E, 0x8E, 0x5A);
    public static readonly Color Clear = Color.FromBytes(0xC8, 0x4B, 0x3A);
    /// <summary>
    /// Three equal channels (138 each) give a neutral grey, while ButtonGray leans to blue (92, 99,
    /// 112).
    /// </summary>
    public static readonly Color Locked = Color.FromBytes(0x8A, 0x8A, 0x8A);
    public static readonly Color ButtonBlue = Color.FromBytes(0x2F, 0x5D, 0x9E);
    public static readonly Color ButtonGreen = Color.FromBytes(0x3E, 0x8E, 0x5A);
    public static readonly Color ButtonRed = Color.FromBytes(0xB8, 0x45, 0x3A);
    public static readonly Color ButtonGray = Color.FromBytes(0x5C, 0x63, 0x70);
    /// <summary>The darkening images: black, fully transparent until a dialog fades them in.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0f);
}
