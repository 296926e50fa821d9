using System.Text.Json;
using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// Content documents of any number of stages, made by repeating the shipped cases with new ids: stage i is
/// the shipped case i modulo their count, in both stage lists, written out as the general serializer writes
/// them (every non-ASCII character escaped).
/// </summary>
public static class BenchContent
{
    private static readonly Lazy<JsonObject> s_shipped = new(() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ServerFolder, "content.json")))!.AsObject());

    public static byte[] Document(int stages)
    {
        using var bytes = new MemoryStream();
        Write(bytes, stages);
        return bytes.ToArray();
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
        using (var document = File.Create(Path.Combine(dir, "content.json")))
            Write(document, stages);
        return dir;
    }

    /// <summary>Streams the document out a stage at a time, so 50,000 stages need no more memory than one.</summary>
    private static void Write(Stream to, int stages)
    {
        var shipped = s_shipped.Value;
        var cases = shipped["data_android"]!.AsArray();
        using var writer = new Utf8JsonWriter(to);
        writer.WriteStartObject();
        foreach (var (key, value) in shipped)
        {
            writer.WritePropertyName(key);
            if (key is not ("data" or "data_android"))
            {
                if (value == null)
                    writer.WriteNullValue();
                else
                    value.WriteTo(writer);
                continue;
            }
            writer.WriteStartArray();
            for (var i = 0; i < stages; i++)
            {
                var stage = cases[i % cases.Count]!.DeepClone().AsObject();
                stage["stageId"] = i + 1;
                stage.WriteTo(writer);
                if (writer.BytesPending > 1 << 16)
                    writer.Flush();
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    private static string ServerFolder => AssetFolders.Server ?? throw new InvalidOperationException("assets/server not found");
}
