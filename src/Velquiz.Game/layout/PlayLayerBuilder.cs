using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The stage play screen: case caption and progress pips under the header, the 750x800 stage
/// picture in the middle, the four buttons at the bottom, and the panels the screen opens over it.
/// </summary>
public static class PlayLayerBuilder
{
    public const int PipCount = 5;

    /// <summary>Frames image/answer_circle_0 … _5 of the answer circle.</summary>
    public const int AnswerCircleFrames = 6;

    /// <summary>The picture screens' way of playing: the stage's introduction, a shake on a miss, dark captions on lit pips.</summary>
    public static PlayStyle StyleFor(StageIntroduction introduction) => new(
        IsEffect: introduction == StageIntroduction.AnimatedTitle,
        IsTitle: introduction is StageIntroduction.TitleOverlay or StageIntroduction.TitleOverlayThenStartCard,
        IsShake: true,
        ProgressOff: Palette.Light,
        ProgressOn: Palette.Ink)
    {
        StartCard = introduction == StageIntroduction.TitleOverlayThenStartCard,
    };

    public static PlayLayer Build(Ui ui, SceneObject parent, SceneObject titleTemplate, PlayStyle style)
    {
        var parts = BuildPlayScreen(ui, parent, ScreenKeys.PlayLayer, titleTemplate, wordTiles: 10);
        return parts.Layer.AddComponent(new PlayLayer(parts, style, BuildAnswerConfirm(ui, parts.Layer)));
    }

    /// <summary>The stage screens' answer confirmation, over everything else of the screen; hidden until asked for.</summary>
    public static AnswerConfirm BuildAnswerConfirm(Ui ui, SceneObject layer)
    {
        var confirm = ui.Panel("ConfirmDialog", layer, 0, 0, 600, 440, "image/popup_small");
        Ui.Label("Text", confirm.SceneObject, 0, 80, 520, 160, "この答えでいいですか？", 36, Palette.Ink);
        var yes = ui.Button("btn_yes", confirm.SceneObject, -140, -120, 260, 100, "はい", Palette.Accent, "image/btn_yes", 34, Palette.Ink);
        var no = ui.Button("btn_no", confirm.SceneObject, 140, -120, 260, 100, "いいえ", Palette.Panel, "image/btn_no", 34, Palette.Ink);
        confirm.SceneObject.SetActive(false);
        return new AnswerConfirm(confirm.SceneObject, yes, no);
    }

    /// <summary>The common layout of the picture screens (stage play, word fill-in, item choice, diagnosis).</summary>
    public static PlayScreenParts BuildPlayScreen(Ui ui, SceneObject parent, LayerKey key, SceneObject titleTemplate, int wordTiles, Action<SceneObject>? extra = null)
    {
        var skin = new ResourceSetter.PlayResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);

        var layer = LayerFrame.Layer(ui, parent, key, S(skin.Bg), Palette.BackgroundDeep);

        var stageImage = ui.Picture("StageImage", layer, 0, 0, 750, 800);
        // It waits at double size for the stage's title.
        stageImage.SceneObject.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var answer = ui.Image("AnswerLayer", stageImage.SceneObject, 0, 0, 100, 100, new Color(1f, 0.2f, 0.2f, 0.35f));
        answer.RaycastTarget = false;
        var answerObj = answer.SceneObject;
        // Placed from the picture's bottom-left corner: the play screen flips the answer's y itself.
        answerObj.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        answerObj.AnchorMax = new System.Numerics.Vector2(0f, 0f);
        answerObj.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        answerObj.AddComponent<BoxCollider>();

        var caption = Ui.Label("StageText", layer, -150, 500, 380, 70, "CASE 1", 48, Palette.Accent, TextAlignment.MiddleLeft);
        caption.Bold = true;
        // The caption shows over the stage picture while it is zoomed for the title.
        ui.Plated(caption);
        var badge = ui.Image("stage_clear", layer, 235, 500, 240, 72, Palette.Bar, S(skin.StageClear));
        badge.RaycastTarget = false;
        var clearText = Ui.Label("clear_text", badge.SceneObject, 22, 0, 170, 60, "0/0", 30, Palette.Light);

        var pips = Ui.Node("Progress", layer, 0, 432, 750, 60);
        var pipList = new SceneObject[PipCount];
        for (var i = 0; i < PipCount; i++)
        {
            var pip = ui.Image(i.ToString(System.Globalization.CultureInfo.InvariantCulture), pips, -250 + (125 * i), 0, 110, 48, Palette.ButtonGray, "image/progress_off");
            pip.RaycastTarget = false;
            Ui.Label("Text", pip.SceneObject, 0, 0, 100, 44, "Q" + (i + 1), 26, Palette.Light);
            pipList[i] = pip.SceneObject;
        }

        const float rowY = -480f;
        var back = ui.Button("btn_back", layer, -270, rowY, 110, 110, "戻る", Palette.ButtonBlue, S(skin.BtnBack), 30);
        var hint = ui.Button("btn_hint", layer, -90, rowY, 110, 110, "ヒント", Palette.Accent, S(skin.BtnHint), 26, Palette.Ink);
        var question = ui.Button("btn_question", layer, 90, rowY, 110, 110, "問題", Palette.ButtonGreen, S(skin.BntQuestion), 30);
        var setting = ui.Button("btn_setting", layer, 270, rowY, 110, 110, "設定", Palette.ButtonBlue, S(skin.BtnConfig), 30);

        // The word panel goes under the title plate: the word screen shows its panel while the title runs.
        var wordPanel = wordTiles > 0 ? WordPanelBuilder.Build(ui, layer, wordTiles) : null;

        var title = ui.Image("Title", layer, 0, 0, 720, 230, Palette.Bar, "image/title_plate");
        title.RaycastTarget = false;
        var titleText = Ui.Label("txt_title", title.SceneObject, 0, -10, 640, 120, "", 44, Palette.Light);
        title.SceneObject.SetActive(false);

        extra?.Invoke(layer);

        // Without a banner the group spreads over its band: the picture (and what the variants lay
        // over it) and the button row move down.
        layer.AddComponent(new BannerRoom
        {
            BandHeight = LayerFrame.BannerHeight,
            _middle = [.. new[] { "StageImage", "Title", "Mojiire", "ItemSelect", "ShindanSelect" }.Select(layer.Find).OfType<SceneObject>()],
            _bottom = [back, hint, question, setting],
        });

        var cover = ui.Backdrop("Cover", layer, new Color(0f, 0f, 0f, 0f));
        cover.Enabled = false;

        var icon = ui.Image("AnswerIcon", layer, 0, 0, 120, 120, Palette.Clear, S(skin.AnswerIcon));
        icon.RaycastTarget = false;
        // The marker on the tap point is the answer circle, drawn round frame by frame.
        icon.SceneObject.AddComponent(new SpriteAnimation
        {
            _answerCircleList = [.. Enumerable.Range(0, AnswerCircleFrames).Select(i => ui.Sprite("image/answer_circle_" + i))],
            _motionTime = 0.5f,
            _motionCount = 1,
        });
        icon.SceneObject.SetActive(false);

        var touchBlock = ui.Backdrop("TouchBlock", layer, new Color(0f, 0f, 0f, 0.001f));
        touchBlock.RaycastTarget = true;
        touchBlock.SceneObject.SetActive(false);

        var tutorial = ui.Panel("Scroll View", layer, 0, 0, 640, 820, "image/popup");
        Ui.Label("Text", tutorial.SceneObject, 0, 80, 560, 500, "絵の中の答えの場所をタップしよう。\nわからない時はヒントを見てね。", 34, Palette.Ink);
        var tutorialClose = ui.Button("btn_close", tutorial.SceneObject, 0, -320, 110, 110, "×", Palette.ButtonRed, "image/btn_close", 44);
        tutorial.SceneObject.SetActive(false);

        return new PlayScreenParts
        {
            Layer = layer,
            Frame = new PlayFrame
            {
                Cover = cover,
                Picture = stageImage,
                TitlePlate = title,
                TitleText = titleText,
                Caption = caption,
                ClearText = clearText,
                Material = stageImage.Material,
            },
            AnswerLayer = answer,
            ProgressList = pipList,
            AnswerIcon = icon.SceneObject,
            TouchBlock = touchBlock.SceneObject,
            TutorialDialog = tutorial.SceneObject,
            TutorialClose = tutorialClose,
            BtnBack = back,
            BtnHint = hint,
            BtnQuestion = question,
            BtnSetting = setting,
            WordPanel = wordPanel,
            TitleTemplate = titleTemplate,
        };
    }
}
