using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

// The word fill-in panel that replaces the picture on a section with a word answer.
public partial class PlayLayer : IMojiHost
{
    /// <summary>How many of W1…W14 the tiles are given.</summary>
    protected virtual int TileTextCount => 10;

    /// <summary>Whether a tile whose text is empty is hidden; the stage screen leaves tiles as they are.</summary>
    protected virtual bool HidesEmptyTiles => false;

    /// <summary>The summary picture above the slots: the section's question picture here.</summary>
    protected virtual string SummaryPicture(EtokiData stage, EtokiSection section) =>
        "illust/question_image/" + StripPng(section.QuestionImage);

    public bool IsMojire() => _isMojiire;

    public List<SceneObject> GetMojiAnswerList() => _mojiAnswerList;

    public List<SceneObject> GetMojiSelectList() => _mojiSelectList;

    /// <summary>Prepares the panel for the current section, or hides it for a tap section.</summary>
    public virtual void CheckMojiire()
    {
        _mojiObj?.SetActive(false);
        var section = CurrentSection();
        if (!_isMojiire || string.IsNullOrEmpty(section.Correct))
            return;
        _frame.PictureObject?.SetActive(false);
        _mojiObj?.SetActive(true);

        _parts.WordPanel?.Summary.ShowPicture(Scene.Services.Resources.LoadSprite(SummaryPicture(CurrentStage(), section)));

        var texts = TileTexts(section);
        for (var i = 0; i < _mojiSelectList.Count; i++)
        {
            var tile = _mojiSelectList[i].GetComponent<WordController>();
            if (tile == null)
                continue;
            tile.SelectInit();
            var text = i < texts.Length ? texts[i] ?? string.Empty : string.Empty;
            tile.SetWord(text);
            if (HidesEmptyTiles)
                _mojiSelectList[i].SetActive(text.Length > 0);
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

    private string?[] TileTexts(EtokiSection s) => s.GetWords(TileTextCount);

    protected static string StripPng(string? name) => (name ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
}
