using BenchmarkDotNet.Attributes;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>One headless frame of each screen once it has settled, with what it allocates.</summary>
[MemoryDiagnoser]
public class ScreenFrameBench
{
    private BenchGame? _game;
    private HeadlessHost? _empty;

    [Params("Empty", "TopLayer", "StageSelectLayer", "PlayLayer", "ClearLayer", "MissLayer", "RetryLayer", "NextLayer")]
    public string Screen { get; set; } = "Empty";

    [GlobalSetup]
    public void Setup()
    {
        if (Screen == "Empty")
        {
            // The floor: the frame loop with nothing in the scene.
            _empty = new HeadlessHost(new HeadlessHostOptions { RethrowErrors = true });
            return;
        }
        _game = BenchGame.SettledOffline(Screen);
    }

    [Benchmark]
    public void Frame()
    {
        if (_empty != null)
        {
            _empty.Step();
            return;
        }
        _game!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _empty?.Dispose();
    }
}
