using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>
/// Shown when the content could not be had; closing it starts a new download and a new wait. It
/// says which trouble it is: no answer (the network), or an answer that cannot be read (the content).
/// </summary>
public sealed class OffLineDialog : DialogBase
{
    public const string NetworkTitle = "通信エラー";
    public const string NetworkText = "データを読み込めませんでした。\n通信環境の良い場所で\n「再試行」を押してください。";
    public const string ContentTitle = "読み込みエラー";
    public const string ContentText = "コンテンツを読み込めませんでした。\n時間をおいてから\n「再試行」を押してください。";

    public required Text _title { get; init; }
    public required Text _text { get; init; }
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var unusable = RemoteDataManager.Instance(this).LastFailure == ContentFailure.Unusable;
        _title.Value = unusable ? ContentTitle : NetworkTitle;
        _text.Value = unusable ? ContentText : NetworkText;
    }

    public void OnPointerClickBtnClose()
    {
        Hide();
        GameManager.Instance(this).GetRemoteData();
        UIManager.Instance(this).FadeOutOverFade(0.01f);
    }
}
