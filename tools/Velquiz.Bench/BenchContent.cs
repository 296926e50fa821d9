using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>Content documents of any number of stages, made by repeating the shipped cases with new ids.</summary>
public static class BenchContent
{
    private static readonly Lazy<JsonObject> s_shipped = new(() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ServerFolder, "content.json")))!.AsObject());

    public static byte[] Document(int stages)
    {
        var doc = s_shipped.Value.DeepClone().AsObject();
        var cases = s_shipped.Value["data_android"]!.AsArray();
        var list = new JsonArray();
        for (var i = 0; i < stages; i++)
        {
            var stage = cases[i % cases.Count]!.DeepClone().AsObject();
            stage["stageId"] = i + 1;
            list.Add(stage);
        }
        doc["data_android"] = list;
        doc["data"] = list.DeepClone();
        return System.Text.Encoding.UTF8.GetBytes(doc.ToJsonString());
    }

    /// <summary>A folder the content host serves: the shipped server files, with a document of <paramref name="stages"/> stages.</summary>
    public static string Folder(int stages)
    {
        var dir = Directory.CreateTempSubdirectory("velquiz-bench-").FullName;
        foreach (var file in Directory.GetFiles(ServerFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(ServerFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        File.WriteAllBytes(Path.Combine(dir, "content.json"), Document(stages));
        return dir;
    }

    private static string ServerFolder => AssetFolders.Server ?? throw new InvalidOperationException("assets/server not found");
}
