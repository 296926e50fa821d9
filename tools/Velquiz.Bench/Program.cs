using System.Globalization;
using System.Text.Json;

namespace Velquiz.Bench;

/// <summary>
/// Measures the game against floors taken in the same run and prints one table of ratios; the results
/// also go to results.json under the output folder. --quick checks that every measurement runs (CI);
/// --cpu-only and --window-only run one side, --startup-only only the child-process start and memory rows.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The allocator tuning the game starts with, under which the in-process measures run too.
        Velquiz.Desktop.Platform.NativeHeap.Tune();
        var quick = args.Contains("--quick");
        var outFolder = Path.GetFullPath(Value(args, "--out") ?? "artifacts/bench");
        Directory.CreateDirectory(outFolder);

        var rows = new List<BenchRow>();
        var startupOnly = args.Contains("--startup-only");
        if (!args.Contains("--window-only") && !startupOnly)
            rows.AddRange(CpuBenchmarks.Run(quick, outFolder));
        if (!args.Contains("--cpu-only"))
        {
            // Checked first: a floor that does not run under the game's settings is no floor.
            var programs = PublishedPrograms.From(Value(args, "--game"), Value(args, "--bare"));
            if (!startupOnly)
                rows.AddRange(WindowBenchmarks.Run(quick));
            rows.AddRange(StartupBenchmarks.Run(quick, programs));
            rows.AddRange(MemoryBenchmarks.Run(quick, programs));
        }
        // Last: documents of tens of thousands of stages leave this process's heap large and its
        // collections slow, which the frames measured after them would pay.
        if (!args.Contains("--window-only") && !startupOnly)
        {
            rows.AddRange(ContentMemory.Run());
            rows.AddRange(ScaleCheck.Run());
        }

        Print(rows, quick);
        var json = JsonSerializer.Serialize(rows.Select(r => new
        {
            r.Measure, r.Value, r.Unit, r.Floor, r.Ratio, r.Bar, Met = quick ? null : r.Met,
        }), new JsonSerializerOptions
        {
            WriteIndented = true,
            // A measure that could not be taken is NaN, and is written as such rather than ending the run.
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        });
        File.WriteAllText(Path.Combine(outFolder, "results.json"), json);
        Console.WriteLine($"results: {Path.Combine(outFolder, "results.json")}");
        return rows.Any(r => double.IsNaN(r.Value)) ? 1 : 0;
    }

    private static string? Value(string[] args, string option)
    {
        var i = Array.IndexOf(args, option);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static void Print(List<BenchRow> rows, bool quick)
    {
        var inv = CultureInfo.InvariantCulture;
        var width = rows.Count == 0 ? 10 : rows.Max(r => r.Measure.Length);
        Console.WriteLine();
        Console.WriteLine(quick ? "Velquiz bench (quick run: checks that everything runs; the figures are not measurements)" : "Velquiz bench");
        Console.WriteLine($"{"measure".PadRight(width)}  {"value",12}  {"floor",12}  {"ratio",7}  {"bar",10}  met");
        foreach (var r in rows)
        {
            var floor = r.Floor is { } f ? string.Format(inv, "{0:0.###} {1}", f, r.Unit) : "";
            var ratio = r.Ratio is { } x ? string.Format(inv, "{0:0.00}×", x) : "";
            // A quick run judges nothing: a row with a bar says so rather than failing or passing it.
            var met = quick ? (r.Met == null ? "" : "n/a") : r.Met switch { true => "yes", false => "NO", null => "" };
            Console.WriteLine($"{r.Measure.PadRight(width)}  {string.Format(inv, "{0:0.###} {1}", r.Value, r.Unit),12}  {floor,12}  {ratio,7}  {r.Bar,10}  {met}");
        }
    }
}
