using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>Headless hosts for runtime tests: offline, with a throw-away data directory.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(bool rethrow = true) => new(new HeadlessHostOptions { Online = false, RethrowErrors = rethrow });
}
