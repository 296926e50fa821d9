/*
 * Checks how RelativeAddress.Resolve reads an address found in a reply against the address that
 * reply came from, and which inputs come back unchanged.
 */
using Velquiz.Game.Platform;

namespace Velquiz.Tests.Game;

public sealed class RelativeAddressTests
{
    /// <summary>
    /// The base has a port, two folders, a last segment and a query, so the cases show what
    /// survives: pic.png replaces index and its query, ../ climbs to /velquiz/, a leading slash
    /// keeps scheme, host and port, and // keeps only the scheme.
    /// </summary>
    private const string HouseAd = "http://cdn.example:8080/velquiz/api/index?func_id=1&interstitial_registration_id=x";

    [Theory]
    [InlineData("/house_ad.png", "http://cdn.example:8080/house_ad.png")]
    [InlineData("../house_ad.png", "http://cdn.example:8080/velquiz/house_ad.png")]
    [InlineData("pic.png", "http://cdn.example:8080/velquiz/api/pic.png")]
    [InlineData("//images.example/a.png", "http://images.example/a.png")]
    [InlineData("https://other.example/a.png", "https://other.example/a.png")]
    // Not addresses to resolve: left for the caller's checks, which refuse them.
    [InlineData("file:///etc/passwd", "file:///etc/passwd")]
    [InlineData("javascript:alert(1)", "javascript:alert(1)")]
    [InlineData("", "")]
    public void A_reply_address_is_read_against_the_address_the_reply_came_from(string address, string expected) =>
        Assert.Equal(expected, RelativeAddress.Resolve(address, HouseAd));

    [Fact]
    public void Without_a_web_address_to_read_against_a_relative_address_stays_as_it_is() =>
        Assert.Equal("a.png", RelativeAddress.Resolve("a.png", "not an address"));
}
