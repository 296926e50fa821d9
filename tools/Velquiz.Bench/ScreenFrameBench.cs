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
        // The host's record of every trace line is the tests' memory of a run, not the game's work, and
        // would grow by each line the game logs; the game still formats and writes its log file.
        _game = new BenchGame(8, recordTrace: false);
        _game.Show(Screen, 3f);
        // From here on requests fail at once: the headless host holds a frame back while a request is
        // young (to keep pace with the network), and the ads' reloads would time the network, not the game.
        _game.GoOffline();
        _game.Host.StepSeconds(6f);
    }

    [Benchmark]
    public void Frame()
    {
        if (_empty != null)
        {
            Velquiz.Runtime.Scene.Current = _empty.Scene;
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
