/*
 * Sends one request through HttpClientService to a local listener and checks that its User-Agent
 * header carries the game's name and a three-part version.
 */
using System.Net;

namespace Velquiz.Tests.Runtime;

public sealed class UserAgentTests
{
    [Fact]
    public async Task Every_request_introduces_the_game_by_name_and_version()
    {
        using var listener = FreePort.Listen(out var port);
        var received = listener.GetContextAsync();
        using var http = new Velquiz.Runtime.HttpClientService();
        var request = http.Get($"http://127.0.0.1:{port}/content.json", 1024, 10f);
        var context = await received.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("velquiz/" + Velquiz.Runtime.ProductVersion.Number, context.Request.UserAgent);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Velquiz.Runtime.ProductVersion.Number);
        context.Response.StatusCode = (int)HttpStatusCode.NoContent;
        context.Response.Close();
        // The request is pumped by hand with WaitForAny and Poll, for at most 200 rounds of 20 ms,
        // so an answer that never arrives fails the assertion below instead of hanging the test.
        for (var i = 0; i < 200 && !request.IsDone; i++)
        {
            http.WaitForAny(TimeSpan.FromMilliseconds(20));
            http.Poll();
        }
        Assert.True(request.IsDone);
    }
}
