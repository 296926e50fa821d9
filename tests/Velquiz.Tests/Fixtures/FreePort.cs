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
}
