/*
 * Runs a questionnaire in rounds: Initialize parses the question data, SetQuestion puts up a
 * question, and either answer goes through ShowCushion to a result page, from which the next
 * button returns to SetQuestion until the final page offers close instead. ShowCushion also counts
 * answers in GameManager's QATrapCount, which Initialize leaves alone, so the count carries over
 * from one showing to the next. When it reaches the remote limit, ShowTrap may be scheduled;
 * _isTrap then holds back the next button, and _readyTrap decides whether the trap's own close
 * responds. OnHidden clears both flags and the ads.
 */
using System.Collections;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>
/// The short yes/no questionnaire offered as the price of a hint. The answers go nowhere: each
/// result page carries a rectangle ad, and at the remote cadence a delayed trap rectangle whose
/// close button works half a second after it comes up.
/// </summary>
public sealed class QandADialog : DialogBase
{
    public const string QuestionTitle = "アンケート";
    public const string ResultTitle = "回答結果";
    public const string NextLine = "次の質問をお答えください！";
    public const string ThanksLine = "アンケートにご協力いただき\nありがとうございました！";

    // Set by the layout.
    public required float ParticleScale { get; init; }
    public required SceneObject _trapBg { get; init; }
    public required SceneObject _trapClose { get; init; }
    public required SceneObject _AD { get; init; }
    public required SceneObject _bg { get; init; }
    public required SceneObject _countBg { get; init; }
    public required SceneObject _noBtn { get; init; }
    public required SceneObject _yesBtn { get; init; }
    public required SceneObject _nextBtn { get; init; }
    public required SceneObject _closeBtn { get; init; }
    public required Text _titleLabel { get; init; }
    public required Text _questionLabel { get; init; }
    public required Text _yesLabel { get; init; }
    public required Text _noLabel { get; init; }
    public required Text _optionLabel { get; init; }
    public required Text _QandACountLabel { get; init; }

    public InputJson? qandAJson;
    /// <summary>
    /// Number of the question on show, counted from 1: Initialize sets 0 and SetQuestion raises it
    /// before drawing the counter.
    /// </summary>
    public int questNum;
    public string _answerYes = string.Empty;
    public string _answerNo = string.Empty;
    /// <summary>
    /// True from the moment a trap is scheduled, before it is visible, until it is closed or the
    /// dialog is hidden; ShowNext refuses to move on meanwhile.
    /// </summary>
    public bool _isTrap;
    public bool _readyTrap;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_noBtn, OnPointerClickBtnNo);
        SetPointerClick(_yesBtn, OnPointerClickBtnYes);
        SetPointerClick(_nextBtn, OnPointerClickBtnNext);
        SetPointerClick(_trapClose, OnPointerBtnTrapClose);
        SetPointerClick(_closeBtn, OnPointerBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        // A new run starts untrapped.
        _isTrap = false;
        _readyTrap = false;
        _trapBg.SetActive(false);
        // Parsing has to come before SetQuestion, which draws from the result; a null result or
        // null data is treated there as an empty list.
        qandAJson = InputJson.FromJson(GameManager.Instance(this).QandAData, Log);
        questNum = 0;
        SetQuestion();
        MaxAdManager.Instance(this).HideBanner();
    }

    /// <summary>
    /// With RectangleOn other than 1 the frame is hidden and no ad is requested, so callers need no
    /// check of their own.
    /// </summary>
    public void ShowRectangle()
    {
        if (Status().RectangleOn != 1)
        {
            _AD?.SetActive(false);
            return;
        }
        _AD?.SetActive(true);
        ResultAds.ShowRectangle(Scene, RectangleManager.RectanglePosition.QandA);
    }

    public void SetQuestion()
    {
        ShowRectangle();
        _closeBtn?.SetActive(false);
        _nextBtn?.SetActive(false);
        _optionLabel?.SceneObject.SetActive(false);
        _countBg?.SetActive(true);
        _yesBtn?.SetActive(true);
        _noBtn?.SetActive(true);
        questNum++;
        // Each draw is independent of the earlier ones, so the same question can come up again
        // within a run.
        var questions = qandAJson?.data ?? [];
        // An empty list has nothing to ask: the page shows its title and the two plain answers.
        var record = questions.Length == 0 ? new QandAJson() : questions[Scene.Services.Random.Range(0, questions.Length)];
        SetText(_titleLabel, QuestionTitle);
        SetText(_questionLabel, record.mes ?? string.Empty);
        // The wording is kept in fields because ShowCushion repeats the chosen answer as the text
        // of the result page. Only a null falls back to the default words; an empty string from
        // the data is shown as it is.
        _answerYes = record.yes ?? "はい";
        _answerNo = record.no ?? "いいえ";
        SetText(_yesLabel, _answerYes);
        SetText(_noLabel, _answerNo);
        SetText(_QandACountLabel, questNum + "/" + Status().QuestionNum);
    }

    public void OnPointerClickBtnYes() => ShowCushion(_answerYes);

    public void OnPointerClickBtnNo() => ShowCushion(_answerNo);

    public void ShowCushion(string answer)
    {
        var status = Status();
        _countBg?.SetActive(false);
        _yesBtn?.SetActive(false);
        _noBtn?.SetActive(false);
        _nextBtn?.SetActive(true);
        _optionLabel?.SceneObject.SetActive(true);
        SetText(_titleLabel, ResultTitle);
        SetText(_optionLabel, NextLine);
        SetText(_questionLabel, answer);
        // On the final question close takes the place of next, undoing the defaults set just
        // above. With QuestionNum 3, the results of questions 1 and 2 offer next and that of
        // question 3 offers close.
        if (questNum >= status.QuestionNum)
        {
            _nextBtn?.SetActive(false);
            _closeBtn?.SetActive(true);
            SetText(_optionLabel, ThanksLine);
        }
        var game = GameManager.Instance(this);
        game.QATrapCount++;
        // With a limit of 3, the first two answers bring the count to 1 and 2 and show the plain
        // rectangle; the third makes it 3, resets it to 0 and goes on to the trap check. A limit
        // of 1 or less gets there on every answer.
        if (game.QATrapCount < status.QaTrapCount)
        {
            ShowRectangle();
            return;
        }
        game.QATrapCount = 0;
        // The count is already back at 0 here, so when TrapOn is not 1, or the question is number
        // 6, the trap is skipped and a full new count begins.
        if (status.TrapOn == 1 && questNum != 6)
        {
            // Set before the delay starts, so that next cannot lead to a new question while the
            // trap is on its way.
            _isTrap = true;
            InvokeWhileShown(ShowTrap, status.TrapTime);
        }
    }

    public void OnPointerClickBtnNext() => ShowNext();

    public void ShowNext()
    {
        if (_isTrap)
            return;
        SetQuestion();
    }

    public void ShowTrap()
    {
        _trapBg?.SetActive(true);
        _readyTrap = false;
        StartRoutine(ArmTrapClose());
        var game = GameManager.Instance(this);
        // The page's rectangle makes way for the trap's; OnPointerBtnTrapClose puts it back
        // through ShowRectangle.
        game.HideRectangle();
        ResultAds.ShowTrapRectangle(Scene);
        MaxAdManager.Instance(this).HideBanner();
    }

    public void OnPointerBtnTrapClose()
    {
        // Taps before ArmTrapClose has finished its wait are dropped, and the trap stays up.
        if (!_readyTrap)
            return;
        _isTrap = false;
        _trapBg?.SetActive(false);
        GameManager.Instance(this).HideTrapRectangle();
        ShowRectangle();
    }

    public void OnPointerBtnClose()
    {
        Hide();
        UIManager.Instance(this).FadeOutOverFade(0.1f);
    }

    /// <summary>
    /// However the questionnaire goes, its ads go with it: the rectangle, a trap that is up, and the
    /// hidden banner comes back. A trap still to come never comes (it belongs to this showing).
    /// </summary>
    public override void OnHidden()
    {
        _isTrap = false;
        _readyTrap = false;
        _trapBg.SetActive(false);
        var game = GameManager.Instance(this);
        game.HideRectangle();
        game.HideTrapRectangle();
        game.ShowBanner();
    }

    private IEnumerator ArmTrapClose()
    {
        yield return new WaitSeconds(0.5f);
        _readyTrap = true;
    }

    private Status Status() => RemoteDataManager.Instance(this).GetStatus();

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
