using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;

namespace Velquiz.Bench;

/// <summary>The CPU side: content parse, the stage list, and the headless frame of each screen, with BenchmarkDotNet.</summary>
public static class CpuBenchmarks
{
    public static IEnumerable<BenchRow> Run(bool quick, string outFolder)
    {
        var job = (quick ? Job.Dry : Job.Default.WithWarmupCount(3).WithIterationCount(15))
            .WithToolchain(InProcessNoEmitToolchain.Instance);
        var artifacts = Path.Combine(outFolder, "BenchmarkDotNet");
        // A config collects every job added to it, so each run gets a config of its own.
        IConfig Config(Job j) => ManualConfig.CreateEmpty()
            .AddLogger(ConsoleLogger.Default)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .WithArtifactsPath(artifacts)
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary)
            .AddJob(j);
        var once = job.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
            .WithIterationCount(quick ? 1 : 12).WithWarmupCount(quick ? 0 : 2);
        // Whole frames in fixed batches: a frame's work depends on the game time it reaches, so the batch
        // size stays the same from iteration to iteration instead of following the pilot stage.
        var frameJob = job.WithInvocationCount(quick ? 1 : 2048).WithUnrollFactor(1);

        // The frames go first: the allocation count takes in every thread of the process, and after
        // the content reader's runs (which bind on many pool threads) a few kilobytes show up on other
        // threads while the frames run, read as 2 B a frame, though the game's thread allocates nothing.
        var frames = BenchmarkRunner.Run<ScreenFrameBench>(Config(frameJob));
        var parse = BenchmarkRunner.Run<ContentParseBench>(Config(job));
        var list = BenchmarkRunner.Run<StageListBench>(Config(once));

        foreach (var stages in new[] { 8, 1000, 10000 })
        {
            var floor = Median(parse, nameof(ContentParseBench.JsonDocumentParse), "Stages", stages);
            var reader = Median(parse, nameof(ContentParseBench.GameReaderOneCore), "Stages", stages);
            yield return new BenchRow($"content parse, {stages} stages, one core (vs JsonDocument.Parse)", reader / 1e6, "ms", floor / 1e6,
                MaxRatio: stages >= 1000 ? 1.2 : null);
        }
        foreach (var stages in new[] { 8, 1000, 10000 })
        {
            var floor = Median(parse, nameof(ContentParseBench.JsonDocumentParseAllCores), "Stages", stages);
            var reader = Median(parse, nameof(ContentParseBench.GameReader), "Stages", stages);
            // No bar: the floor parses elements it is handed; the reader finds them first, in one pass of its own.
            yield return new BenchRow($"content parse, {stages} stages, all cores (vs JsonDocument.Parse of its elements on all cores)", reader / 1e6, "ms", floor / 1e6);
        }
        var firstOpen8 = Median(list, nameof(StageListBench.FirstOpen), "Stages", 8);
        var reopen8 = Median(list, nameof(StageListBench.Reopen), "Stages", 8);
        foreach (var stages in new[] { 8, 1000, 10000 })
        {
            yield return new BenchRow($"stage list first open, {stages} stages (vs 8)", Median(list, nameof(StageListBench.FirstOpen), "Stages", stages) / 1e6, "ms",
                firstOpen8 / 1e6, MaxValue: stages == 10000 ? 100 : null);
            yield return new BenchRow($"stage list reopen, {stages} stages (vs 8)", Median(list, nameof(StageListBench.Reopen), "Stages", stages) / 1e6, "ms",
                reopen8 / 1e6, MaxValue: stages == 10000 ? 20 : null);
        }
        var empty = Median(frames, nameof(ScreenFrameBench.Frame), "Screen", "Empty");
        foreach (var report in frames.Reports)
        {
            var screen = (string)report.BenchmarkCase.Parameters["Screen"];
            if (screen == "Empty")
                continue;
            var median = report.ResultStatistics?.Median ?? double.NaN;
            yield return new BenchRow($"headless frame, {screen} (vs empty scene)", median / 1e3, "µs", empty / 1e3);
            // Every thread of the process; the bar is held by the frame thread's own count below.
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
            yield return new BenchRow($"headless frame allocation, whole process, {screen}", bytes, "B");
        }
        foreach (var row in FrameThreadAllocation.Run(quick))
            yield return row;
    }

    private static double Median(Summary summary, string method, string parameter, object value)
    {
        var report = summary.Reports.FirstOrDefault(r =>
            r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method && Equals(r.BenchmarkCase.Parameters[parameter], value));
        return report?.ResultStatistics?.Median ?? double.NaN;
    }
}
