using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

// The word fill-in panel that replaces the picture on a section with a word answer.
public sealed partial class PlayLayer : IMojiHost
{
    private const int TileTextCount = 10;

    public bool IsMojire() => _isMojiire;

    public List<SceneObject> GetMojiAnswerList() => _mojiAnswerList;

    public List<SceneObject> GetMojiSelectList() => _mojiSelectList;

    /// <summary>Prepares the panel for the current section, or hides it for a tap section.</summary>
    public void CheckMojiire()
    {
        _mojiObj?.SetActive(false);
        var section = CurrentSection();
        if (!_isMojiire || string.IsNullOrEmpty(section.Correct))
            return;
        _stageImageObj?.SetActive(false);
        _mojiObj?.SetActive(true);

        var summary = _mojiObj?.Find("summary")?.GetComponent<Image>();
        if (summary != null)
            summary.ShowPicture(Scene.Services.Resources.LoadSprite("illust/question_image/" + StripPng(section.QuestionImage)));

        var texts = TileTexts(section);
        for (var i = 0; i < _mojiSelectList.Count; i++)
        {
            var tile = _mojiSelectList[i].GetComponent<WordController>();
            if (tile == null)
                continue;
            tile.SelectInit();
            tile.SetWord(i < texts.Length ? texts[i] ?? string.Empty : string.Empty);
        }

        var n = section.Correct.Length;
        for (var j = 0; j < _mojiAnswerList.Count; j++)
        {
            var slot = _mojiAnswerList[j];
            slot.SetActive(true);
            slot.LocalPosition = new Vector3(RowLayout.SlotX(n, j), 0, 0);
            if (j >= n)
                slot.SetActive(false);
            var w = slot.GetComponent<WordController>();
            w?.AnswerInit();
            w?.SetWord(string.Empty);
        }
    }

    public bool MojiClearCheck()
    {
        var spelled = string.Concat(_mojiAnswerList
            .Where(s => s.ActiveSelf)
            .Select(s => s.GetComponent<WordController>()?.GetWord() ?? string.Empty));
        return string.Equals(spelled, CurrentSection().Correct, StringComparison.Ordinal);
    }

    public void MojiCancel()
    {
        var last = (CurrentSection().Correct?.Length ?? 0) - 1;
        if (last < 0 || last >= _mojiAnswerList.Count)
        {
            // Content longer than the panel: report it instead of failing inside a button handler.
            Log.Error("MojiCancel: no answer slot " + last + " for this section");
            return;
        }
        _mojiAnswerList[last].GetComponent<WordController>()?.AnswerEvent();
    }

    private static string?[] TileTexts(EtokiSection s) =>
        new[] { s.W1, s.W2, s.W3, s.W4, s.W5, s.W6, s.W7, s.W8, s.W9, s.W10 }[..TileTextCount];

    private static string StripPng(string? name) => (name ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
}
