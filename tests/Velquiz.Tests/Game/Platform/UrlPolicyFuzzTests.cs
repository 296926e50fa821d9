using CsCheck;
using Velquiz.Game.Platform;

namespace Velquiz.Tests.Game;

/// <summary>
/// Hostile addresses against the one gate before the desktop's URL handler: whatever text comes in
/// (content, ad replies, share links), what gets out is an absolute http or https address with a
/// host, with nothing in it a handler could read as an option, a second argument or a control.
/// </summary>
public sealed class UrlPolicyFuzzTests
{
    [Theory]
    [InlineData("https:///no-host")]
    [InlineData("http:/one-slash")]
    [InlineData("https:example.org")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("vbscript:msgbox(1)")]
    [InlineData("file://host/share")]
    [InlineData("\\\\server\\share")]
    [InlineData(" https://example.org")]
    [InlineData("https://example.org\u0000.evil")]
    [InlineData("https://example.org/\u0085next")]
    [InlineData("https://example.org/\r\nHost: evil")]
    [InlineData("-https://example.org")]
    [InlineData("https://example.org/\u2028next")]
    [InlineData("https://example.org/\u00a0x")]
    [InlineData("https://exa\u202emple.org/gpj.exe")]
    public void Hostile_addresses_are_refused(string text) => Assert.False(UrlPolicy.TryAccept(text, out _), text);

    [Fact]
    public void Whatever_is_accepted_is_a_plain_web_address()
    {
        var pieces = Gen.OneOf("http://", "https://", "HTTP://", "file://", "javascript:", "-", " ", "\n", "\0", "\u0085", "\u2028", "\u202e", "\u00a0",
            "example.org", "127.0.0.1", "[::1]", "user:pw@", ":8080", "/path", "?q=1", "#frag", "%0a", "..", "\\", "\"", "'", "`", ";", "|", "$(x)", "例え.jp");
        pieces.Array[1, 8].Select(p => string.Concat(p)).Sample(text =>
        {
            if (!UrlPolicy.TryAccept(text, out var address))
                return;
            var handed = address!.AbsoluteUri;
            Assert.True(address.Scheme is "http" or "https", text);
            Assert.False(string.IsNullOrEmpty(address.Host), text);
            Assert.DoesNotContain(handed, c => char.IsControl(c) || char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
            Assert.StartsWith(address.Scheme + "://", handed, StringComparison.Ordinal);
        }, iter: 20_000);
    }
}
