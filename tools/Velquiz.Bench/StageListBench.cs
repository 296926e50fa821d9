using BenchmarkDotNet.Attributes;
using Velquiz.Game.Layout;

namespace Velquiz.Bench;

/// <summary>
/// The stage list's first open after start and each reopen, at growing stage counts. Each invocation needs
/// its own set-up, so it runs as a monitoring job of one invocation per iteration.
/// </summary>
public class StageListBench
{
    private BenchGame? _game;

    [Params(8, 1000, 10000)]
    public int Stages { get; set; }

    [IterationSetup(Target = nameof(FirstOpen))]
    public void FreshGame()
    {
        _game?.Dispose();
        _game = new BenchGame(Stages);
    }

    [Benchmark]
    public void FirstOpen() => Open();

    [IterationSetup(Target = nameof(Reopen))]
    public void ListOpenedBefore()
    {
        if (_game == null)
        {
            _game = new BenchGame(Stages);
            Open();
        }
        _game.Show("TopLayer", 0.2f);
    }

    [Benchmark]
    public void Reopen() => Open();

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _game = null;
    }

    private void Open()
    {
        Velquiz.Game.UI.LayerManager.Instance(_game!.Scene).SetLayer(ScreenKeys.StageSelectLayer);
        _game!.Step();
    }
}
