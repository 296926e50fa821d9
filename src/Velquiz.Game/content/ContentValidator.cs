/*
 * Validate reads a content document with ContentReader and walks down from the document to its
 * stages and their sections, gathering findings rather than stopping at the first. CheckStage
 * chooses the section check by the stage's kind, and the section checks share helpers for texts,
 * words and pictures. Once each stage has been visited, CheckDrawnBounds and CheckRepeatedPictures
 * go over the whole stage list again. The checks report by appending to the _problems list, which
 * Validate clears at the start and copies at the end, so one instance can serve only one run at a
 * time.
 */
using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Game.Content;

/// <summary>
/// Checks a content document against the game's pictures and screen limits before it is published:
/// that it reads, that every stage and section carries what the screens show, that each named picture
/// exists (stage pictures at the size the play screen assumes), that answer rectangles lie inside their
/// pictures and that word answers fit the slots and can be spelled from the offered characters.
/// </summary>
public sealed partial class ContentValidator(IPictureFolder pictures, ContentLimits? limits = null)
{
    private readonly ContentLimits _limits = limits ?? new ContentLimits();
    private readonly List<ContentProblem> _problems = [];

    /// <summary>Checks the document's text (as its UTF-8 bytes).</summary>
    public IReadOnlyList<ContentProblem> Validate(string json) => Validate(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Checks the document's bytes, read exactly as the game reads a download: a text that is not
    /// valid UTF-8 makes its stage one the game cannot play, here as there.
    /// </summary>
    public IReadOnlyList<ContentProblem> Validate(byte[] utf8)
    {
        // An instance can be used again, so findings of an earlier run must go first.
        _problems.Clear();
        if (!ContentReader.TryRead(utf8, out var document, out var error) || document == null)
        {
            // Without a document there is nothing to walk, so this is then the only problem
            // returned.
            Add(null, null, "the document cannot be read: " + error);
            return [.. _problems];
        }
        if (document.Status == null)
        {
            Add(null, null, "there is no \"status\" record (the hint and review dialogs read it)");
        }
        // StatusAndroid is used without a null check: CheckStatus relies on the reader having set
        // it whenever TryRead succeeds.
        CheckStatus("status_android", document.StatusAndroid!);
        foreach (var fault in document.Faults)
        {
            Add(null, null, fault);
        }

        var stages = document.Stages!;
        for (var i = 0; i < stages.Count; i++)
        {
            CheckStage(i, stages[i]);
        }
        // This takes the raw bytes as well, because it parses them a second time and pairs stages
        // and sections with the parsed ones by position.
        CheckDrawnBounds(utf8, stages);
        CheckRepeatedPictures(stages);
        // The caller gets a copy, so the Clear of a later run cannot empty a result already handed
        // out.
        return [.. _problems];
    }

    /// <summary>
    /// A null stage means the whole document, a null section the whole stage. IsWarning keeps its
    /// default here; checks that only warn build their ContentProblem themselves.
    /// </summary>
    private void Add(int? stage, int? section, string message) => _problems.Add(new ContentProblem(stage, section, message));

    private void CheckStatus(string key, Status s)
    {
        long[] normal = [s.AdmobRatio1, s.AdmobRatio2, s.AdmobRatio3, s.AdmobRatio4, s.AdmobRatio5, s.AdgRatio];
        long[] trap = [s.TrapAdmobRatio1, s.TrapAdmobRatio2, s.TrapAdmobRatio3, s.TrapAdmobRatio4, s.TrapAdmobRatio5, s.TrapAdgRatio];
        foreach (var (name, weights) in new[] { ("rectangle", normal), ("trap", trap) })
        {
            if (weights.Any(w => w < 0))
            {
                Add(null, null, $"\"{key}\": a {name} weight is negative");
            }
            // A sum of exactly 100 or less passes: 50, 30, 20, 10, 0 and 0 add up to 110 and are
            // reported.
            var sum = weights.Sum();
            if (sum > 100)
            {
                Add(null, null, $"\"{key}\": the {name} weights add up to {sum}, above 100, so the last slots are partly never drawn");
            }
        }
        // The trap count matters only while TrapOn is 1; the interstitial count below is checked
        // regardless.
        if (s.TrapOn == 1 && s.TrapCount < 1)
        {
            Add(null, null, $"\"{key}\": trap_count {s.TrapCount} makes every result screen a trap");
        }
        if (s.InterstitialCount < 1)
        {
            Add(null, null, $"\"{key}\": interstitial_count {s.InterstitialCount} shows an interstitial on every counted screen");
        }
    }

    private void CheckStage(int index, EtokiData stage)
    {
        // Problems carry stage and section numbers from 1, while the lists are indexed from 0.
        var n = index + 1;
        if (!stage.IsPlayable)
        {
            Add(n, null, "the game cannot play this stage: " + stage.Unavailable);
            // The checks below use the section lists without null checks, so an unplayable stage
            // must not reach them.
            return;
        }
        if (stage.StageId != n)
        {
            Add(n, null, $"stageId is {stage.StageId}, expected {n} (stage ids run 1…N in order)");
        }
        if (string.IsNullOrWhiteSpace(stage.StageName))
        {
            Add(n, null, "stageName is empty");
        }
        var sections = stage.Section!;
        if (sections.Count > _limits.MaxSections)
        {
            Add(n, null, $"{sections.Count} sections, at most {_limits.MaxSections} fit the progress pips");
        }
        // Null and empty differ: null leaves the picture to each section, while an empty name is
        // reported here once and the sections do not fall back to their own.
        if (stage.Illust != null)
        {
            CheckStagePicture(n, null, stage.Illust);
        }
        if (!StageKinds.IsKnown(stage.Screen))
        {
            Add(n, null, $"screen \"{stage.Screen}\" is not one of \"play\", \"item\", \"shindan\", \"mojiire\"; the stage screen plays it");
        }
        for (var j = 0; j < sections.Count; j++)
        {
            // Item and diagnosis sections come from their own lists, read at the same index j as
            // the general section list.
            switch (stage.Kind)
            {
                case StageKind.Item:
                    CheckItemSection(n, j + 1, sections[j], stage.ItemSections![j]);
                    break;
                case StageKind.Shindan:
                    CheckShindanSection(n, j + 1, stage.ShindanSections![j]);
                    break;
                // A section of a Mojiire stage with no Correct text falls through to the default
                // and is checked like a section of the stage screen.
                case StageKind.Mojiire when !string.IsNullOrEmpty(sections[j].Correct):
                    CheckMojiireSection(n, j + 1, stage, sections[j]);
                    break;
                default:
                    CheckSection(n, j + 1, stage, sections[j]);
                    break;
            }
        }
    }

    private void CheckSection(int stage, int number, EtokiData owner, EtokiSection s)
    {
        if (s.SectionID != number)
        {
            Add(stage, number, $"sectionId is {s.SectionID}, expected {number}");
        }
        CheckTexts(stage, number, s);

        // The picture the play screen shows for this section: the stage's unless that is null.
        var size = owner.Illust == null ? CheckStagePicture(stage, number, s.Illust) : PictureSize("illust/stage/", owner.Illust);
        // With no readable picture there are no bounds to compare with, so the rectangle check is
        // skipped. A stage picture's own faults were already reported by CheckStage, hence the
        // silent PictureSize lookup.
        if (size is { } picture)
        {
            CheckAnswerRectangle(stage, number, s, picture);
        }

        // A non-empty Correct makes this a word section: it then needs a question picture and a
        // spelling check, and is spared the fingertip size warning.
        var isWord = !string.IsNullOrEmpty(s.Correct);
        if (!isWord && s.AnswerW > 0 && s.AnswerH > 0 && (s.AnswerW < _limits.MinTapWidth || s.AnswerH < _limits.MinTapHeight))
        {
            _problems.Add(new ContentProblem(stage, number,
                $"answer rectangle {s.AnswerW}x{s.AnswerH} is smaller than a fingertip ({_limits.MinTapWidth}x{_limits.MinTapHeight})", IsWarning: true));
        }
        CheckPicture(stage, number, "question_image", "illust/question_image/", s.QuestionImage, required: isWord);
        CheckPicture(stage, number, "answer_image", "illust/answer/", s.AnswerImage, required: true);
        if (isWord)
        {
            CheckWord(stage, number, s);
        }
    }

    private void CheckAnswerRectangle(int stage, int number, EtokiSection s, (int W, int H) picture)
    {
        if (s.AnswerW <= 0 || s.AnswerH <= 0)
        {
            Add(stage, number, $"answer rectangle size {s.AnswerW}x{s.AnswerH} cannot be hit");
            return;
        }
        // The tap test accepts the centre plus or minus the truncated half sizes, bounds included.
        int hw = s.AnswerW / 2, hh = s.AnswerH / 2;
        // Edges may touch the picture's border: X 100 with width 41 gives a half size of 20 and a
        // span of 80…120, which still fits a picture 120 wide.
        if (s.AnswerX - hw < 0 || s.AnswerY - hh < 0 || s.AnswerX + hw > picture.W || s.AnswerY + hh > picture.H)
        {
            Add(stage, number, $"answer rectangle x {s.AnswerX - hw}…{s.AnswerX + hw}, y {s.AnswerY - hh}…{s.AnswerY + hh} " +
                $"leaves the {picture.W}x{picture.H} picture");
        }
    }

    private void CheckTexts(int stage, int number, EtokiSection s)
    {
        foreach (var (key, text) in new[] { ("question", s.Question), ("answer", s.Answer), ("hint", s.Hint) })
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                Add(stage, number, $"\"{key}\" is empty");
            }
        }
    }

    // The stage screen shows every one of its tiles, so an empty one is a dead tile there; the word
    // screen hides tiles without a text (emptyTilesHidden).
    private void CheckWord(int stage, int number, EtokiSection s, int tileCount = 0, bool emptyTilesHidden = false)
    {
        // Zero, the default, stands for the stage screen's tile count; the word screen passes its
        // own.
        tileCount = tileCount > 0 ? tileCount : _limits.WordTiles;
        var word = s.Correct!;
        // Length counts UTF-16 units, so a character outside the basic plane counts as two here
        // and fails the single-character test on tiles below.
        if (word.Length > _limits.AnswerSlots)
        {
            Add(stage, number, $"answer \"{word}\" has {word.Length} characters, only {_limits.AnswerSlots} answer slots");
        }
        var tiles = s.GetWords(tileCount);
        for (var t = 0; t < tiles.Length; t++)
        {
            if (string.IsNullOrEmpty(tiles[t]))
            {
                if (emptyTilesHidden)
                {
                    continue;
                }
                Add(stage, number, $"w{t + 1} is empty: its tile shows nothing and fills no slot");
            }
            else if (tiles[t]!.Length != 1)
            {
                Add(stage, number, $"w{t + 1} \"{tiles[t]}\" is not a single character");
            }
        }
        // Each tile can be used once, so Remove takes away one copy per letter: "ABA" from tiles
        // A, B and C fails at the second A. Only the first missing letter is reported.
        var offered = tiles.Where(t => t is { Length: 1 }).Select(t => t![0]).ToList();
        foreach (var ch in word)
        {
            if (!offered.Remove(ch))
            {
                Add(stage, number, $"answer \"{word}\" cannot be spelled from w1…w{tileCount}: \"{ch}\" is not offered (often enough)");
                break;
            }
        }
    }

    private (int W, int H)? CheckStagePicture(int stage, int? section, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Add(stage, section, "no stage picture (\"illust\" is empty)");
            return null;
        }
        var size = CheckPicture(stage, section, "illust", "illust/stage/", name, required: true);
        if (size is { } s && (s.W != _limits.StageWidth || s.H != _limits.StageHeight))
        {
            Add(stage, section, $"stage picture \"{name}\" is {s.W}x{s.H}, expected {_limits.StageWidth}x{_limits.StageHeight}");
        }
        // A picture of the wrong size still returns its real size, so the answer rectangle is
        // measured against the picture that exists.
        return size;
    }

    /// <summary>
    /// Returns the size only for a usable picture. A null result has been reported, except when an
    /// optional picture has no name; an optional name that is given is checked like a required one.
    /// </summary>
    private (int W, int H)? CheckPicture(int stage, int? section, string key, string folder, string? name, bool required)
    {
        if (string.IsNullOrEmpty(name))
        {
            if (required)
            {
                Add(stage, section, $"\"{key}\" names no picture");
            }
            return null;
        }
        // This comes before the lookup so that such a name never reaches the picture folder, and
        // it is escaped to keep the message readable.
        if (name.Contains('\0', StringComparison.Ordinal))
        {
            Add(stage, section, $"\"{key}\" \"{LineText.Escape(name)}\" holds a NUL character, which no file name can");
            return null;
        }
        var verdict = pictures.ReadHeader(folder + StripPng(name), out var w, out var h);
        if (verdict == null)
        {
            Add(stage, section, $"\"{key}\" \"{name}\" leaves the resource folder");
            return null;
        }
        // Kept apart from the other verdicts because the message here gives the measured width and
        // height.
        if (verdict == PngVerdict.TooLarge)
        {
            Add(stage, section, $"\"{key}\" picture {folder}{StripPng(name)} is {PngHeader.Describe(PngVerdict.TooLarge, w, h)}");
            return null;
        }
        if (verdict != PngVerdict.Usable)
        {
            Add(stage, section, $"\"{key}\" picture {folder}{StripPng(name)} is missing or not a PNG");
            return null;
        }
        (int W, int H)? size = (w, h);
        return size;
    }

    /// <summary>Picture names may carry ".png"; every occurrence is removed before the lookup, as the screens do.</summary>
    public static string StripPng(string name) => name.Replace(".png", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Looks up a size without reporting anything; null stands for any picture that is not usable.
    /// </summary>
    private (int W, int H)? PictureSize(string folder, string name) =>
        pictures.ReadHeader(folder + StripPng(name), out var w, out var h) == PngVerdict.Usable ? (w, h) : null;
}
