/*
 * Builds the stage list screen and hands its parts to a StageSelectLayer component. Build lays out
 * the bar, the scroll area, the selection marker and the lock note in that order, and later
 * siblings are drawn over earlier ones, so marker and note lie above the rows. BuildRow makes the
 * hidden row template with help from Mark, and LockNote makes the hidden note. The object names
 * are a contract as well: SkinTableBuilder finds the counter and the template's widgets by their
 * paths.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The stage list: a bar with back, counter and settings under the header, then the scrolling
/// list. The row template "StageItemList/Listitem" is cloned into the content for the rows in view.
/// </summary>
public static class StageSelectLayerBuilder
{
    public const float RowWidth = 700f;
    public const float RowHeight = 180f;
    /// <summary>
    /// Distance from one row's top to the next: the 180 of RowHeight plus a gap of 16.
    /// </summary>
    public const float RowStep = 196f;
    /// <summary>
    /// Measured from the layer's centre with y up. The bar's buttons reach down to 480 - 55 = 425,
    /// which leaves 15 above the list.
    /// </summary>
    public const float ListTop = 410f;
    public const float ListBottom = -557f;

    public static StageSelectLayer Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.StageResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);

        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.StageSelectLayer, S(skin.Bg), Palette.Background);

        const float barY = 480f;
        var back = ui.Button("btn_back", layer, -300, barY, 110, 110, "戻る", Palette.ButtonBlue, S(skin.BtnBack), 30);
        Ui.Label("txt_title", layer, 0, barY + 24, 420, 50, "事件ファイル", 38, Palette.Light);
        // Right-aligned to end at x = -5, while the counter starts at x = 5 and is left-aligned,
        // so the two read as one line however many digits it shows.
        Ui.Label("txt_count_caption", layer, -105, barY - 30, 200, 40, StageSelectLayer.CountCaption, 26, Palette.Accent, TextAlignment.MiddleRight);
        var count = Ui.Label("stage_text", layer, 95, barY - 30, 180, 40, "0/0", 30, Palette.Light, TextAlignment.MiddleLeft);
        var setting = ui.Button("btn_setting", layer, 300, barY, 110, 110, "設定", Palette.ButtonBlue, S(skin.BtnConfig), 30);

        var height = ListTop - ListBottom;
        // From 410 down to -557 the area is 967 high with its centre at -73.5. The colour is all
        // but invisible, and unlike the decorations here the image keeps its RaycastTarget
        // setting.
        var scroll = ui.Image("ScrollView", layer, 0, (ListTop + ListBottom) / 2f, 750, height, new Color(0f, 0f, 0f, 0.001f));
        var viewport = Ui.Full("Viewport", scroll.SceneObject);
        // Anchored across the viewport's top edge with the pivot at the top, so added height
        // extends the content downwards and the first row stays in place.
        var content = new SceneObject("Content", viewport)
        {
            AnchorMin = new System.Numerics.Vector2(0f, 1f),
            AnchorMax = new System.Numerics.Vector2(1f, 1f),
            Pivot = new System.Numerics.Vector2(0.5f, 1f),
        };
        content.SizeDelta = new System.Numerics.Vector2(0f, 0f);
        var view = scroll.SceneObject.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        view.ScrollSensitivity = 60f;
        var rows = scroll.SceneObject.AddComponent<RecyclingList>();
        rows.RowStep = RowStep;
        rows.Padding = 16f;

        var marker = ui.Image("SelectImage", layer, 0, 0, RowWidth, RowHeight, Palette.Accent.WithAlpha(0.5f));
        // The marker lies over the rows, so it must let taps through to them.
        marker.RaycastTarget = false;
        marker.SceneObject.SetActive(false);

        var note = LockNote(ui, layer);

        var templates = Ui.Node("StageItemList", layer, 0, 0, RowWidth, RowHeight);
        var row = BuildRow(ui, templates, skin);
        row.SetActive(false);

        // Attached last with its fields already set, so the component never sits on the layer half
        // filled.
        return layer.AddComponent(new StageSelectLayer
        {
            Listitem = row,
            _rowList = rows,
            _contentRectTransform = content,
            _selectImage = marker,
            _lockNote = note,
            _clearText = count,
            _btnBack = back,
            _btnSetting = setting,
            _openColor = Palette.Ink,
            _clearColor = Color.FromBytes(0x6A, 0x3A, 0x10),
            _closeColor = Color.FromBytes(0xC8, 0xCC, 0xE0),
        });
    }

    /// <summary>The line that says what opens a locked stage, over its row when it is tapped; hidden until then.</summary>
    private static PassingNote LockNote(Ui ui, SceneObject layer)
    {
        var holder = Ui.Node("LockNote", layer, 0, 0, RowWidth, 80);
        var group = holder.AddComponent<CanvasGroup>();
        // The note covers part of a row and must not take that row's taps.
        group.BlocksRaycasts = false;
        var text = Ui.Label("Text", holder, 0, 0, RowWidth - 60, 60, "", 30, Palette.Light);
        text.Bold = true;
        // Has to come before the two lookups below: it adds the TextPlate and creates the sibling
        // "Text_plate" that they rely on.
        ui.Plated(text);
        // A roomier plate than a caption's: the line stands over a row full of its own lettering.
        var plate = text.GetComponent<TextPlate>()!;
        plate.Padding = 30f;
        plate.VerticalPadding = 14f;
        holder.Find("Text_plate")!.GetComponent<Image>()!.Color = Palette.BackgroundDeep.WithAlpha(0.94f);
        // Hiding the holder rather than the text keeps caption and plate active in themselves, so
        // both appear together with it.
        holder.SetActive(false);
        return holder.AddComponent(new PassingNote { _group = group, _text = text });
    }

    private static SceneObject BuildRow(Ui ui, SceneObject parent, ResourceSetter.StageResource skin)
    {
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var row = Ui.Node("Listitem", parent, 0, 0, RowWidth, RowHeight);
        row.AddComponent<CanvasGroup>();
        var button = ui.Image("Button", row, 0, 0, RowWidth, RowHeight, Palette.Panel, S(skin.StageOpen)).SceneObject;

        // The locked and cleared faces cover the whole button and are both left active here. They
        // are created before the texts, which therefore stay readable on top of them.
        var locked = ui.Image("lock", button, 0, 0, RowWidth, RowHeight, Color.FromBytes(0x4A, 0x50, 0x74), S(skin.StageLock));
        locked.RaycastTarget = false;
        Mark(ui, locked.SceneObject, "icon", "鍵", Palette.Locked, S(skin.IconLock));
        var clear = ui.Image("clear", button, 0, 0, RowWidth, RowHeight, Color.FromBytes(0xFF, 0xE6, 0xA6), S(skin.StageClear));
        clear.RaycastTarget = false;
        Mark(ui, clear.SceneObject, "icon", "解決", Palette.Clear, S(skin.IconClear));
        // Sits on the button itself, while the other two icons are children of their faces and
        // show or hide with them.
        Mark(ui, button, "open_icon", "挑戦", Palette.Open, S(skin.IconOpen));

        var picture = Ui.Node("Image", button, -253, 3, 150, 134);
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        Ui.Label("no_label", button, -100, 42, 80, 44, "No.", 26, Palette.InkSoft, TextAlignment.MiddleLeft);
        Ui.Fitted(Ui.Label("stage_text", button, 6, 42, 200, 44, "Stage 1", 32, Palette.Ink, TextAlignment.MiddleLeft));
        // The box ends at x = 200, short of the mark that begins at 224. A long title wraps and
        // may shrink from 32 to 21.
        var title = Ui.Fitted(Ui.Label("title_text", button, 30, -28, 340, 90, "", 32, Palette.Ink, TextAlignment.MiddleLeft));
        title.Wrap = true;

        // The kind of a stage that is not played by tapping its picture; the list fills it in.
        var kind = ui.Image("kind", button, 150, 42, 124, 40, Palette.ButtonGreen);
        kind.RaycastTarget = false;
        // Two thirds of 24 would be 16, so the floor of MinCaptionSize applies and the text stops
        // shrinking at 18.
        Ui.Fitted(Ui.Label("Text", kind.SceneObject, 0, 0, 120, 36, "", 24, Palette.Light));
        kind.SceneObject.SetActive(false);
        return row;
    }

    private static SceneObject Mark(Ui ui, SceneObject parent, string name, string caption, Color color, string sprite)
    {
        var mark = ui.Image(name, parent, 272, 0, 96, 96, color, sprite);
        mark.RaycastTarget = false;
        // A loaded picture brings its own lettering, so the caption is added only without one.
        if (mark.Sprite == null)
            Ui.Label("Text", mark.SceneObject, 0, 0, 90, 90, caption, 26, Palette.Light);
        return mark.SceneObject;
    }
}
