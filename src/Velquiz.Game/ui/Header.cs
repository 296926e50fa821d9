using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The bar at the top of the screen with the back, list, special, key, question and settings buttons.</summary>
public sealed class Header : DialogBase
{
    public const string KeyPromptText = "動画を見て増やしますか";

    public Action? BackCallback;
    public SceneObject? _btnBack;
    public SceneObject? _btnList;
    public SceneObject? _btnSpecial;
    public SceneObject? _btnConfig;
    public SceneObject? _btnQ;
    public UIManager.DialogType _selectDialog;

    public override void Create()
    {
        base.Create();
        _btnBack = Scene.FindObject("btn_back", true);
        _btnList = Scene.FindObject("btn_list", true);
        _btnSpecial = Scene.FindObject("btn_special", true);
        _btnConfig = Scene.FindObject("btn_config", true);
        _btnQ = Scene.FindObject("btn_Q", true);
        SetPointerClick("btn_list", OnPointerClickBtnList);
        SetPointerClick("btn_back", OnPointerClickBtnBack);
        SetPointerClick("btn_special", () => { });
        SetPointerClick("btn_config", OnPointerClickBtnConfig);
        SetPointerClick("bg_key/Button", OnPointerClickBtnKey);
    }

    public void OnPointerClickBtnBack() => BackCallback?.Invoke();

    public void OnPointerClickBtnList()
    {
        // The count is not reset here: once reached, every further list visit shows an interstitial.
        var game = GameManager.Instance;
        game.InterstitialCount++;
        var status = RemoteDataManager.Instance.GetStatus();
        if (status != null && game.InterstitialCount >= status.InterstitialCount)
            MaxAdManager.Instance.ShowInterstitial();
        LayerManager.Instance.ChangeLayer("ListLayer", true);
    }

    public void OnPointerClickBtnConfig()
    {
        var ui = UIManager.Instance;
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog("ConfigDialog");
    }

    /// <summary>
    /// The key shop has no screen. The bar slides away, the key label changes to the offer, and
    /// since no layer answers to "KeyLayer" the bar comes back with the offer showing, so the tap
    /// is visibly answered while the current screen stays.
    /// </summary>
    public void OnPointerClickBtnKey()
    {
        var ui = UIManager.Instance;
        var layers = LayerManager.Instance;
        ui.IsHeader = false;
        if (ui.KeyText != null)
            ui.KeyText.Value = KeyPromptText;
        layers.SetLayer("KeyLayer");
        if (layers.GetLayer("KeyLayer") == null)
            Invoke(nameof(ShowAgain), ui.HeaderDispTime);
    }

    public void ShowAgain()
    {
        var ui = UIManager.Instance;
        ui.IsHeader = true;
    }

    public void FlickRightCallback() => UIManager.Instance.FlickPage(_selectDialog, ModelManager.FlickDirection.Right);

    public void FlickLeftCallback() => UIManager.Instance.FlickPage(_selectDialog, ModelManager.FlickDirection.Left);
}
