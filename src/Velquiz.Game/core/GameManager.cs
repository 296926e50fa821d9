using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The central game-state object: runs the start-up, waits for the content, sets up the ad slots
/// the remote configuration enables, loads or creates the progress, and dispatches the other
/// managers' per-frame tasks in key order.
/// </summary>
public partial class GameManager : SceneSingleton<GameManager>
{
    /// <summary>Checks of the content wait before the offline dialog is shown.</summary>
    public const int MaxContentChecks = 10;

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        if (string.IsNullOrEmpty(QandAData))
            QandAData = GameSettings.Of(Scene).Questionnaire;
    }

    protected override void Start()
    {
        // A second game manager has already removed itself; it must not take part.
        if (!ReferenceEquals(Instance(this), this))
            return;

        // 1. Run state.
        LoadDone = false;
        TrapCount = 0;
        Click1st = 0;
        Click2nd = 0;
        RewardCount = 0;
        InterstitialCount = 0;
        HintCount = 0;
        // The switch the sound manager restored from the save, so that the top screen's set-up
        // keeps a player's music-off instead of switching it back on.
        IsBGM = SoundManager.TryGet(this, out var sound) ? sound.IsMusicOn : true;
        Class = 0;
        KeyCount = 10;
        LockCountCaseBackground = 4;
        LockCountSiteCondition = 4;
        LockCounSupect = 4;
        LockCountSpecial = 4;

        // 2. Gesture, dialog, layer and effect managers (the layer manager shows the top screen).
        ModelManager.Instance(this).Initialize();
        InitializeScreenManagers();
        ParticleManager.Instance(this).Initialize();

        // 3. Per-frame tasks: the key order puts the gesture task before the effect clean-up.
        AddUpdateTask("ModelManager", () => ModelManager.Instance(this).UpdateTask());
        AddUpdateTask("ParticleManager", () => ParticleManager.Instance(this).UpdateTask());

        // 4. The sound manager registered itself when it was created, so its member comes first.
        SaveManager.Instance(this).Register(this);

        // 5. Game analytics.
        InitializeGameAnalytics();

        // 6. Progress collections, empty until the content is there.
        levelSaveDatas = [];
        levelSaveDataList = [];

        // 7. Content wait; returns at once while the content is missing.
        CheckSaveData();

        // 8.-12. House ad, mediation debugger, frame rate, analytics dependencies and events.
        RequestHouseAd();
        if (OnMaxDebugMode)
            OpenMediationDebugger();
        Scene.TargetFrameRate = 60;
        CheckAnalyticsDependencies();
        SendStartEvents();
    }

    protected override void Update()
    {
        if (ReferenceEquals(Instance(this), this))
            RunUpdateTasks();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance(this), this))
            Save();
        base.OnDestroyed();
    }

    /// <summary>Adds a per-frame task; tasks run in the order of their keys.</summary>
    public void AddUpdateTask(string key, Action task)
    {
        _updateTask[key] = task;
        _taskOrder = [.. _updateTask.Values];
    }

    /// <summary>Keys of the registered per-frame tasks, in the order they run.</summary>
    public IReadOnlyCollection<string> UpdateTaskKeys => _updateTask.Keys;

    /// <summary>Runs every registered task in key order; an exception ends this frame's dispatch.</summary>
    public void RunUpdateTasks()
    {
        // The ordered copy lets a task register another without disturbing this frame's walk.
        var tasks = _taskOrder;
        for (var i = 0; i < tasks.Length; i++)
            tasks[i]();
    }

    /// <summary>The content wait (checked once a second) and, once the content is there, the progress set-up.</summary>
    public void CheckSaveData()
    {
        // A second wait series (the offline dialog closed twice) must not load the progress twice.
        if (LoadDone)
            return;
        var remote = RemoteDataManager.Instance(this);
        // A document that has arrived counts at this check, even before its routine's next frame.
        if (!remote.TakeArrived())
        {
            getRemoteCount += 1;
            // A document that arrived unusable, or a download that failed with none other on its
            // way, will not mend itself by waiting: say so at this check, not after the whole wait.
            var certain = remote.LastFailure == ContentFailure.Unusable
                || (remote.LastFailure != ContentFailure.None && !remote.IsDownloading);
            if (getRemoteCount <= MaxContentChecks && !certain)
            {
                Invoke(nameof(CheckSaveData), 1f);
                return;
            }
            getRemoteCount = 0;
            remote.AbandonWaiting();
            Invoke(nameof(ShowOffLinePopup), 0.001f);
            return;
        }

        SetUpAdSlots(remote.GetStatus());

        if (LoadSave())
        {
            Log.Info("セーブデータを読み込み");
        }
        else
        {
            Log.Info("セーブデータを作成");
            CreateNewProgress();
        }
        LoadDone = true;
        // Looked up, not asked for by name: a scene built without the stage list has nothing to prepare.
        if (LayerManager.TryGet(this, out var layers))
            layers.GetLayer(ScreenKeys.StageSelectLayer)?.PreInitialize();
    }

    /// <summary>A new download and a new content wait; called when the offline dialog is closed.</summary>
    public void GetRemoteData()
    {
        RemoteDataManager.Instance(this).RetryDownload();
        Invoke(nameof(CheckSaveData), 1f);
    }

    /// <summary>Schedules the reachability check; every screen's initialise calls this.</summary>
    public void CheckNetwork() => Invoke(nameof(CheckNetworkState), 0.1f);

    public void CheckNetworkState()
    {
        var reachability = Scene.Services.Get<IReachability>();
        if (reachability == null || reachability.IsInternetReachable)
        {
            Log.Info("ネットワークに接続されているよ!");
            return;
        }
        Log.Info("ネットワークに未接続だっ! 通信環境をチェック!");
        ShowNetworkPopup();
    }

    // One connection dialog at a time. The content's dialog says more (it also retries the
    // download), so it takes the place of the network dialog; while either is up, a further
    // network check has nothing to add. Once it is closed, the next check may bring one back.
    public void ShowOffLinePopup()
    {
        var ui = UIManager.Instance(this);
        if (ui.IsOpen(ScreenKeys.OffLineDialog))
            return;
        if (ui.IsOpen(ScreenKeys.NetworkDialog))
            ui.HideDialog(ScreenKeys.NetworkDialog);
        ShowDialogWithoutAnimation(ScreenKeys.OffLineDialog, 0.1f);
    }

    public void ShowNetworkPopup()
    {
        var ui = UIManager.Instance(this);
        if (ui.IsOpen(ScreenKeys.OffLineDialog) || ui.IsOpen(ScreenKeys.NetworkDialog))
            return;
        ShowDialogWithoutAnimation(ScreenKeys.NetworkDialog, 0.01f);
    }

    // ---- Steps that belong to the managers of other areas. ----

    /// <summary>The dialog manager first: the layer manager's top screen may already show dialogs.</summary>
    private void InitializeScreenManagers()
    {
        UIManager.Instance(this).Initialize();
        LayerManager.Instance(this).Initialize();
    }

    // The short slide is the connectivity popup's own: left in the shared setting, it would make
    // the next dialog whose opener sets none (the hint, word, questionnaire and review dialogs) pop
    // in without its slide, only because the device had been offline a moment before.
    private void ShowDialogWithoutAnimation(DialogKey dialog, float dispTime)
    {
        var ui = UIManager.Instance(this);
        var usual = ui.DialogDispTime;
        ui.DialogDispTime = dispTime;
        ui.ShowNoAniDialog(dialog);
        ui.DialogDispTime = usual;
    }

    /// <summary>The one house-ad request of the run; a scene without the house ad has nothing to ask.</summary>
    private void RequestHouseAd()
    {
        if (NaloADCodeManager.TryGet(this, out var codes))
            codes.LoadNaloAD();
    }
}
