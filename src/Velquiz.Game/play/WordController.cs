using System.Globalization;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// One answer slot or candidate tile of a word panel. Its number comes from its object name
/// "Word_" + n; an answer slot remembers the number of the tile whose text it holds.
/// </summary>
public sealed class WordController : Behaviour
{
    private static readonly Color UsedTint = new(0.9f, 0.9f, 0.9f, 1f);

    public int _id;
    public bool _isOff;
    public string _word = string.Empty;
    public Text? _text;
    public int _selectId;

    protected override void OnCreated()
    {
        const string prefix = "Word_";
        var name = SceneObject.Name;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out _id))
            throw new InvalidOperationException("a word slot must be named Word_<number>: " + name);
        _text = Find("Text")?.GetComponent<Text>();
    }

    public void SetWord(string word)
    {
        _word = word;
        if (_text != null)
            _text.Value = word;
    }

    public string GetWord() => _word;

    public int GetId() => _id;

    public void SetSelectId(int id) => _selectId = id;

    /// <summary>Makes a candidate tile free again.</summary>
    public void SelectInit()
    {
        _isOff = false;
        InitSelect();
    }

    /// <summary>The free look only; the used flag is left as it is.</summary>
    public void InitSelect() => SetLook("illust/moji/select_word", Color.White);

    public void AnswerInit() => _selectId = 0;

    /// <summary>A tap on a candidate tile: its text goes into the first empty shown slot.</summary>
    public void SelectEvent()
    {
        var host = MojiHosts.Find(Scene, SceneObject);
        if (host == null)
            return;
        var slots = host.GetMojiAnswerList();
        if (_isOff || AllShownFilled(slots))
            return;
        _isOff = true;
        SetLook("illust/moji/answer_word", UsedTint);
        foreach (var slot in slots)
        {
            var w = slot.GetComponent<WordController>();
            if (slot.ActiveSelf && w != null && w.GetWord().Length == 0)
            {
                w.SetSelectId(_id);
                w.SetWord(_word);
                break;
            }
        }
        if (AllShownFilled(slots))
            UIManager.Instance(this).ShowDialog(ScreenKeys.MojiSelectionDialog);
    }

    /// <summary>A tap on an answer slot: its text goes back to the tile it came from.</summary>
    public void AnswerEvent()
    {
        if (_selectId == 0)
            return;
        var host = MojiHosts.Find(Scene, SceneObject);
        if (host != null)
        {
            foreach (var tile in host.GetMojiSelectList())
            {
                var t = tile.GetComponent<WordController>();
                if (t != null && t._id == _selectId)
                {
                    SetWord(string.Empty);
                    t.SelectInit();
                }
            }
        }
        _selectId = 0;
    }

    private static bool AllShownFilled(List<SceneObject> slots)
    {
        foreach (var slot in slots)
        {
            if (slot.ActiveSelf && (slot.GetComponent<WordController>()?.GetWord().Length ?? 0) == 0)
                return false;
        }
        return true;
    }

    private void SetLook(string sprite, Color color)
    {
        var image = GetComponent<Image>();
        if (image == null)
            return;
        image.Sprite = Scene.Services.Resources.LoadSprite(sprite);
        image.Color = color;
    }
}
