using System.Reflection;

namespace Velquiz.Runtime;

/// <summary>The version of this build, as the program names itself and as it introduces itself to servers.</summary>
public static class ProductVersion
{
    /// <summary>The release number ("1.0.0"), without the build's source revision.</summary>
    public static string Number { get; } = Read();

    /// <summary>What every HTTP request of the game carries as its User-Agent.</summary>
    public static string UserAgent { get; } = "velquiz/" + Number;

    private static string Read()
    {
        var text = typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
