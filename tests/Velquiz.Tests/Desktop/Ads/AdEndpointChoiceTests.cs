/*
 * Checks which ad endpoint AdNetworkFactory picks from the command line, the operator's setting
 * and the content address, in that order, and whether it is marked secret.
 */
using Velquiz.Desktop;
using Velquiz.Desktop.Ads;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Desktop.Ads;

public class AdEndpointChoiceTests
{
    /// <summary>
    /// A file address from the operator is passed over for the content's origin, port kept and path
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:7/", null, "http://127.0.0.1:7/", false)]
    [InlineData(null, "https://ads.operator.example/velquiz/", "https://ads.operator.example/velquiz", true)]
    [InlineData(null, "file:///etc/passwd", "https://cdn.example:8443", false)]
    [InlineData(null, null, "https://cdn.example:8443", false)]
    public void The_command_line_wins_then_the_operator_then_the_contents_origin(string? adUrl, string? operatorUrl, string endpoint, bool secret)
    {
        var setup = new GameSetup("/tmp/d", "https://cdn.example:8443/quiz/content.json", null, false, 1, false, adUrl);
        var settings = new OperatorSettings(name => name == OperatorSettings.AdEndpoint ? operatorUrl : null);
        Assert.Equal((endpoint, secret), AdNetworkFactory.Endpoint(setup, settings, Log.None));
    }
}
