using Velquiz.Game.Content;

namespace Velquiz.Game.Core;

/// <summary>
/// Shared play state. Screens read and write these fields directly; everything runs on the
/// frame loop's one thread.
/// </summary>
public partial class GameManager
{
    /// <summary>Read by the play screens when they initialise; nothing changes it.</summary>
    public int ChoiseCount { get; set; } = 0;

    /// <summary>Stored as "class".</summary>
    public int Class { get; set; } = 0;

    /// <summary>Stored through <see cref="NumCoins"/> as "num_coins".</summary>
    public int KeyCount { get; set; } = 10;

    /// <summary>Music switch as the top screen and the config dialog show it; stored as "is_bgm".</summary>
    public bool IsBGM { get; set; } = true;

    /// <summary>Decimal text of <see cref="SelectStageNumber"/>; always written together with it.</summary>
    public string SelectStageName { get; set; } = string.Empty;

    /// <summary>Index of the selected stage in the content's stage list (0-based).</summary>
    public int SelectStageNumber { get; set; } = 0;

    /// <summary>Index of the current section within the selected stage (0-based).</summary>
    public int CurrentSection { get; set; } = 0;

    /// <summary>Wrong answers in the current stage.</summary>
    public int StageMissCount { get; set; } = 0;

    public int LockCountCaseBackground { get; set; } = 4;
    public int LockCountSiteCondition { get; set; } = 4;
    public int LockCounSupect { get; set; } = 4;
    public int LockCountSpecial { get; set; } = 4;

    public string SelectCaseType { get; set; } = string.Empty;

    /// <summary>Resume point: the stage the top screen's start button opens; stored as "last_level_completed".</summary>
    public int LastCompletedLevel { get; set; } = 0;

    /// <summary>Resume point: the section; stored as "last_section_completed".</summary>
    public int LastCompletedSection { get; set; } = 0;

    /// <summary>Copy of <see cref="KeyCount"/> taken whenever the state is collected for saving.</summary>
    public int NumCoins { get; set; } = 0;

    public bool IsFirstOpen { get; set; } = false;

    /// <summary>Stored as "is_tutorial_played".</summary>
    public bool IsTutorialPlayed { get; set; } = false;

    /// <summary>Stored as "is_review_done".</summary>
    public bool IsReviewDone { get; set; } = false;

    /// <summary>Tells a play screen's initialise it is entered as a retry.</summary>
    public bool IsRetry { get; set; } = false;

    /// <summary>Tells a play screen's initialise it is entered as the next section.</summary>
    public bool IsNext { get; set; } = false;

    /// <summary>True once the progress has been loaded or created; the start button waits for it.</summary>
    public bool LoadDone { get; set; } = false;

    /// <summary>Which reward the running rewarded video grants: 0 none, 3 result screen, 4 clear screen, 5 hint.</summary>
    public int RewardStatus { get; set; } = 0;

    public int RewardCount { get; set; } = 0;
    public int InterstitialCount { get; set; } = 0;
    public int TrapCount { get; set; } = 0;
    public int QATrapCount { get; set; } = 0;

    /// <summary>Stored as "review_count".</summary>
    public int ReviewCount { get; set; } = 0;

    /// <summary>Stored as "hint_count".</summary>
    public int HintCount { get; set; } = 0;

    public int IsReview { get; set; } = 0;
    public int Click1st { get; set; } = 0;
    public int Click2nd { get; set; } = 0;

    /// <summary>Slot drawn for the rectangle now shown.</summary>
    public int CurrentRectangle { get; set; } = 0;

    /// <summary>Slot drawn for the trap rectangle now shown.</summary>
    public int CurrentTrapRectangle { get; set; } = 0;

    public LevelSaveData? ActiveLevelSaveData { get; set; }

    private bool _isPlaying;

    /// <summary>True while a play screen accepts taps on its picture (the play gate).</summary>
    public bool isPlaying
    {
        get => _isPlaying;
        set
        {
            if (!value)
                GateShuts++;
            _isPlaying = value;
        }
    }

    /// <summary>How often the play gate has been shut: an opening scheduled before the last shut is out of date.</summary>
    public int GateShuts { get; private set; }

    /// <summary>Opens the mediation SDK's debugger at start-up.</summary>
    public bool OnMaxDebugMode = false;

    /// <summary>Play screens show the answer region overlay (the desktop turns it off for players).</summary>
    public bool isDebugMode = true;

    /// <summary>Play screens give haptic feedback on taps.</summary>
    public bool isVivration = true;

    /// <summary>The questionnaire text (JSON of <see cref="InputJson"/>).</summary>
    public string QandAData = string.Empty;

    /// <summary>Answer chosen on the diagnosis screen.</summary>
    public int SelectedShindanNum { get; set; } = 0;

    /// <summary>Per-frame tasks, run in the order of their keys.</summary>
    private readonly SortedDictionary<string, Action> _updateTask = new();
    private Action[] _taskOrder = [];

    /// <summary>Progress records by stage index.</summary>
    public Dictionary<int, LevelSaveData> levelSaveDatas = [];

    /// <summary>The same records in the order they were loaded or created; the stage list indexes it by stage.</summary>
    public List<LevelSaveData> levelSaveDataList = [];

    public List<List<Dictionary<string, int>>> dataList = [];

    /// <summary>Failed checks in the current content wait.</summary>
    public int getRemoteCount = 0;

    /// <summary>Calls counted by <see cref="SetDebugMode"/>.</summary>
    public int debugCount = 0;

    /// <summary>Result of the analytics service's dependency check.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
}
