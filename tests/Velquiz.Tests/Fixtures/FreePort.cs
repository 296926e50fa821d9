using System.Net;
using System.Net.Sockets;

namespace Velquiz.Tests.Fixtures;

/// <summary>A loopback port nobody listens on right now, found by binding port 0 and letting it go.</summary>
public static class FreePort
{
    public static int Next()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// An HTTP listener started on a free loopback port. A test running alongside can take the port
    /// between the probe and the bind, so another is tried then.
    /// </summary>
    public static HttpListener Listen(out int port)
    {
        for (var attempt = 0; ; attempt++)
        {
            port = Next();
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }
}
