using System.Collections;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;

namespace Velquiz.Game.Engagement;

/// <summary>Hands a message and the store link to the system share sheet.</summary>
public sealed class ShareManager : SceneSingleton<ShareManager>
{
    public const string FallbackText = "あなたのレビューで事件は早期解決する";
    public const string FallbackTag = " #Velquiz ";

    public void Share(string? message) => StartRoutine(_Share(message));

    public IEnumerator _Share(string? message)
    {
        var link = RemoteDataManager.Instance(this).GetStatus().ShareLink;
        var text = message ?? FallbackText + "\t" + FallbackTag + (link ?? string.Empty);
        // The sheet comes with the next frame: a second of nothing after the tap read as a dead button.
        yield return null;
        var native = NativeManager.Instance(this);
        if (native.ShareText(text, link))
            yield break;
        if (native.ShareText(text, link))
            yield break;
        native.ShareText(text, null);
    }
}
