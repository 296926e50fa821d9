/*
 * Supplies the default picture names of the skin. ResourceSetter creates one instance of each
 * table, and ResetDefaultPath goes back to these defaults by replacing the instances, so a
 * reference taken before a reset still points at the old table. The fields are mutable, and
 * editing one changes that instance only. Each table pairs with a UI class that holds the Image
 * references, but the members do not always match one to one. Apply reads none of these values.
 */
namespace Velquiz.Game.UI;

// Per-screen skin tables: a folder pattern ({0} is the file name) and one file name per image.
public sealed partial class ResourceSetter
{
    /// <summary>
    /// StartButton pairs with BtnStart in TopUI, so matching the two by name would miss it. The
    /// single BtnMusic image there has three names here, and the plain one equals the "on" picture.
    /// </summary>
    public sealed class TopResource
    {
        public string Path = "Image/layer/top/{0}";
        public string Bg = "bg.png";
        public string StartButton = "btn_start.png";
        public string BtnReview = "btn_review.png";
        public string BtnMusic = "btn_music_on.png";
        public string BtnMusic_On = "btn_music_on.png";
        public string BtnMusic_Off = "btn_music_off.png";
        public string BtnI = "btn_privacy.png";
    }

    /// <summary>
    /// Each stage state has two pictures, a Stage one and an Icon one. The locked icon's file is
    /// icon_close.png, so its name can't be built from the field name.
    /// </summary>
    public sealed class StageResource
    {
        public string Path = "Image/layer/stage/{0}";
        public string Bg = "bg.png";
        public string BtnBack = "btn_back.png";
        public string BtnConfig = "btn_setting.png";
        public string Header = "header.png";
        public string StageOpen = "open.png";
        public string StageLock = "lock.png";
        public string StageClear = "clear.png";
        public string IconOpen = "icon_open.png";
        public string IconLock = "icon_close.png";
        public string IconClear = "icon_clear.png";
    }

    public sealed class PlayResource
    {
        public string Path = "Image/layer/play/{0}";
        public string Bg = "bg.png";
        public string Header = "header.png";
        public string StageClear = "stage_clear.png";
        public string BtnBack = "btn_back.png";
        public string BtnHint = "btn_hint.png";
        public string BntQuestion = "btn_question.png";
        public string BtnConfig = "btn_setting.png";
        public string AnswerIcon = "touch.png";
    }

    /// <summary>
    /// Filling the pattern with Bg gives "Image/layer/result/miss/bg.png"; the other result tables
    /// also use bg.png, but each in its own folder.
    /// </summary>
    public sealed class MissResource
    {
        public string Path = "Image/layer/result/miss/{0}";
        public string Bg = "bg.png";
        public string BtnNext = "btn_close.png";
    }

    public sealed class RetryResource
    {
        public string Path = "Image/layer/result/retry/{0}";
        public string Bg = "bg.png";
        public string BtnRetry = "btn_again.png";
        public string BtnList = "btn_list.png";
        public string BtnAnswer = "btn_answer.png";
    }

    public sealed class ClearResource
    {
        public string Path = "Image/layer/result/clear/{0}";
        public string Bg = "bg.png";
        public string BtnNext = "btn_close.png";
    }

    public sealed class NextResource
    {
        public string Path = "Image/layer/result/next/{0}";
        public string Bg = "bg.png";
        public string BtnList = "btn_list.png";
        public string BtnShare = "btn_share.png";
        public string BtnNext = "btn_next.png";
    }

    /// <summary>
    /// One close picture serves the three close buttons of TrapUI. The folder is shared with the
    /// question, config, hint, offline and network tables, so replacing btn_close.png there changes
    /// all six.
    /// </summary>
    public sealed class TrapResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string BtnClose = "btn_close.png";
    }

    public sealed class QuestionResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string Bg = "popup.png";
        public string BtnClose = "btn_close.png";
    }

    /// <summary>
    /// Has no plain BtnMusic: ConfigUI's one music image has an on and an off picture to choose
    /// between.
    /// </summary>
    public sealed class ConfigResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string Bg = "popup.png";
        public string BtnReview = "btn_review.png";
        public string BtnMusic_On = "btn_music_on.png";
        public string BtnMusic_Off = "btn_music_off.png";
        public string BtnShare = "btn_share.png";
        public string BtnRecruit = "btn_staff.png";
        public string BtnClose = "btn_close.png";
    }

    public sealed class HintResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string Bg = "popup.png";
        /// <summary>
        /// Same file as Bg, so a different cover needs a new name here, not a changed popup.png.
        /// </summary>
        public string BgCover = "popup.png";
        public string BtnSee = "btn_see.png";
        public string BtnClose = "btn_close.png";
    }

    public sealed class ReviewResource
    {
        public string Path = "Image/layer/review/{0}";
        public string Bg = "bg_review.png";
        public string BtnReview = "btn_review.png";
        public string BtnNotReview = "btn_nothanks.png";
    }

    public sealed class OfflineResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string Bg = "popup.png";
        public string BtnClose = "btn_close.png";
    }

    public sealed class NetworkResource
    {
        public string Path = "Image/layer/setting/{0}";
        public string Bg = "popup.png";
        public string BtnClose = "btn_close.png";
    }

    /// <summary>
    /// Bg has the same file name as in ReviewResource but resolves under "qa", so it is a separate
    /// picture. BtnAnswer is the one name for both BtnNo and BtnYes of QandAUI.
    /// </summary>
    public sealed class QandAResource
    {
        public string Path = "Image/layer/qa/{0}";
        public string Bg = "bg_review.png";
        public string Bgcount = "bg_review.png";
        public string BtnAnswer = "btn_qa.png";
        public string BtnNext = "btn_next.png";
        public string BtnEnd = "btn_end.png";
    }
}
