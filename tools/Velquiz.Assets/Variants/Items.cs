/*
 * Holds the shared catalogue of items, each joining a picture file name, a Japanese label and a
 * drawing routine from ItemIcons or ToolIcons. Stages refer to these fields, VariantPictures draws
 * one card per file name, and VariantStages writes the same name with .png added. The file name is
 * therefore the link between the picture and the document.
 */
using SkiaSharp;

namespace Velquiz.Assets.Variants;

/// <summary>Every object the item-choice and diagnosis stages offer, each named once so a card means one thing everywhere.</summary>
public static class Items
{
    /// <summary>
    /// File names must be unique across the whole class. VariantPictures collects cards with
    /// TryAdd, so of two items sharing a name only the first one met would get its card drawn.
    /// </summary>
    public static readonly Item Umbrella = new("item_umbrella", "かさ", ItemIcons.Umbrella);
    public static readonly Item Raincoat = new("item_raincoat", "レインコート", ToolIcons.Raincoat);
    public static readonly Item Magnifier = new("item_magnifier", "虫めがね", ItemIcons.Magnifier);
    public static readonly Item Light = new("item_light", "ライト", ItemIcons.Flashlight);
    public static readonly Item Cup = new("item_cup", "カップ", ItemIcons.Cup);
    public static readonly Item Vase = new("item_vase", "花びん", ToolIcons.Vase);
    public static readonly Item Tube = new("item_tube", "つつ", ToolIcons.Tube);
    public static readonly Item Suitcase = new("item_suitcase", "トランク", ToolIcons.Suitcase);
    public static readonly Item Key = new("item_key", "かぎ", ToolIcons.Key);
    public static readonly Item NumberMemo = new("item_number_memo", "数字のメモ", ToolIcons.NumberMemo);
    public static readonly Item Paints = new("item_paints", "絵の具", ToolIcons.Paints);
    public static readonly Item Magnet = new("item_magnet", "じしゃく", ToolIcons.Magnet);
    public static readonly Item Tweezers = new("item_tweezers", "ピンセット", ToolIcons.Tweezers);
    public static readonly Item Compass = new("item_compass", "ほういじしん", ToolIcons.Compass);
    public static readonly Item Map = new("item_map", "地図", ToolIcons.Map);
    /// <summary>
    /// Box takes a colour that the other icon routines do not, so a lambda fixes it here.
    /// </summary>
    public static readonly Item RedBox = new("item_red_box", "赤い箱", (c, x, y, s) => ToolIcons.Box(c, x, y, s, Art.Coral));
    /// <summary>
    /// The colour equals s_blue in Item19, whose balance scene shows this box.
    /// </summary>
    public static readonly Item BlueBox = new("item_blue_box", "青い箱", (c, x, y, s) => ToolIcons.Box(c, x, y, s, new SKColor(0x3E, 0x6E, 0xC0)));

    /// <summary>
    /// These names start differently, but their cards go through the same dictionary into
    /// illust/result/.
    /// </summary>
    public static readonly Item Camera = new("shindan_camera", "カメラ", ItemIcons.Camera);
    public static readonly Item Talk = new("shindan_talk", "話を聞く", ItemIcons.Speech);
    public static readonly Item Footprints = new("shindan_footprints", "足あと", ItemIcons.Footprints);
    public static readonly Item Notebook = new("shindan_notebook", "手帳", ItemIcons.Notebook);
    public static readonly Item Dog = new("shindan_dog", "あいぼうの犬", ItemIcons.Dog);
    public static readonly Item Sunrise = new("shindan_sunrise", "朝", ItemIcons.Sunrise);
    public static readonly Item Noon = new("shindan_noon", "昼", ItemIcons.Noon);
    public static readonly Item Sunset = new("shindan_sunset", "夕方", ItemIcons.Sunset);
    public static readonly Item Moon = new("shindan_moon", "夜中", ItemIcons.Moon);
}
