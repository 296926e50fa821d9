using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Shows and hides the keyed dialogs (keys from <see cref="Layout.ScreenKeys"/>) over the current layer, owns the two darkening images behind
/// them, moves the header bar and keeps the flick page counter.
/// </summary>
public sealed partial class UIManager : SceneSingleton<UIManager>
{
    public const float HeaderShownY = 609f;
    public const float HeaderHiddenY = 725f;
    public const float BackdropAlpha = 0.8f;

    // Set by the composition: every keyed dialog, the header, the trap dialog, the two darkening
    // images, the second review panel and the key well's label.
    public required DialogBase[] _dialogs { get; init; }
    public required SceneObject? _header { get; init; }
    public required SceneObject? _trapDialog { get; init; }
    public required Image? _dialogFade { get; init; }
    public required SceneObject? _keyReviewDialog { get; init; }
    public required Image? OverFade { get; init; }
    public required Text? KeyText { get; init; }

    public readonly SortedDictionary<string, DialogBase> _dialogsDictionary = new(StringComparer.Ordinal);
    public float HeaderDispTime = 0.25f;
    public float DialogDispTime = 0.5f;
    public int OpenedPage;
    public int NowPage = 1;
    public int MaxPage = 4;

    /// <summary>Seconds a waiting prompt gives the last dialog to slide away before it comes up.</summary>
    public const float PromptGap = 0.5f;

    // The shown dialogs, the topmost last: the fade cover sits directly behind the topmost, so the
    // dialogs under it are dimmed with the screen.
    private readonly List<DialogBase> _open = [];
    private readonly Queue<(DialogKey Key, ScreenShowing OfferedOn)> _waiting = new();
    private readonly HashSet<string> _prompted = new(StringComparer.Ordinal);
    private float _clearFor;

    /// <summary>The shown dialogs' keys, the topmost last.</summary>
    public IEnumerable<string> OpenDialogs => _open.Select(d => d.SceneObject.Name);

    /// <summary>Whether <paramref name="dialog"/> is shown (and not hidden since).</summary>
    public bool IsOpen(DialogBase dialog) => _open.Contains(dialog);

    /// <summary>Whether the dialog of <paramref name="key"/> is shown.</summary>
    public bool IsOpen(DialogKey key) => _dialogsDictionary.TryGetValue(key.Name, out var dialog) && _open.Contains(dialog);

    public bool IsHeader
    {
        set
        {
            if (_header == null)
                return;
            // A header on its way out takes no more taps: its buttons belong to the screen it leaves.
            var group = _header.GetComponent<CanvasGroup>() ?? _header.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = value;
            Slide.ToY(_header, value ? HeaderShownY : HeaderHiddenY, HeaderDispTime);
        }
    }

    public bool IsTrapDialog
    {
        set
        {
            if (_trapDialog == null)
                return;
            if (value)
            {
                if (OverFade != null)
                {
                    OverFade.Enabled = true;
                    OverFade.Fade(BackdropAlpha, 0.3f);
                }
                _trapDialog.GetComponent<DialogBase>()?.Initialize();
                Slide.ToY(_trapDialog, DialogBase.ShownY, DialogDispTime);
            }
            else
            {
                Slide.ToY(_trapDialog, DialogBase.HiddenY, DialogDispTime);
            }
        }
    }

    public Action? CallbackBtnBack
    {
        set
        {
            var header = _header?.GetComponent<Header>();
            if (header != null)
                header.BackCallback = value;
        }
    }

    public void Initialize()
    {
        IsHeader = false;
        foreach (var dialog in _dialogs)
        {
            var obj = dialog.SceneObject;
            if (!_dialogsDictionary.TryAdd(obj.Name, dialog))
                throw new InvalidOperationException("UIManager: two dialogs have the key " + obj.Name);
            dialog.Create();
            obj.SetActive(false);
        }
        IsTrapDialog = false;
        if (OverFade != null)
            OverFade.Enabled = false;
        _header?.GetComponent<Header>()?.Create();
        _trapDialog?.GetComponent<DialogBase>()?.Create();
    }

    public void ShowDialog(DialogKey key) => Show(key.Name, animated: true);

    public void ShowNoAniDialog(DialogKey key) => Show(key.Name, animated: false);

    /// <summary>
    /// Shows a prompt the game offers on its own (not one the player asked for): at once when no
    /// dialog is up, else after every shown dialog has closed, in the order the prompts came. A
    /// prompt shown that way clears the backdrop when it closes with nothing left over it. A prompt
    /// still waiting when the screen that offered it (<paramref name="offeredOn"/>) is left is dropped.
    /// </summary>
    public void ShowDialogWhenClear(DialogKey key, ScreenShowing offeredOn)
    {
        if (_open.Count == 0 && _waiting.Count == 0)
        {
            _prompted.Add(key.Name);
            ShowDialog(key);
            return;
        }
        _waiting.Enqueue((key, offeredOn));
        _clearFor = 0f;
    }

    protected override void Update()
    {
        if (_waiting.Count == 0)
            return;
        if (_open.Count > 0)
        {
            _clearFor = 0f;
            return;
        }
        _clearFor += Scene.Clock.DeltaTime;
        if (_clearFor < PromptGap)
            return;
        var (key, offeredOn) = _waiting.Dequeue();
        if (!offeredOn.IsOn)
            return;
        _prompted.Add(key.Name);
        ShowDialog(key);
    }

    public void HideDialog(DialogKey key) => HideDialog(key.Name);

    /// <summary>A dialog's own close: it hides itself under its object's name.</summary>
    public void HideDialog(DialogBase dialog) => HideDialog(dialog.SceneObject.Name);

    // A name no dialog is registered under still fades the cover out.
    private void HideDialog(string name)
    {
        var wasOpen = _dialogsDictionary.TryGetValue(name, out var dialog) && _open.Remove(dialog);
        if (wasOpen)
            dialog!.OnHidden();
        if (wasOpen && _open.Count > 0)
        {
            // A dialog under this one is up again: it comes out of the dim, the rest stays dimmed.
            TakesTaps(dialog!.SceneObject, false);
            Slide.ToY(dialog.SceneObject, DialogBase.HiddenY, DialogDispTime);
            Scene.Services.Trace.Write(TraceKinds.Dialog, "hide " + name);
            PutDimUnder(_open[^1]);
            return;
        }
        if (_prompted.Remove(name) && _open.Count == 0)
            FadeOutOverFade(0.3f);
        if (_dialogsDictionary.TryGetValue(name, out dialog))
        {
            var obj = dialog.SceneObject;
            // The start-up hide of dialogs that were never shown is not worth a trace line.
            if (obj.ActiveSelf && obj.LocalPosition.Y > DialogBase.HiddenY + 0.5f)
                Scene.Services.Trace.Write(TraceKinds.Dialog, "hide " + name);
            TakesTaps(obj, false);
            Slide.ToY(obj, DialogBase.HiddenY, DialogDispTime);
        }
        if (_dialogFade != null)
        {
            var fade = _dialogFade;
            StopDimFade();
            // With nothing left open the cover only fades: the screen under it takes taps at once.
            // A dialog shown while it fades needs it again: it only goes when nothing is open by then.
            if (_open.Count == 0)
                fade.RaycastTarget = false;
            _dimFade = Scene.Tweens.Sequence()
                .Append(fade.Fade(0f, 0.5f))
                .AppendCallback(() =>
                {
                    if (_open.Count == 0)
                        fade.SceneObject.SetActive(false);
                });
        }
    }

    private Tween? _dimFade;

    // A dialog on its way out takes no more taps: the screen it leaves to has them.
    private static void TakesTaps(SceneObject dialog, bool on) =>
        (dialog.GetComponent<CanvasGroup>() ?? dialog.AddComponent<CanvasGroup>()).BlocksRaycasts = on;

    private void StopDimFade()
    {
        if (_dimFade is { IsActive: true })
            _dimFade.Kill();
        _dimFade = null;
    }

    public DialogBase? GetDialog(DialogKey key) =>
        _dialogsDictionary.TryGetValue(key.Name, out var dialog) ? dialog : null;

    /// <summary>The header refresh every layer asks for on entry: the key count.</summary>
    public void SetHeaderItem()
    {
        _header?.GetComponent<Header>()?.ShowKeyCount();
    }

    /// <summary>Paging over the dialog categories has no visible effect; only the page counter moves.</summary>
    public void FlickDialog(DialogType type, ModelManager.FlickDirection direction, int num)
    {
        _ = type;
        _ = direction;
        _ = num;
    }

    /// <summary>Moves the page counter one page back (right flick) or forward (left flick), within 1..MaxPage.</summary>
    public void FlickPage(DialogType type, ModelManager.FlickDirection direction)
    {
        if (direction == ModelManager.FlickDirection.Right)
        {
            if (NowPage == 1)
                return;
            FlickDialog(type, direction, NowPage - 1);
            NowPage--;
        }
        else
        {
            if (NowPage == MaxPage)
                return;
            FlickDialog(type, direction, NowPage + 1);
            NowPage++;
        }
    }

    /// <summary>The backdrop half of a dialog's close: fade <see cref="OverFade"/> out, then disable it.</summary>
    public void FadeOutOverFade(float seconds)
    {
        // A dialog still shown keeps its backdrop.
        if (OverFade == null || _open.Count > 0)
            return;
        var fade = OverFade;
        Scene.Tweens.Sequence()
            .Append(fade.Fade(0f, seconds))
            .AppendCallback(() => fade.Enabled = false);
    }

    private void Show(string name, bool animated)
    {
        if (!_dialogsDictionary.TryGetValue(name, out var dialog))
        {
            Log.Error("UIManager: no dialog named " + name);
            return;
        }
        if (OverFade != null)
            OverFade.Enabled = true;
        if (_dialogFade != null)
        {
            StopDimFade();
            _dialogFade.Enabled = true;
            _dialogFade.RaycastTarget = true;
            _dialogFade.SceneObject.SetActive(true);
            _dialogFade.Alpha = 0f;
        }
        // Without animation the dialog still darkens what is behind it, at once: a bare panel over
        // a lively screen reads as part of that screen.
        if (OverFade != null)
            OverFade.Fade(BackdropAlpha, animated ? 0.3f : 0.01f);
        dialog.Initialize();
        TakesTaps(dialog.SceneObject, true);
        dialog.Show();
        _open.Remove(dialog);
        _open.Add(dialog);
        dialog.SceneObject.SetAsLastSibling();
        Scene.Services.Trace.Write(TraceKinds.Dialog, "show " + name);
        if (_dialogFade != null)
        {
            if (animated)
            {
                Scene.Tweens.Sequence()
                    .Append(_dialogFade.Fade(0f, 0f))
                    .Append(_dialogFade.Fade(BackdropAlpha, 0.5f));
            }
            else
            {
                _dialogFade.Fade(0f, 0.01f);
            }
            PutDimUnder(dialog);
        }
    }

    // The fade cover shares the dialogs' parent; drawn just before the topmost dialog it dims the
    // dialogs beneath.
    private void PutDimUnder(DialogBase top)
    {
        if (_dialogFade == null || _dialogFade.SceneObject.Parent != top.SceneObject.Parent)
            return;
        var dim = _dialogFade.SceneObject;
        dim.SetActive(true);
        _dialogFade.Enabled = true;
        dim.SetAsLastSibling();
        top.SceneObject.SetAsLastSibling();
        if (_open.Count > 1)
            _dialogFade.Fade(BackdropAlpha, 0.2f);
    }
}
