using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The answer screen after a clear: answer picture, explanation and the list, share and next buttons.</summary>
public static class NextLayerBuilder
{
    public const float PictureWidth = 690f;
    public const float PictureHeight = 460f;

    public static NextLayer Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.NextResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.NextLayer, S(skin.Bg), Palette.Background);
        Ui.Label("txt_title", layer, 0, 490, 600, 60, "解説", 42, Palette.Accent);
        // The close-up of the answer as large as the width allows; it and the explanation share the
        // band between the title and the buttons, fitted to what the explanation says.
        var answer = ui.Picture("answerImage", layer, 0, 215, PictureWidth, PictureHeight);
        answer.RaycastTarget = false;
        answer.PreserveAspect = true;
        var moji = Ui.Label("mojiire_text", layer, 0, 215, 600, 150, "", 96, Palette.Accent);
        moji.Bold = true;
        moji.Wrap = false;
        // Shown and hidden with the word: a caption above it and a gold rule under it.
        Ui.Label("caption", moji.SceneObject, 0, 125, 400, 50, "答え", 34, Palette.Light);
        ui.Image("rule", moji.SceneObject, 0, -95, 420, 6, Palette.Accent).RaycastTarget = false;
        moji.SceneObject.SetActive(false);
        var explanation = ResultFrame.Explanation(ui, layer, -150, 660, 300);
        layer.AddComponent(new ExplanationFit
        {
            _above = [answer.SceneObject, moji.SceneObject],
            _box = explanation.Box,
            _viewport = explanation.Box.Find("Viewport")!,
            _text = explanation.Text,
            AboveHeight = PictureHeight,
            BandTop = 455f,
            BandBottom = -320f,
            MaxBoxHeight = 340f,
        });
        var list = ui.Button("btn_list", layer, -175, -380, 320, 110, "一覧へ", Palette.ButtonBlue, S(skin.BtnList), 34);
        var share = ui.Button("btn_share", layer, 175, -380, 320, 110, "シェア", Palette.ButtonGreen, S(skin.BtnShare), 34);
        var next = ui.Button("btn_next", layer, 0, -500, 320, 110, "つぎへ", Palette.Accent, S(skin.BtnNext), 34, Palette.Ink);
        return layer.AddComponent(new NextLayer
        {
            _isScoreLayer = true,
            _btnNext = next,
            _btnShare = share,
            _btnList = list,
            _answerImage = answer,
            _mojiText = moji,
            _answerText = explanation.Text,
            _textScroll = explanation.Box.GetComponent<ScrollView>()!,
        });
    }
}
