using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>The title screen: start (resumes at the furthest point reached), music, review and privacy policy.</summary>
public sealed class TopLayer : LayerBase
{
    public const string LoadingText = "データを読み込み中…";

    // Set by the layout.
    public required Sprite? _bgmOn { get; init; }
    public required Sprite? _bgmOff { get; init; }
    public required Image _logo { get; init; }
    public required SceneObject _btnStart { get; init; }
    public required SceneObject _txtLoading { get; init; }
    public required SceneObject _btnMusic { get; init; }
    public required SceneObject _btnReview { get; init; }
    public required SceneObject _btnI { get; init; }

    private static readonly Color WaitingShade = new(0.55f, 0.55f, 0.55f, 1f);
    private bool? _shownReady;
    private Color _startFace;

    /// <summary>
    /// Until the content and the progress are ready the start button is greyed with a caption under
    /// it, so a tap that cannot start yet is explained instead of doing nothing.
    /// </summary>
    protected override void Update()
    {
        var ready = GameManager.TryGet(this, out var game) && game.LoadDone;
        if (_shownReady == ready)
            return;
        var start = _btnStart.GetComponent<Image>();
        // The face is taken before the first change, whichever runs first: this or the set-up.
        if (_shownReady == null && start != null)
            _startFace = start.Color;
        _shownReady = ready;
        if (start != null)
        {
            start.Color = ready ? _startFace : new Color(_startFace.R * WaitingShade.R, _startFace.G * WaitingShade.G, _startFace.B * WaitingShade.B, _startFace.A);
        }
        _txtLoading.SetActive(!ready);
    }

    public bool IsBGM
    {
        set => MusicSwitch.Apply(_btnMusic, value, _bgmOn, _bgmOff, "ON", "OFF");
    }

    public override bool ShowsHeaderOnEntry => false;

    public override void Create()
    {
        base.Create();
        SetPointerUp(_btnStart, OnPointerUpBtnStart);
        SetPointerUp(_btnI, OnPointerBtnI);
        SetPointerUp(_btnMusic, OnPointerBtnBGM);
        SetPointerUp(_btnReview, OnPointerBtnReview);
        BindHiddenUnlock();
        CheckSound();
    }

    // Testers open every stage by tapping the logo 31 times. The logo gives no press feedback, so
    // players are not shown a control.
    private void BindHiddenUnlock()
    {
        _logo.RaycastTarget = true;
        ClickBinding.RegisterWithoutFeedback(_logo.SceneObject, () => GameManager.Instance(this).SetDebugMode());
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        game.ShowBanner();
    }

    public void CheckSound() => IsBGM = GameManager.Instance(this).IsBGM;

    public void OnPointerBtnI()
    {
        SoundManager.Instance(this).Play("btn_click");
        NativeManager.Instance(this).OpenURL(GameSettings.Of(Scene).EditorSettings.PRIVACY_POLICY);
    }

    public void OnPointerBtnBGM()
    {
        var game = GameManager.Instance(this);
        IsBGM = !game.IsBGM;
    }

    public void OnPointerBtnReview()
    {
        SoundManager.Instance(this).Play("btn_click");
        NativeManager.Instance(this).OpenURL(RemoteDataManager.Instance(this).GetStatus().ShareLink);
    }

    public void OnPointerUpBtnStart()
    {
        var game = GameManager.Instance(this);
        if (!game.LoadDone)
            return;
        SoundManager.Instance(this).Play("btn_click");
        game.SelectStageNumber = game.LastCompletedLevel;
        game.CurrentSection = game.LastCompletedSection;
        game.SelectStageName = game.LastCompletedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A resume stage the content cannot give leaves the player the list, where the others play.
        if (!RemoteDataManager.Instance(this).IsPlayable(game.SelectStageNumber))
        {
            LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
            return;
        }
        StageStart.Run(this, game);
    }
}
