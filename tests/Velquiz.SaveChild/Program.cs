using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.SaveChild;

/// <summary>
/// A process that does nothing but save, for the kill tests: the real save manager over the real
/// file store writes a document whose only changing member is a counter, as fast as it can, and
/// prints "saved N" once each document is on disk. The test kills it at a random moment and then
/// checks what the next start would load.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Velquiz.SaveChild DATA_DIR");
            return 2;
        }
        var scene = new Scene();
        scene.Services.Files = new DirectoryFileStore(args[0], scene.Services.Trace);
        var saves = new SceneObject("SaveManager", scene.Root).AddComponent<SaveManager>();
        var counter = new Counter();
        saves.Register(counter);
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        while (true)
        {
            counter.Value++;
            saves.Save();
            output.WriteLine("saved " + counter.Value);
            output.Flush();
        }
    }

    /// <summary>A saveable whose document grows and shrinks with the count, so a torn file cannot pass for a whole one.</summary>
    private sealed class Counter : ISaveable
    {
        public long Value;

        public string SaveId => "game_manager";

        public Dictionary<string, object?>? Save() => new()
        {
            ["count"] = Value,
            ["padding"] = new string('7', (int)(Value % 997)),
        };
    }
}
