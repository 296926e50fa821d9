namespace Velquiz.Runtime;

/// <summary>
/// A text label. Its lines are laid out by <see cref="LineBreaker"/> against the rectangle's width
/// when wrapping is on, and cached until the text, size or width changes. Labels ignore the
/// pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private List<TextLine> _lines = [];
    private string? _layoutText;
    private float _layoutWidth = float.NaN;
    private int _layoutFontSize;
    private bool _layoutWrap;
    private ITextMeasurer? _layoutMeasurer;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string shown, drawn literally. Setting another string tells the scene (see <see cref="Scene.TextChanged"/>).</summary>
    public string Value
    {
        get => _value;
        set
        {
            if (ReferenceEquals(_value, value))
                return;
            _value = value;
            AttachedObject?.Scene.OnTextChanged(this);
        }
    }

    public int FontSize { get; set; } = 30;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Break lines at the rectangle's width; otherwise only at "\n".</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Bold { get; set; }

    /// <summary>The laid-out lines for the current text and rectangle (no allocation when nothing changed).</summary>
    public IReadOnlyList<TextLine> GetLines(ITextMeasurer measurer)
    {
        var width = Wrap ? SceneObject.RectSize.X : 0f;
        if (!ReferenceEquals(_layoutText, Value) || _layoutWidth != width || _layoutFontSize != FontSize || _layoutWrap != Wrap || _layoutMeasurer != measurer)
        {
            LineBreaker.Break(Value, width, FontSize, measurer, _lines);
            _layoutText = Value;
            _layoutWidth = width;
            _layoutFontSize = FontSize;
            _layoutWrap = Wrap;
            _layoutMeasurer = measurer;
        }
        return _lines;
    }

    /// <summary>Distance between baselines of two lines.</summary>
    public float LineAdvance(ITextMeasurer measurer) => measurer.LineHeight(FontSize) * LineSpacing;

    /// <summary>Height of all laid-out lines.</summary>
    public float PreferredHeight(ITextMeasurer measurer)
    {
        var n = GetLines(measurer).Count;
        return n == 0 ? 0f : (n - 1) * LineAdvance(measurer) + measurer.LineHeight(FontSize);
    }

    /// <summary>Width of the widest laid-out line.</summary>
    public float PreferredWidth(ITextMeasurer measurer)
    {
        var lines = GetLines(measurer);
        var w = 0f;
        for (var i = 0; i < lines.Count; i++)
            w = MathF.Max(w, lines[i].Width);
        return w;
    }

    protected override void OnCloned(Component source)
    {
        // The clone must not share the source's line cache.
        _lines = [];
        _layoutText = null;
    }
}
