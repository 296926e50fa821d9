/*
 * Adds a ResourceSetter to the layout's root and fills its element tables with the images, texts
 * and screen components of layers and dialogs that are already built. Attach is one pass: two
 * local lookups pick a layer or dialog by its key's name, two more follow a child path to a
 * component, and one table per screen is put together from the results. The link to the layout
 * builders is by object name alone, so a widget renamed in its builder needs its path changed here
 * too.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Points the skin's element tables at the widgets the layout built for them.</summary>
public static class SkinTableBuilder
{
    /// <summary>
    /// The lookups run once, during the call, so the layers and dialogs must be complete by then;
    /// widgets added or renamed later do not reach the tables.
    /// </summary>
    public static ResourceSetter Attach(GameLayout layout)
    {
        var skin = layout.Root.AddComponent<ResourceSetter>();
        // Array.Find gives the first object with the name, or null when there is none.
        SceneObject? L(LayerKey key) => Array.Find(layout.LayerObjects, o => o.Name == key.Name);
        SceneObject? D(DialogKey key) => Array.Find(layout.DialogObjects, o => o.Name == key.Name);
        // The ?. chain carries a null through, so a missing screen, or a path that finds nothing,
        // leaves a null entry in the table instead of throwing here.
        static Image? I(SceneObject? o, string path) => o?.Find(path)?.GetComponent<Image>();
        static Text? T(SceneObject? o, string path) => o?.Find(path)?.GetComponent<Text>();

        var top = L(ScreenKeys.TopLayer);
        skin._topUI = new ResourceSetter.TopUI
        {
            Bg = I(top, "bg"), BtnStart = I(top, "btn_start"), BtnReview = I(top, "btn_review"),
            BtnMusic = I(top, "btn_music"), BtnI = I(top, "btn_i"), TopLayer = top?.GetComponent<TopLayer>(),
        };
        var stage = L(ScreenKeys.StageSelectLayer);
        // These paths lead into the row template, not into a row on show: row + "lock/icon"
        // becomes "StageItemList/Listitem/Button/lock/icon".
        const string row = "StageItemList/Listitem/Button/";
        // Two different texts are named "stage_text": the one directly under the layer is the
        // cleared counter, the one under the row path is the stage's number. Only the path tells
        // them apart.
        skin._StageSelectUI = new ResourceSetter.StageSelectUI
        {
            Bg = I(stage, "bg"), BtnBack = I(stage, "btn_back"), BtnConfig = I(stage, "btn_setting"),
            StageOpen = I(stage, "StageItemList/Listitem/Button"), StageLock = I(stage, row + "lock"), StageClear = I(stage, row + "clear"),
            IconOpen = I(stage, row + "open_icon"), IconLock = I(stage, row + "lock/icon"), IconClear = I(stage, row + "clear/icon"),
            ClearNumber = T(stage, "stage_text"), StageId = T(stage, row + "stage_text"), StageNaem = T(stage, row + "title_text"),
        };
        var play = L(ScreenKeys.PlayLayer);
        skin._playUI = new ResourceSetter.PlayUI
        {
            Bg = I(play, "bg"), StageClear = I(play, "stage_clear"), BtnBack = I(play, "btn_back"), BtnHint = I(play, "btn_hint"),
            BntQuestion = I(play, "btn_question"), BtnConfig = I(play, "btn_setting"), AnswerIcon = I(play, "AnswerIcon"),
            ClearNumber = T(play, "stage_clear/clear_text"),
        };
        skin._missUI = new ResourceSetter.MissUI { Bg = I(L(ScreenKeys.MissLayer), "bg"), BtnNext = I(L(ScreenKeys.MissLayer), "btn_next") };
        skin._clearUI = new ResourceSetter.ClearUI { Bg = I(L(ScreenKeys.ClearLayer), "bg"), BtnNext = I(L(ScreenKeys.ClearLayer), "btn_next") };
        var retry = L(ScreenKeys.RetryLayer);
        skin._retryUI = new ResourceSetter.RetryUI { Bg = I(retry, "bg"), BtnRetry = I(retry, "btn_retry"), BtnList = I(retry, "btn_list"), BtnAnswer = I(retry, "btn_answer") };
        var next = L(ScreenKeys.NextLayer);
        skin._nextUI = new ResourceSetter.NextUI
        {
            Bg = I(next, "bg"), BtnList = I(next, "btn_list"), BtnShare = I(next, "btn_share"), BtnNext = I(next, "btn_next"), Explane = T(next, "explane/Text"),
        };
        // This table cuts across screens: it collects the close button under the "Trap" child of
        // two layers and one dialog.
        skin._trapUI = new ResourceSetter.TrapUI
        {
            BtnClose_clear = I(L(ScreenKeys.ClearLayer), "Trap/btn_close"), BtnClose_miss = I(L(ScreenKeys.MissLayer), "Trap/btn_close"), BtnClose_qanda = I(D(ScreenKeys.QandADialog), "Trap/btn_close"),
        };
        var question = D(ScreenKeys.QuestionDialog);
        skin._questionUI = new ResourceSetter.QuestionUI { Bg = I(question, "bg"), BtnClose = I(question, "btn_close"), Title = T(question, "Title"), Explan = T(question, "explane/Text") };
        var config = D(ScreenKeys.ConfigDialog);
        // Besides widgets, this table keeps the ConfigDialog component itself, so that must be
        // attached to the dialog object before this runs.
        skin._configUI = new ResourceSetter.ConfigUI
        {
            Bg = I(config, "bg"), BtnReview = I(config, "btn_review"), BtnMusic = I(config, "btn_music"), BtnShare = I(config, "btn_share"),
            BtnRecruit = I(config, "btn_recruit"), BtnClose = I(config, "btn_close"), Dialog = config?.GetComponent<ConfigDialog>(), Title = T(config, "Title"),
        };
        var hint = D(ScreenKeys.HintDialog);
        skin._hintUI = new ResourceSetter.HintUI
        {
            Bg = I(hint, "bg"), BgCover = I(hint, "cover"), BtnSee = I(hint, "cover/hint"), BtnClose = I(hint, "btn_close"), Title = T(hint, "Title"), Explane = T(hint, "explane/Text"),
        };
        var review = D(ScreenKeys.ReviewDialog);
        skin._reviewUI = new ResourceSetter.ReviewUI { Bg = I(review, "bg"), BtnReview = I(review, "btn_review"), BtnNotReview = I(review, "btn_close"), Text = T(review, "bg/Text") };
        var offline = D(ScreenKeys.OffLineDialog);
        skin._offlineUI = new ResourceSetter.OfflineUI { Bg = I(offline, "bg"), BtnClose = I(offline, "btn_close"), Title = T(offline, "Title"), Text = T(offline, "Text") };
        var network = D(ScreenKeys.NetworkDialog);
        skin._networkUI = new ResourceSetter.NetworkUI { Bg = I(network, "bg"), BtnClose = I(network, "btn_close"), Title = T(network, "Title"), Text = T(network, "Text") };
        var qa = D(ScreenKeys.QandADialog);
        // BtnEnd is the dialog's own "btn_close"; the one under "Trap" in the same dialog went
        // into the trap table above.
        skin._qandaUI = new ResourceSetter.QandAUI
        {
            Bg = I(qa, "bg"), Bgcount = I(qa, "count_bg"), BtnNo = I(qa, "btn_no"), BtnYes = I(qa, "btn_yes"), BtnNext = I(qa, "btn_next"), BtnEnd = I(qa, "btn_close"),
            Title = T(qa, "Title"), Count = T(qa, "count_bg/Count"), Question = T(qa, "Question"), TextNo = T(qa, "btn_no/Text"), TextYes = T(qa, "btn_yes/Text"), OptionLbl = T(qa, "Option"),
        };
        return skin;
    }
}
