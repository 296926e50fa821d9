/*
 * Puts damaged, missing or foreign files into a temporary folder, starts the game or the
 * preferences over them, and checks the values read, the lines logged and the files left behind.
 * Progress tests start through SaveDocumentTests.Start and usually pause the scene to force a
 * save; preference tests go through ReadPreferences and need no scene. Two kinds of damage are
 * kept apart: a save that cannot be used gives way to the backup, while one that parses but holds
 * wrong values is repaired in place. In both cases the rejected text is expected in a copy with
 * .bad added to its name.
 */
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// Stored files as a crash, a full disk, a hand edit or a hostile link leave them: the game starts,
/// says what it found, keeps what it could not use, and never writes a reset over the player's backup.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Must be exactly what the game writes for this state, since some tests expect the saved text
    /// to equal it. It has three records, so it goes with content of three stages; fewer records
    /// than stages would trigger a rebuild.
    /// </summary>
    private const string GoodSave =
        "{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true},\"game_manager\":{\"last_level_completed\":1,\"last_section_completed\":2,\"is_bgm\":true,\"class\":0,\"num_coins\":7,\"level_save_data\":[" +
        "{\"level_number\":0,\"stage_id\":1,\"status\":2,\"hint\":\"1,0,0,0\",\"clearLevel\":4},{\"level_number\":1,\"stage_id\":2,\"status\":0,\"hint\":\"0,0,0,0\",\"clearLevel\":2},{\"level_number\":2,\"stage_id\":3,\"status\":1,\"hint\":\"0,0,0,0\",\"clearLevel\":0}]," +
        "\"is_review_done\":false,\"is_tutorial_played\":true,\"review_count\":0,\"hint_count\":1}}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets a folder of
    /// its own and no file carries over.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath(string name) => Path.Combine(_dir.Path, name);

    /// <summary>
    /// Replace changes each match and returns the text untouched when there is none. The searched
    /// text must therefore occur exactly once in GoodSave, or a case would test a different fault
    /// or an intact save.
    /// </summary>
    private static string Edit(string from, string to) => GoodSave.Replace(from, to, StringComparison.Ordinal);

    /// <summary>Files that cannot be used at all: the backup carries the progress and the bad file is kept.</summary>
    public static TheoryData<string, string> UnusableSaves => new()
    {
        { "truncated", GoodSave[..90] },
        { "empty", "" },
        { "NUL bytes", new string('\0', 64) },
        { "not an object", "[1,2]" },
        { "a bare number", "5" },
        { "null", "null" },
        { "deep nesting", new string('[', 5000) + new string(']', 5000) },
        { "huge", "{\"game_manager\":{\"pad\":\"" + new string('x', (int)SaveManager.MaxSaveBytes) + "\"}}" },
    };

    /// <summary>
    /// The truncated case stops inside the key last_level_completed. "5", "null" and "[1,2]" are
    /// valid JSON but no object, and the huge case exceeds MaxSaveBytes through its padding plus
    /// the JSON around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableSaves))]
    public void An_unusable_save_is_kept_aside_and_the_backup_carries_on(string kind, string bad)
    {
        File.WriteAllText(FilePath("save.json"), bad);
        File.WriteAllText(FilePath("save_backup.json"), GoodSave);

        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;

        Assert.True((7, 1) == (manager.KeyCount, manager.LastCompletedLevel), kind);
        // The copy must hold the rejected text unchanged, even for the empty and the oversized
        // case.
        Assert.Equal(bad, File.ReadAllText(FilePath("save.json.bad")));
        Assert.Contains(game.Lines("warn"), l => l.Contains("taken from save_backup.json", StringComparison.Ordinal));
        // Keeps the log from quoting the content of a bad file, which for the huge case would be a
        // line of enormous length.
        Assert.DoesNotContain(game.TraceLines, l => l.Length > 2000);
        game.Scene.SetPaused(true);
        // The pause puts the progress taken from the backup into save.json, so the main file is
        // usable again.
        Assert.Equal(GoodSave, File.ReadAllText(FilePath("save.json")));
    }

    [Fact]
    public void A_save_holding_a_record_for_each_of_50000_stages_is_written_and_read_back_whole()
    {
        // One record takes at least 74 characters and a comma, so 50000 of them come to over 3.7
        // million bytes. That is well past the 1 MiB checked below and must still be within the
        // limit the reader accepts.
        const int stages = 50000;
        var content = TestContent.Stages(stages, sections: 1);
        var (game, _) = SaveDocumentTests.Start(content, _dir.Path);
        // The first game has to be disposed before a second one opens the same folder.
        using (game)
            game.Scene.SetPaused(true);
        Assert.True(new FileInfo(FilePath("save.json")).Length > 1024 * 1024, "the save is smaller than the case it stands for");

        var (again, manager) = SaveDocumentTests.Start(content, _dir.Path);
        using var _ = again;
        // This line is logged when progress is loaded, so it rules out a freshly created list that
        // would have the same count.
        Assert.Contains(again.Lines("log"), l => l.EndsWith("セーブデータを読み込み", StringComparison.Ordinal));
        Assert.Equal(stages, manager.levelSaveDataList.Count);
        Assert.False(File.Exists(FilePath("save.json.bad")));
    }

    /// <summary>Files that parse but hold what the game never writes: repaired, named, and the backup left alone.</summary>
    public static TheoryData<string, string, string> RepairedSaves => new()
    {
        { "stage records of the wrong kind", Edit("\"level_save_data\":[", "\"level_save_data\":5,\"x\":["), "game_manager.level_save_data is not a list" },
        { "a record that is no record", Edit("{\"level_number\":2,", "7,{\"level_number\":2,"), "game_manager.level_save_data[2] is not a record" },
        { "a wrong-typed status", Edit("\"status\":0", "\"status\":\"open\""), "game_manager.level_save_data[1].status is a text" },
        { "stage far past the content", Edit("\"last_level_completed\":1", "\"last_level_completed\":1000"), "game_manager.last_level_completed 1000 is outside 0..2; read as 2" },
        { "negative stage", Edit("\"last_level_completed\":1", "\"last_level_completed\":-5"), "game_manager.last_level_completed -5 is outside 0..2; read as 0" },
        { "section past the stage", Edit("\"last_section_completed\":2", "\"last_section_completed\":50"), "game_manager.last_section_completed 50 is outside 0..3; read as 3" },
        { "status code no screen knows", Edit("\"status\":1", "\"status\":9"), "game_manager.level_save_data[2].status 9 is outside 0..3; read as 1" },
        { "negative count", Edit("\"hint_count\":1", "\"hint_count\":-3"), "game_manager.hint_count -3 is outside" },
        { "fewer records than stages", Edit(",{\"level_number\":2,\"stage_id\":3,\"status\":1,\"hint\":\"0,0,0,0\",\"clearLevel\":0}", ""), "fewer stage records than the content has stages" },
    };

    /// <summary>
    /// With three stages the level may be 0 to 2. Levels and sections outside their range move to
    /// the nearest end, such as 1000 to 2 and -5 to 0, but an unknown status such as 9 is read as 1
    /// and not as the upper end 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepairedSaves))]
    public void A_repaired_save_is_named_kept_and_never_written_over_the_backup(string kind, string stored, string warning)
    {
        File.WriteAllText(FilePath("save.json"), stored);
        // The backup gets the same faulty text, so any write to it, even of repaired values, shows
        // up in the comparison at the end.
        File.WriteAllText(FilePath("save_backup.json"), stored);

        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;

        Assert.True(game.Lines("warn").Any(l => l.Contains(warning, StringComparison.Ordinal)), kind + ": " + string.Join(" | ", game.Lines("warn")));
        Assert.Equal(stored, File.ReadAllText(FilePath("save.json.bad")));
        Assert.InRange(manager.LastCompletedLevel, 0, 2);
        Assert.InRange(manager.LastCompletedSection, 0, 3);
        Assert.All(manager.levelSaveDataList, r => Assert.InRange(r.status, 0, 3));

        // Changes the progress, so that the save that follows has something new to store besides
        // the repairs.
        manager.AddClearCount(0, 1);
        game.Scene.SetPaused(true);
        Assert.NotEqual(stored, File.ReadAllText(FilePath("save.json")));
        // After a repair the new state goes to save.json alone. The backup keeps what the player
        // had, in case the repair dropped something of value.
        Assert.Equal(stored, File.ReadAllText(FilePath("save_backup.json")));
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void A_sound_switch_of_the_wrong_kind_is_named_and_read_as_off()
    {
        File.WriteAllText(FilePath("save.json"), Edit("\"is_sound_effects_on\":true", "\"is_sound_effects_on\":\"yes\""));
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;
        // A switch of the wrong kind reads as false, although sound effects are on in new
        // progress. There is no backup here, so the 7 coins show that the rest of the same file
        // was still used.
        Assert.Contains("SaveManager: sound_manager.is_sound_effects_on is a text, not true or false; read as false", game.Lines("warn"));
        Assert.Equal(7, manager.KeyCount);
    }

    [Fact]
    public void A_whole_number_written_as_a_fraction_is_read_as_that_number_without_complaint()
    {
        // 7.0 has no fractional part, so it counts as the whole number 7. It must not be treated
        // as a repair, hence no warning and no .bad copy.
        File.WriteAllText(FilePath("save.json"), Edit("\"num_coins\":7", "\"num_coins\":7.0"));
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;
        Assert.Equal(7, manager.KeyCount);
        Assert.Empty(game.Lines("warn"));
        Assert.False(File.Exists(FilePath("save.json.bad")));
    }

    [Fact]
    public void Both_copies_bad_starts_new_progress_and_keeps_both()
    {
        File.WriteAllText(FilePath("save.json"), "{\"game_manager\":");
        // The main file is cut off after a colon, while the backup is valid JSON of the wrong
        // kind. Each must be set aside under its own name, so neither copy overwrites the other.
        File.WriteAllText(FilePath("save_backup.json"), "[]");
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(2), _dir.Path);
        using var _ = game;

        Assert.Equal([0, 1], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal("{\"game_manager\":", File.ReadAllText(FilePath("save.json.bad")));
        Assert.Equal("[]", File.ReadAllText(FilePath("save_backup.json.bad")));
        Assert.Contains(game.Lines("error"), l => l.Contains("neither save.json nor save_backup.json can be used", StringComparison.Ordinal));
    }

    /// <summary>What may stand where the save belongs; each is named, never read or written through, and the backup carries on.</summary>
    public static TheoryData<string> NotFiles => [.. Obstacle.All];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_other_than_a_file_at_the_save_is_named_never_followed_and_replaced_by_the_next_save(string what)
    {
        // One possible target lies in a folder apart from the save folder and the other beside the
        // save, so links that lead out and links that stay in are both covered.
        var outside = Path.Combine(Directory.CreateTempSubdirectory("velquiz-outside-").FullName, "secret.txt");
        File.WriteAllText(outside, "root:x:0:0:secret");
        File.WriteAllText(FilePath("real.json"), "root:x:0:0:inside");
        // Place returns the wording that the error line must use for the obstacle.
        var kind = Obstacle.Place(FilePath("save.json"), what, outside, FilePath("real.json"));
        File.WriteAllText(FilePath("save_backup.json"), GoodSave);

        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using (game)
        {
            Assert.Equal(7, manager.KeyCount);
            // The words come from the contents of the two targets. The outside path contains
            // "secret" as well, so logging that path would fail the test too.
            Assert.DoesNotContain(game.TraceLines, l => l.Contains("secret", StringComparison.Ordinal) || l.Contains("inside", StringComparison.Ordinal));
            Assert.Contains(game.Lines("error"), l => l.Contains(FilePath("save.json") + " is " + kind + ", not a file", StringComparison.Ordinal));
            game.Scene.SetPaused(true);
        }

        // The save made during the pause must have replaced the obstacle itself; writing through a
        // link would have changed one of these two files.
        Assert.Equal("root:x:0:0:secret", File.ReadAllText(outside));
        Assert.Equal("root:x:0:0:inside", File.ReadAllText(FilePath("real.json")));
        Assert.False(File.Exists(FilePath("save.json.bad")), "what is not a file is not copied either");
        // The folder case is exempt; for the other kinds a regular file with the progress must now
        // stand at this path.
        if (what != Obstacle.Folder)
            Assert.Contains("\"num_coins\":7", File.ReadAllText(FilePath("save.json")));
        // This folder lies outside _dir, so disposing _dir does not remove it.
        Directory.Delete(Path.GetDirectoryName(outside)!, true);
    }

    [Fact]
    public void A_missing_save_beside_a_good_backup_is_restored_from_it_and_the_backup_is_never_reset()
    {
        File.WriteAllText(FilePath("save_backup.json"), GoodSave);
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;

        Assert.Equal((7, 1, 2), (manager.KeyCount, manager.LastCompletedLevel, manager.LastCompletedSection));
        Assert.Contains(game.Lines("warn"), l => l.Contains("save.json is missing; the progress is restored from save_backup.json", StringComparison.Ordinal));
        // A missing save alone looks like a first run. Creating new progress here would put a
        // reset over the one good copy at the next save.
        Assert.DoesNotContain(game.Lines("log"), l => l == "セーブデータを作成");
        game.Scene.SetPaused(true);
        Assert.Equal(GoodSave, File.ReadAllText(FilePath("save_backup.json")));
        Assert.Equal(GoodSave, File.ReadAllText(FilePath("save.json")));
    }

    [Fact]
    public void A_missing_save_beside_an_unusable_backup_starts_anew_and_leaves_the_backup_alone()
    {
        File.WriteAllText(FilePath("save_backup.json"), "{\"game_manager\":");
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(2), _dir.Path);
        using var _ = game;

        Assert.Equal([0, 1], manager.levelSaveDataList.Select(r => r.status));
        Assert.Contains(game.Lines("error"), l => l.Contains("save.json is missing and save_backup.json cannot be used", StringComparison.Ordinal));
        game.Scene.SetPaused(true);
        // New progress is saved to save.json, but the unusable backup stays byte for byte as it
        // was, since it may be the last trace of the player's progress.
        Assert.Equal("{\"game_manager\":", File.ReadAllText(FilePath("save_backup.json")));
        Assert.Contains("\"level_save_data\"", File.ReadAllText(FilePath("save.json")));
    }

    [Fact]
    public void Every_recorded_step_reaches_the_disk_without_the_app_leaving()
    {
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), _dir.Path);
        using var _ = game;

        // The record with stage_id 2 starts at clearLevel 2 and goes to 3, a value found nowhere
        // else in GoodSave, so the poll below cannot match an older text.
        manager.AddClearCount(0, 2);
        game.Step(2);

        // Written by the worker thread, in its own time: poll the disk as another process would.
        Assert.True(SpinWait.SpinUntil(() => ReadOrEmpty("save_backup.json").Contains("\"clearLevel\":3", StringComparison.Ordinal), TimeSpan.FromSeconds(5)));
        // Relies on save.json being complete by the time the backup shows the new count.
        Assert.Equal(File.ReadAllText(FilePath("save.json")), File.ReadAllText(FilePath("save_backup.json")));
        // The log line gives the path and the size; the line after it makes sure the content stays
        // out of the log.
        Assert.Contains(game.Lines("log"), l => l.StartsWith("Save: " + FilePath("save.json") + " (", StringComparison.Ordinal) && l.EndsWith(" bytes)", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines("log"), l => l.Contains("level_save_data", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file may not exist yet or may be held by the writer at that moment. Both raise an
    /// IOException, and the empty result lets the poll try again.
    /// </summary>
    private string ReadOrEmpty(string name)
    {
        try
        {
            return File.ReadAllText(FilePath(name));
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// The truncated case breaks off before the value of "a", so the check that "a" is absent also
    /// covers a half-read entry.
    /// </summary>
    public static TheoryData<string, string> UnusablePrefs => new()
    {
        { "a list", "[1,2]" },
        { "a number", "5" },
        { "null", "null" },
        { "truncated", "{\"ints\":{\"a\":" },
        { "empty", "" },
        { "NUL bytes", "\0\0\0" },
    };

    [Theory]
    [MemberData(nameof(UnusablePrefs))]
    public void Preferences_that_are_no_object_start_empty_are_kept_and_replaced(string kind, string bad)
    {
        var (prefs, files, lines) = ReadPreferences(bad);
        Assert.False(prefs.HasKey("a"), kind);
        // Saving after a failed read must put a usable file in place of the bad one, while the
        // .bad copy still has the old text.
        prefs.SetInt("CPE_CLEAR_1", 1);
        prefs.Save();

        Assert.Equal(bad, File.ReadAllText(FilePath("prefs.json.bad")));
        Assert.Contains(lines, l => l.Contains("warn prefs.json unreadable, starting empty", StringComparison.Ordinal));
        // A second FilePreferences over the same store shows that the value came from disk and not
        // from memory.
        Assert.Equal(1, new FilePreferences(files).GetInt("CPE_CLEAR_1"));
    }

    /// <summary>
    /// Each text holds one faulty entry beside "keep":2. The expected warning names the entry and
    /// what was found, quoting a number as it was written, such as 1e40.
    /// </summary>
    public static TheoryData<string, string> MistypedPreferences => new()
    {
        { "{\"ints\":{\"A\":\"1\",\"keep\":2}}", "ints.A is a text, not a whole number; ignored" },
        { "{\"ints\":{\"A\":null,\"keep\":2}}", "ints.A is null, not a whole number; ignored" },
        { "{\"ints\":{\"A\":1e40,\"keep\":2}}", "ints.A is the number 1e40, not a whole number from -2147483648 to 2147483647; ignored" },
        { "{\"ints\":{\"A\":1.5,\"keep\":2}}", "ints.A is the number 1.5, not a whole number from" },
        { "{\"ints\":{\"A\":{\"x\":1},\"keep\":2}}", "ints.A is an object, not a whole number; ignored" },
        { "{\"ints\":{\"keep\":2},\"strings\":{\"A\":5}}", "strings.A is the number 5, not a text; ignored" },
        { "{\"ints\":{\"keep\":2},\"strings\":[\"A\"]}", "\"strings\" is a list, not an object; ignored" },
    };

    [Theory]
    [MemberData(nameof(MistypedPreferences))]
    public void A_preference_of_the_wrong_kind_is_left_out_by_name_and_the_rest_kept(string stored, string warning)
    {
        var (prefs, files, lines) = ReadPreferences(stored);

        Assert.Contains(lines, l => l.Contains("warn prefs.json: " + warning, StringComparison.Ordinal));
        // The faulty entry counts as absent instead of reading as 0, and it does not take its
        // neighbour with it.
        Assert.Equal((2, false), (prefs.GetInt("keep"), prefs.HasKey("A")));
        Assert.False(File.Exists(FilePath("prefs.json.bad")), "a usable file is not set aside");
        prefs.Save();
        Assert.Equal(2, new FilePreferences(files).GetInt("keep"));
        // Saving writes the entries that were understood, so the ignored one disappears from the
        // file for good.
        Assert.DoesNotContain("\"A\"", File.ReadAllText(FilePath("prefs.json")), StringComparison.Ordinal);
    }

    // The preferences as read from "prefs.json" holding stored, with the lines traced meanwhile.
    private (FilePreferences Prefs, DirectoryFileStore Files, List<string> Lines) ReadPreferences(string stored)
    {
        File.WriteAllText(FilePath("prefs.json"), stored);
        var trace = new Trace(new FrameClock());
        var lines = new List<string>();
        // The listener has to be attached before the preferences are built, because the warnings
        // arise while the constructor reads the file.
        trace.AddListener(lines.Add);
        var files = new DirectoryFileStore(_dir.Path, trace);
        return (new FilePreferences(files, trace), files, lines);
    }
}
