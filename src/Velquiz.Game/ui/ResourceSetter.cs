using Velquiz.Game.Screens;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The skin of every screen and dialog: per screen a table of picture file names under a folder
/// pattern, and a table of the elements those pictures belong to. The screens take their pictures
/// from the layout; applying a skin at run time is not done, so <see cref="Apply"/> does nothing.
/// </summary>
public sealed partial class ResourceSetter : Component
{
    /// <summary>The skin's main font (a font file name; the host draws every text with its one Japanese font).</summary>
    public string? MainFont;
    public string _targetPath = "Image/layer/";

    public TopResource _top = new();
    public StageResource _StageSelect = new();
    public PlayResource _play = new();
    public MissResource _miss = new();
    public RetryResource _retry = new();
    public ClearResource _clear = new();
    public NextResource _next = new();
    public TrapResource _trap = new();
    public QuestionResource _question = new();
    public ConfigResource _config = new();
    public HintResource _hint = new();
    public ReviewResource _review = new();
    public OfflineResource _offline = new();
    public NetworkResource _network = new();
    public QandAResource _qanda = new();

    public TopUI _topUI = new();
    public StageSelectUI _StageSelectUI = new();
    public PlayUI _playUI = new();
    public MissUI _missUI = new();
    public RetryUI _retryUI = new();
    public ClearUI _clearUI = new();
    public NextUI _nextUI = new();
    public TrapUI _trapUI = new();
    public QuestionUI _questionUI = new();
    public ConfigUI _configUI = new();
    public HintUI _hintUI = new();
    public ReviewUI _reviewUI = new();
    public OfflineUI _offlineUI = new();
    public NetworkUI _networkUI = new();
    public QandAUI _qandaUI = new();

    /// <summary>Puts the default file names back into every resource table; the element tables stay.</summary>
    public void ResetDefaultPath()
    {
        _top = new TopResource();
        _StageSelect = new StageResource();
        _play = new PlayResource();
        _miss = new MissResource();
        _retry = new RetryResource();
        _clear = new ClearResource();
        _next = new NextResource();
        _trap = new TrapResource();
        _question = new QuestionResource();
        _config = new ConfigResource();
        _hint = new HintResource();
        _review = new ReviewResource();
        _offline = new OfflineResource();
        _network = new NetworkResource();
        _qanda = new QandAResource();
    }

    /// <summary>Applying a skin at run time is not part of the game: the layout already carries its pictures.</summary>
    public void Apply(string basepath)
    {
        _ = basepath;
    }

    public sealed class TopUI
    {
        public Image? Bg, BtnStart, BtnReview, BtnMusic, BtnI;
        public TopLayer? TopLayer;
    }

    public sealed class StageSelectUI
    {
        public Image? Bg, Header, BtnBack, BtnConfig, StageOpen, StageLock, StageClear, IconOpen, IconLock, IconClear;
        public Text? ClearNumber, StageId, StageNaem;
    }

    public sealed class PlayUI
    {
        public Image? Bg, Header, StageClear, BtnBack, BtnHint, BntQuestion, BtnConfig, AnswerIcon;
        public Text? ClearNumber;
    }

    public sealed class MissUI
    {
        public Image? Bg, BtnNext;
    }

    public sealed class RetryUI
    {
        public Image? Bg, BtnRetry, BtnList, BtnAnswer;
    }

    public sealed class ClearUI
    {
        public Image? Bg, BtnNext;
    }

    public sealed class NextUI
    {
        public Image? Bg, BtnList, BtnShare, BtnNext;
        public Text? Explane;
    }

    public sealed class TrapUI
    {
        public Image? BtnClose_clear, BtnClose_miss, BtnClose_qanda;
    }

    public sealed class QuestionUI
    {
        public Image? Bg, BtnClose;
        public Text? Title, Explan;
    }

    public sealed class ConfigUI
    {
        public Image? Bg, BtnReview, BtnMusic, BtnShare, BtnRecruit, BtnClose;
        public ConfigDialog? Dialog;
        public Text? Title;
    }

    public sealed class HintUI
    {
        public Image? Bg, BgCover, BtnSee, BtnClose;
        public Text? Title, Explane;
    }

    public sealed class ReviewUI
    {
        public Image? Bg, BtnReview, BtnNotReview;
        public Text? Text;
    }

    public sealed class OfflineUI
    {
        public Image? Bg, BtnClose;
        public Text? Title, Text;
    }

    public sealed class NetworkUI
    {
        public Image? Bg, BtnClose;
        public Text? Title, Text;
    }

    public sealed class QandAUI
    {
        public Image? Bg, Bgcount, BtnNo, BtnYes, BtnNext, BtnEnd;
        public Text? Title, Count, Question, TextNo, TextYes, OptionLbl;
    }
}
