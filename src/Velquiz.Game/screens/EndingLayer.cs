using System.Globalization;
using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The closing screen after the last case: a congratulation, the number of cases solved and the way
/// on to the stage list, by its button or, after a moment, a tap anywhere. It comes every time the
/// last stage's last section is finished, a replay included, since it is short and says the same.
/// </summary>
public sealed class EndingLayer : LayerBase
{
    public const string AllSolvedTitle = "全事件解決！";
    public const string AllSolvedMessage = "おめでとうございます！\nすべての事件を、見事に解決しました。";

    // The last stage can be reached with earlier ones still open (the testers' unlock, a stage the
    // content could not give): the screen then does not claim that every case is solved.
    public const string LastSolvedTitle = "最後の事件を解決！";
    public const string LastSolvedMessage = "おめでとうございます！\n最後の事件まで、見事に解決しました。";

    /// <summary>Seconds after the screen arrives before a tap outside the button leads on, so a tap meant for the screen before it does not skip this one.</summary>
    public const float TapAnywhereAfter = 1.2f;

    // Set by the layout.
    public required SceneObject? _art { get; init; }
    public required SceneObject? _plate { get; init; }
    public required Text? _titleText { get; init; }
    public required Text? _messageText { get; init; }
    public required Text? _countText { get; init; }
    public required Text? _tapHint { get; init; }
    public required SceneObject _btnList { get; init; }

    /// <summary>The background, which takes the taps that lead on once the screen has arrived.</summary>
    public required SceneObject _background { get; init; }

    private float _enteredAt;

    public override bool ShowsHeaderOnEntry => false;

    /// <summary>The line under the congratulation: how many of the stages are marked solved, of how many.</summary>
    public static string CountLine(int solved, int stages) =>
        "解決した事件　" + solved.ToString(CultureInfo.InvariantCulture) + "／" + stages.ToString(CultureInfo.InvariantCulture) + "件";

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnList, OnPointerClickBtnList);
        // The whole screen answers a tap once the arrival is over: everything on it but the button
        // lets taps through to the background. No press feedback: shrinking the screen looks broken.
        ClickBinding.RegisterWithoutFeedback(_background, OnPointerClickAnywhere);
    }

    public override void Initialize()
    {
        base.Initialize();
        // What a previous visit still had pending must not play into this one.
        Scene.Tweens.Kill(this);
        _enteredAt = Scene.Clock.Time;
        var stages = RemoteDataManager.Instance(this).GetData().Count;
        var solved = SolvedStages(stages);
        if (_countText != null)
            _countText.Value = CountLine(solved, stages);
        var all = solved == stages;
        if (_titleText != null)
            _titleText.Value = all ? AllSolvedTitle : LastSolvedTitle;
        if (_messageText != null)
            _messageText.Value = all ? AllSolvedMessage : LastSolvedMessage;
        Arrive();
        SoundManager.Instance(this).Play("stage_clear");
        Scene.Tweens.Sequence()
            .AppendInterval(0.3f)
            .AppendCallback(() => ParticleManager.Instance(this).PlayParticle("clear", new Vector3(0, 2, 10), 1f))
            .SetTarget(this);
    }

    public void OnPointerClickBtnList()
    {
        SoundManager.Instance(this).Play("btn_click");
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
    }

    public void OnPointerClickAnywhere()
    {
        if (Scene.Clock.Time - _enteredAt < TapAnywhereAfter)
            return;
        OnPointerClickBtnList();
    }

    private int SolvedStages(int stages)
    {
        var records = GameManager.Instance(this).levelSaveDataList;
        var count = Math.Min(records.Count, stages);
        var solved = 0;
        for (var i = 0; i < count; i++)
        {
            if (records[i].status == LevelSaveData.StatusClear)
                solved++;
        }
        return solved;
    }

    // The logo springs in, the plate unfolds under it, and the hint that the whole screen leads on
    // appears when it starts to.
    private void Arrive()
    {
        if (_art != null)
        {
            _art.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            _art.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        }
        if (_plate != null)
        {
            var plate = _plate;
            plate.LocalScale = plate.LocalScale with { Y = 0f };
            Scene.Tweens.Sequence()
                .AppendInterval(0.25f)
                .AppendCallback(() => plate.ScaleY(1f, 0.4f))
                .SetTarget(this);
        }
        if (_tapHint != null)
        {
            var hint = _tapHint;
            hint.Alpha = 0f;
            Scene.Tweens.Sequence()
                .AppendInterval(TapAnywhereAfter)
                .AppendCallback(() => hint.Fade(1f, 0.4f))
                .SetTarget(this);
        }
    }
}
