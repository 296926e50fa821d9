namespace Velquiz.Game.Core;

/// <summary>
/// The forms of the operator's keys. A key of the wrong form is refused where it is read, with a
/// log line that names the key's kind and never its value.
/// </summary>
public static class OperatorKeys
{
    /// <summary>The attribution API key: 32 capital letters and digits.</summary>
    public static bool IsAttributionApiKey(string? key) => Is(key, 32, c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9'));

    /// <summary>An attribution app token: 12 lower-case letters and digits.</summary>
    public static bool IsAttributionAppToken(string? token) => Is(token, 12, c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));

    /// <summary>The game-analytics game key: 32 hexadecimal digits.</summary>
    public static bool IsGameAnalyticsGameKey(string? key) => Is(key, 32, Uri.IsHexDigit);

    /// <summary>The game-analytics secret key: 40 hexadecimal digits.</summary>
    public static bool IsGameAnalyticsSecretKey(string? key) => Is(key, 40, Uri.IsHexDigit);

    private static bool Is(string? key, int length, Func<char, bool> allowed) =>
        key != null && key.Length == length && key.All(allowed);
}
