using System.Globalization;

namespace Velquiz.Game.Ads;

/// <summary>
/// A log text that ends in an error code, made once for each code in a row: a failure retried every
/// few seconds for as long as the game runs writes the same line each time, and the frame loop
/// should not build it anew each time.
/// </summary>
public sealed class CodeText(string prefix)
{
    private int _code;
    private string? _text;

    public string For(int code)
    {
        if (_text == null || code != _code)
        {
            _code = code;
            _text = prefix + code.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
