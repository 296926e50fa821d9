/*
 * Feeds generated faults to the content reader, the validator, the picture loader and whole
 * headless games. Documents come from two generators: one edits the JSON tree of a valid document,
 * the other damages its raw bytes. CheckReader and CheckValidator hold the rules for one body,
 * while Play drives a game with random taps and then demands that the scene recorded no errors.
 * Edit picks its target from the flat list that Collect builds.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Velquiz.Desktop.Content;
using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// Generated and mutated content documents and pictures: the reader and the validator never throw,
/// the reader's batched and in-order readings agree,
/// whatever the reader refuses (the document, or a stage of it) the validator flags, and a headless
/// game fed such a document, or such pictures, plays without an error. VELQUIZ_NIGHTLY=1 runs
/// twenty times the samples.
/// </summary>
public sealed class ContentFuzzTests
{
    /// <summary>
    /// Multiplies each sample count below: 3000 reader samples become 60000 in a nightly run.
    /// </summary>
    private static readonly int s_scale = Environment.GetEnvironmentVariable("VELQUIZ_NIGHTLY") == "1" ? 20 : 1;

    /// <summary>Values that have broken readers before: wrong kinds, edge numbers, hostile texts, deep nesting.</summary>
    private static readonly Gen<JsonNode?> s_value = Gen.OneOf<JsonNode?>(
        Gen.Int.Select(i => (JsonNode?)JsonValue.Create(i)),
        Gen.Long.Select(l => (JsonNode?)JsonValue.Create(l)),
        Gen.Double.Select(d => (JsonNode?)(double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(0.5))),
        Gen.Int[-3, 5].Select(i => (JsonNode?)JsonValue.Create(i + 0.0)),
        Gen.String[Gen.Char, 0, 40].Select(s => (JsonNode?)JsonValue.Create(s)),
        Gen.OneOf("", "..", "../../etc/passwd", "a\0b", "x.png.png", "\u001b[31m\n", "💥", new string('あ', 300)).Select(s => (JsonNode?)JsonValue.Create(s)),
        Gen.Bool.Select(b => (JsonNode?)JsonValue.Create(b)),
        Gen.Const<JsonNode?>(() => null),
        Gen.Int[0, 3].Select(n => (JsonNode?)new JsonArray([.. Enumerable.Range(0, n).Select(i => (JsonNode?)JsonValue.Create(i))])),
        Gen.Const<JsonNode?>(() => new JsonObject()),
        Gen.Int[1, 70].Select(depth => Nest(depth)));

    /// <summary>A valid document with one to four of its nodes replaced, removed or renamed.</summary>
    private static readonly Gen<string> s_mutated =
        Gen.Select(Gen.Int[0, 1], Gen.Int[1, 4].SelectMany(n => Gen.Select(Gen.Int[0, 2], Gen.Int[0, 10_000], s_value).Array[n]), (fixture, edits) =>
        {
            var root = JsonNode.Parse(fixture == 0 ? PlayContent.Json() : TestContent.Stages(3))!;
            // The edits apply one after another to the same tree, so a later one may hit a value
            // that an earlier one put in, or find fewer nodes.
            foreach (var (op, at, value) in edits)
                Edit(root, op, at, value);
            return root.ToJsonString();
        });

    /// <summary>A valid document's bytes with a few flipped, or cut short.</summary>
    private static readonly Gen<byte[]> s_damaged =
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 255].Array[1, 6], Gen.Bool, (at, bytes, cut) =>
        {
            var body = Encoding.UTF8.GetBytes(PlayContent.Json());
            // The remainder is always below the length, so a cut body lacks at least its last byte
            // and may be empty.
            if (cut)
                return body[..(at % body.Length)];
            // The step of 7919 spreads the overwritten bytes over the body. With a length of 1000
            // and a start of 5 they land on 5, 924, 843 and so on. The sum is a long because the
            // start can be int.MaxValue, where an int would overflow.
            for (var i = 0; i < bytes.Length; i++)
                body[(int)(((long)at + (i * 7919L)) % body.Length)] = (byte)bytes[i];
            return body;
        });

    [Fact]
    public void The_reader_never_throws_and_what_it_accepts_can_be_played()
    {
        s_mutated.Sample(json => CheckReader(Encoding.UTF8.GetBytes(json)), iter: 3000 * s_scale);
        s_damaged.Sample(CheckReader, iter: 3000 * s_scale);
    }

    [Fact]
    public void The_validator_never_throws_and_flags_whatever_the_game_refuses()
    {
        var pictures = new PictureFolder(RepoFiles.Resources);
        s_mutated.Sample(json => CheckValidator(pictures, Encoding.UTF8.GetBytes(json)), iter: 600 * s_scale);
        // Damaged bytes, texts that are not UTF-8 among them, are judged as the game's download is.
        s_damaged.Sample(body => CheckValidator(pictures, body), iter: 600 * s_scale);
    }

    private static void CheckValidator(PictureFolder pictures, byte[] body)
    {
        var problems = new ContentValidator(pictures).Validate(body);
        // The reader is the yardstick here: its refusal must show up among the validator's
        // problems, but the validator may report more than the reader does.
        if (!ContentReader.TryRead(body, out var doc, out _))
        {
            Assert.Contains(problems, p => p.Message.StartsWith("the document cannot be read", StringComparison.Ordinal));
            return;
        }
        var stages = doc!.Stages!;
        for (var i = 0; i < stages.Count; i++)
        {
            // Problems number stages from 1, so the stage at index 0 is looked up as 1.
            if (!stages[i].IsPlayable)
                Assert.Contains(problems, p => p.Stage == i + 1 && p.Message.StartsWith("the game cannot play this stage", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_headless_game_plays_whatever_document_the_reader_accepts()
    {
        // Refused documents are filtered out before sampling, so each sample starts a real game.
        s_mutated.Where(json => ContentReader.TryRead(json, out _, out _)).Sample(json =>
        {
            using var game = new PlayGame(json);
            // Seeding from the document's length gives the same document the same taps again, so a
            // failure can be replayed.
            Play(game, new Random(json.Length));
        }, iter: 12 * s_scale, threads: 1);
    }

    [Fact]
    public void Damaged_pictures_never_break_the_header_check_the_loader_or_a_headless_game()
    {
        var good = File.ReadAllBytes(Path.Combine(RepoFiles.Resources, "illust", "stage", "case01.png"));
        var damaged = Gen.Select(Gen.Int[0, 40], Gen.Int[0, 255].Array[1, 8], Gen.Int[0, 3], (at, bytes, cut) =>
        {
            // A cut of 0 keeps only the first 0 to 40 bytes, which can end inside the header or
            // leave nothing. The other three values keep up to 4096 bytes. Both ways yield a new
            // array, so the good picture survives the overwriting below.
            var png = cut == 0 ? good[..Math.Min(good.Length, at)] : (byte[])good[..Math.Min(good.Length, 4096)].Clone();
            // The bytes go into the first 33, which in a PNG are the 8 byte signature and the 25
            // byte IHDR chunk. From a start of 31 the positions are 31, 1, 4 and so on. The length
            // check keeps an empty picture from causing a division by zero.
            for (var i = 0; i < bytes.Length && png.Length > 0; i++)
                png[(at + i * 3) % Math.Min(png.Length, 33)] = (byte)bytes[i];
            return png;
        });
        using var dir = new TempDirectory();
        var resources = new DirectoryResources(dir.Path, new Velquiz.Runtime.Trace(new FrameClock()));
        var n = 0;
        damaged.Sample(png =>
        {
            // Three judges must agree on each picture: the header check, the decoder fed from
            // memory and the loader fed from a file.
            var verdict = PngHeader.Read(png, out var w, out var h);
            var sprite = Sprite.FromPng(png, "x");
            Assert.Equal(verdict == PngVerdict.Usable, sprite != null);
            if (sprite != null)
                Assert.True((long)sprite.Width * sprite.Height <= PngHeader.MaxPixels && (w, h) == (sprite.Width, sprite.Height));
            // Each sample writes a file of its own, so the loader is never asked again for a name
            // it has already seen.
            var name = "p" + Interlocked.Increment(ref n);
            File.WriteAllBytes(Path.Combine(dir.Path, name + ".png"), png);
            Assert.Equal(verdict == PngVerdict.Usable, resources.LoadSprite(name) != null);
        }, iter: 2000 * s_scale, threads: 1); // the loader, like the whole runtime, lives on one thread

        damaged.Array[4].Sample(pngs =>
        {
            var i = 0;
            // The four pictures are dealt out in turn, whatever the game asks for: the fifth
            // request gets the first again. A picture that cannot be used reaches the game as
            // null.
            using var game = new PlayGame(pictures: _ => Sprite.FromPng(pngs[i++ % pngs.Length], "fuzzed"));
            // The array always holds four pictures, so the seed is 4 each time and only the
            // pictures vary between samples.
            Play(game, new Random(pngs.Length));
        }, iter: 4 * s_scale, threads: 1);
    }

    private static void CheckReader(byte[] body)
    {
        // The second argument runs from 1 to 97 and is never zero. It follows from the body, so a
        // failing body gets the same one again: 1000 bytes give 1 + 30 = 31.
        StageBatchingTests.AssertSameInBatches(body, 1 + (body.Length % 97), "a generated document");
        if (!ContentReader.TryRead(body, out var doc, out var error))
        {
            Assert.Null(doc);
            Assert.False(string.IsNullOrWhiteSpace(error));
            return;
        }
        var stages = doc!.Stages!;
        // Acceptance promises at least one playable stage; the others may be unavailable, but must
        // then have an empty section list rather than a null one.
        Assert.Contains(stages, s => s.IsPlayable);
        foreach (var stage in stages)
        {
            Assert.NotNull(stage.Section);
            if (stage.IsPlayable)
                Assert.All(stage.Section!, s => Assert.NotNull(s));
            else
                Assert.Empty(stage.Section!);
        }
    }

    // Start the resume stage, then tap the picture and the screen at random for a while.
    private static void Play(PlayGame game, Random random)
    {
        game.Tap("TopLayer/btn_start");
        game.Wait(2f);
        for (var i = 0; i < 40; i++)
        {
            game.Host.Tap(random.Next(0, 750), random.Next(0, 1334));
            game.Wait(0.3f);
        }
        Assert.Empty(game.Host.Scene.Errors);
    }

    /// <summary>
    /// Applies one edit in place. On an object member 0 replaces, 1 removes and 2 renames; on an
    /// array element 1 removes and the other two replace. The root is not in the list, so it always
    /// stays.
    /// </summary>
    private static void Edit(JsonNode root, int op, int at, JsonNode? value)
    {
        var nodes = new List<(JsonNode Parent, string? Key, int Index)>();
        Collect(root, nodes);
        if (nodes.Count == 0)
            return;
        var (parent, key, index) = nodes[at % nodes.Count];
        // A JsonNode can have only one parent, so a copy goes into the tree and the generated
        // value stays unattached.
        var copy = value?.DeepClone();
        switch (parent, op)
        {
            case (JsonObject o, 0):
                o[key!] = copy;
                break;
            case (JsonObject o, 1):
                o.Remove(key!);
                break;
            // Renaming changes letter case only: "stageId" becomes "STAGEID" and moves to the end
            // of the object. A key already in capitals keeps its name and only moves.
            case (JsonObject o, _):
                var moved = o[key!]?.DeepClone();
                o.Remove(key!);
                o[key!.ToUpperInvariant()] = moved;
                break;
            case (JsonArray a, 1):
                a.RemoveAt(index);
                break;
            case (JsonArray a, _):
                a[index] = copy;
                break;
        }
    }

    /// <summary>
    /// Lists each place below the node, parents before children. An object member carries its key
    /// and index -1, an array element a null key and its index. Null values are listed as targets
    /// but have nothing to descend into.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, string?, int)> into)
    {
        if (node is JsonObject o)
        {
            foreach (var (k, v) in o.ToList())
            {
                into.Add((o, k, -1));
                if (v != null)
                    Collect(v, into);
            }
        }
        else if (node is JsonArray a)
        {
            for (var i = 0; i < a.Count; i++)
            {
                into.Add((a, null, i));
                if (a[i] is { } v)
                    Collect(v, into);
            }
        }
    }

    /// <summary>
    /// Builds arrays inside arrays: depth 1 gives [] and depth 3 gives [[[]]].
    /// </summary>
    private static JsonNode Nest(int depth)
    {
        JsonNode node = new JsonArray();
        for (var i = 1; i < depth; i++)
            node = new JsonArray(node);
        return node;
    }
}
