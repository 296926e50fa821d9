using Velquiz.Game.Content;

namespace Velquiz.Bench;

/// <summary>
/// What a large content document costs the managed heap once it is loaded: the headless game's live heap
/// with 10,000 stages less its heap with 8, against the records the reader makes of those 10,000 stages
/// alone. Whatever the game keeps beyond the records (the document's bytes, copies of its texts) shows here.
/// </summary>
public static class ContentMemory
{
    public const int Stages = 10000;

    public static IEnumerable<BenchRow> Run()
    {
        var records = Mib(RecordsBytes(Stages));
        var small = GameHeap(8, openScreens: false);
        var large = GameHeap(Stages, openScreens: false);
        yield return new BenchRow($"managed heap added by {Stages:N0} stages, loaded (vs their parsed records alone)", Mib(large - small), "MiB", records, MaxRatio: 1.5);
        // No bar: the same once the stage list and the notes have been shown.
        var smallShown = GameHeap(8, openScreens: true);
        var largeShown = GameHeap(Stages, openScreens: true);
        yield return new BenchRow($"managed heap added by {Stages:N0} stages, list and notes shown (vs their parsed records alone)", Mib(largeShown - smallShown), "MiB", records);
    }

    /// <summary>The live heap the reader's records of a document of <paramref name="stages"/> stages take, once the document's bytes are let go.</summary>
    private static long RecordsBytes(int stages)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var document = Read(stages);
        var after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(document);
        return after - before;
    }

    private static RemoteData Read(int stages) =>
        ContentReader.TryRead(BenchContent.Document(stages), out var document, out var error) ? document! : throw new InvalidOperationException(error);

    /// <summary>The live heap of the bench process with the headless game loaded (and, when asked, its stage list and notes shown).</summary>
    private static long GameHeap(int stages, bool openScreens)
    {
        using var game = new BenchGame(stages, recordTrace: false);
        if (openScreens)
        {
            game.Show("StageSelectLayer", 1f);
            game.Show("ListLayer", 1f);
        }
        game.GoOffline();
        game.Host.StepSeconds(1f);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(game);
        return heap;
    }

    private static double Mib(long bytes) => bytes / 1048576.0;
}
