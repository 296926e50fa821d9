/*
 * Runs the game's managers over a folder on disk and checks what progress text is read at start
 * and written when the app pauses or quits. A test usually puts JSON into save.json or
 * save_backup.json, calls Start, looks at GameManager and the log, then pauses the scene and reads
 * the files again. The stored JSON is built by Record and StoredGame in the order of keys the game
 * writes, so whole texts can be compared. The number of stages in the fake content matters as much
 * as the stored text, because the loader weighs the records against it.
 */
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class SaveDocumentTests
{
    /// <summary>
    /// Compared as a whole string, so a change to key order, spacing or a default value in the
    /// writer breaks the tests that use it. Level numbers count from 0 and stage ids from 1, and
    /// the first record alone has status 0.
    /// </summary>
    private const string TwoStageNewProgress =
        "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true},\"game_manager\":{\"last_level_completed\":0,\"last_section_completed\":0,\"is_bgm\":true,\"class\":0,\"num_coins\":0,\"level_save_data\":[{\"level_number\":0,\"stage_id\":1,\"status\":0,\"hint\":\"0,0,0,0\",\"clearLevel\":0},{\"level_number\":1,\"stage_id\":2,\"status\":1,\"hint\":\"0,0,0,0\",\"clearLevel\":0}],\"is_review_done\":false,\"is_tutorial_played\":false,\"review_count\":0,\"hint_count\":0}}";

    /// <summary>Starts the managers over <paramref name="dataDirectory"/> and waits until the progress is loaded or created.</summary>
    internal static (CoreScene Game, GameManager Manager) Start(string content, string? dataDirectory = null)
    {
        var game = new CoreScene(dataDirectory, new FakeHttp(content));
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();
        // The load runs over several steps, and callers read the records as soon as this method
        // returns, so it has to step until LoadDone. The scene is handed back open, and the caller
        // must dispose it.
        game.StepUntil(() => manager.LoadDone, 3f, "LoadDone");
        return (game, manager);
    }

    /// <summary>
    /// Record(2, 3, 1) gives level_number 2, stage_id 3, status 1, no hint flags set and clearLevel
    /// 0. Key order must match the game's writer, since the result is searched for in saved text.
    /// </summary>
    private static string Record(int level, int stageId, int status, string hint = "0,0,0,0", int clear = 0) =>
        "{\"level_number\":" + level + ",\"stage_id\":" + stageId + ",\"status\":" + status + ",\"hint\":\"" + hint + "\",\"clearLevel\":" + clear + "}";

    /// <summary>
    /// The fixed values differ from those of new progress (music off, review and tutorial done,
    /// review_count 2), so a test can tell a loaded game from a fresh one.
    /// </summary>
    private static string StoredGame(string records, int level = 1, int section = 2, int coins = 10, int hints = 0) =>
        "{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true},\"game_manager\":{\"last_level_completed\":" + level +
        ",\"last_section_completed\":" + section + ",\"is_bgm\":true,\"class\":0,\"num_coins\":" + coins + ",\"level_save_data\":[" + records +
        "],\"is_review_done\":true,\"is_tutorial_played\":true,\"review_count\":2,\"hint_count\":" + hints + "}}";

    /// <summary>
    /// Statuses 2, 0, 1 and clear counts 4, 1, 0 differ from the fresh pattern, which makes a
    /// silent reset visible.
    /// </summary>
    private static string ThreeRecords =>
        Record(0, 1, 2, "1,0,0,0", 4) + "," + Record(1, 2, 0, "0,1,0,0", 1) + "," + Record(2, 3, 1);

    [Fact]
    public void First_run_background_writes_the_documented_text_to_both_files()
    {
        var (game, _) = Start(TestContent.Stages(2));
        using var _ = game;
        // Creating progress in memory writes nothing by itself, so the texts read below must come
        // from the pause.
        Assert.False(File.Exists(game.SavePath));

        game.Scene.SetPaused(true);

        Assert.Equal(TwoStageNewProgress, File.ReadAllText(game.SavePath));
        Assert.Equal(TwoStageNewProgress, File.ReadAllText(game.BackupPath));
        Assert.Contains(game.SavePath, game.Lines("save"));
        Assert.Contains("セーブデータを作成", game.Lines("log"));
        // ReadAllText drops a byte-order mark while decoding, so the comparisons above would pass
        // with one present; the raw bytes have to be checked.
        Assert.False(File.ReadAllBytes(game.SavePath).Take(3).SequenceEqual(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte-order mark");
    }

    [Fact]
    public void Saved_progress_comes_back_as_it_was()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), StoredGame(ThreeRecords, coins: 7, hints: 3));
        var (game, manager) = Start(TestContent.Stages(3), dir.Path);
        using var _ = game;

        Assert.Contains("セーブデータを読み込み", game.Lines("log"));
        // KeyCount and NumCoins are both expected to be 7, because both reflect the stored
        // num_coins.
        Assert.Equal((1, 2, 7, 7, 3, 2, true, true), (manager.LastCompletedLevel, manager.LastCompletedSection, manager.KeyCount, manager.NumCoins, manager.HintCount, manager.ReviewCount, manager.IsReviewDone, manager.IsTutorialPlayed));
        Assert.Equal([2, 0, 1], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal(4, manager.levelSaveDatas[0].clearLevel);
        // The lookup by level number and the list must share the same record objects; otherwise a
        // change made through one would be missing from the other.
        Assert.Same(manager.levelSaveDatas[1], manager.levelSaveDataList[1]);
        Assert.False(Velquiz.Game.UI.SoundManager.Instance(game.Scene).IsMusicOn);

        game.Scene.SetPaused(true);
        // Nothing was changed after loading, so the save must reproduce the stored text exactly,
        // including the sound section.
        Assert.Equal(StoredGame(ThreeRecords, coins: 7, hints: 3), File.ReadAllText(game.SavePath));
    }

    [Fact]
    public void Content_that_grows_recreates_the_progress_and_content_that_shrinks_keeps_it()
    {
        using (var dir = new TempDirectory())
        {
            File.WriteAllText(Path.Combine(dir.Path, "save.json"), StoredGame(ThreeRecords));
            // Three stored records against four stages: too few, so the whole record list is
            // rebuilt instead of one record being added.
            var (game, manager) = Start(TestContent.Stages(4), dir.Path);
            using var _ = game;
            Assert.Contains("セーブデータを再作成", game.Lines("log"));
            Assert.Equal([0, 1, 1, 1], manager.levelSaveDataList.Select(r => r.status));
            Assert.Equal([1, 2, 3, 4], manager.levelSaveDataList.Select(r => r.stageId));
            Assert.All(manager.levelSaveDataList, r => Assert.Equal(("0,0,0,0", 0), (r.hints, r.clearLevel)));
            // The stored resume point was level 1, section 2. It goes back to zero together with
            // the records it referred to.
            Assert.Equal((0, 0, 0, "0"), (manager.LastCompletedLevel, manager.LastCompletedSection, manager.SelectStageNumber, manager.SelectStageName));
            Assert.True(manager.IsReviewDone, "scalars other than the resume point stay as loaded");
        }
        using (var dir = new TempDirectory())
        {
            File.WriteAllText(Path.Combine(dir.Path, "save.json"), StoredGame(ThreeRecords));
            var (game, manager) = Start(TestContent.Stages(2), dir.Path);
            using var _ = game;
            // Three records against two stages: the surplus one stays in memory and, as the saved
            // text below shows, on disk.
            Assert.Equal(3, manager.levelSaveDataList.Count);
            game.Scene.SetPaused(true);
            Assert.Contains(Record(2, 3, 1), File.ReadAllText(game.SavePath));
        }
    }

    [Fact]
    public void Record_made_on_demand_and_opened_hint_are_saved_with_the_others()
    {
        var (game, manager) = Start(TestContent.Stages(2));
        using var _ = game;
        // Level 5 has no record, so one is made with status 3. It stays out of levelSaveDataList,
        // whose count remains 2, yet it is written after the listed records with stage_id 0.
        var made = manager.GetLevelSaveData(5);
        Assert.Equal((3, "0,0,0,0"), (made.status, made.hints));
        Assert.Equal(2, manager.levelSaveDataList.Count);

        // The hint index counts from 0, so index 2 turns "0,0,0,0" into "0,0,1,0".
        manager.GetLevelSaveData(0).OpenHint(2);
        game.Scene.SetPaused(true);

        var text = File.ReadAllText(game.SavePath);
        Assert.Contains("[" + Record(0, 1, 0, "0,0,1,0") + "," + Record(1, 2, 1) + "," + Record(5, 0, 3) + "]", text);
    }

    [Fact]
    public void Background_during_the_content_wait_keeps_the_stored_progress()
    {
        using var dir = new TempDirectory();
        var stored = StoredGame(ThreeRecords);
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), stored);
        // With null as its content the fake server never lets the load finish, which holds the
        // game in the state before LoadDone.
        using var game = new CoreScene(dir.Path, new FakeHttp(null));
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();
        game.StepSeconds(2);
        Assert.False(manager.LoadDone);

        game.Scene.SetPaused(true);

        // The manager has no records yet at this point, so the stored section must be carried over
        // as it was. The backup did not exist before and receives the same text.
        Assert.Equal(stored, File.ReadAllText(game.SavePath));
        Assert.Equal(stored, File.ReadAllText(game.BackupPath));
    }

    [Fact]
    public void Background_during_the_first_content_wait_writes_no_empty_progress()
    {
        using var game = new CoreScene(null, new FakeHttp(null));
        game.AddBaseManagers();
        game.Add<GameManager>();
        game.StepSeconds(1);

        game.Scene.SetPaused(true);

        // The game_manager section is left out altogether instead of being written with empty
        // values, while the sound settings are already saved.
        Assert.Equal("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}}", File.ReadAllText(game.SavePath));
    }

    /// <summary>
    /// The last column tells whether a copy is expected in save.json.bad. The truncated case ends
    /// right after the colon of is_sound_effects_on. The final case is valid JSON that lacks the
    /// progress section, so the backup is used but no copy is kept.
    /// </summary>
    public static TheoryData<string, string, bool> BadSaves => new()
    {
        { "truncated", StoredGame(ThreeRecords)[..60], true },
        { "empty", "", true },
        { "not json", "セーブデータ", true },
        { "not an object", "[1,2]", true },
        { "no game_manager", "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}}", false },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void Bad_save_file_falls_back_to_the_backup(string name, string bad, bool keptAsBad)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), bad);
        File.WriteAllText(Path.Combine(dir.Path, "save_backup.json"), StoredGame(ThreeRecords, coins: 7));
        var (game, manager) = Start(TestContent.Stages(3), dir.Path);
        using var _ = game;

        Assert.True(manager.LoadDone, name);
        // The 7 coins are stored in the backup alone, which proves where the progress came from.
        Assert.Equal(7, manager.KeyCount);
        Assert.Equal([2, 0, 1], manager.levelSaveDataList.Select(r => r.status));
        var badCopy = Path.Combine(dir.Path, "save.json.bad");
        // A null expectation means that save.json.bad must not exist.
        Assert.Equal(keptAsBad ? bad : null, File.Exists(badCopy) ? File.ReadAllText(badCopy) : null);

        game.Scene.SetPaused(true);
        Assert.Equal(File.ReadAllText(game.BackupPath), File.ReadAllText(game.SavePath));
        Assert.Contains(Record(0, 1, 2, "1,0,0,0", 4), File.ReadAllText(game.SavePath));
    }

    /// <summary>
    /// The first text has a number as text, a number as a switch, a fraction, a count above the int
    /// range and an object in place of the list. The second puts wrong kinds inside the list and
    /// inside a record.
    /// </summary>
    [Theory]
    [InlineData("{\"game_manager\":{\"num_coins\":\"7\",\"is_bgm\":1,\"class\":2.5,\"hint_count\":99999999999,\"level_save_data\":{\"a\":1}},\"sound_manager\":[true]}")]
    [InlineData("{\"game_manager\":{\"level_save_data\":[7,null,\"x\",{\"level_number\":\"0\",\"status\":true,\"hint\":5,\"stage_id\":1}]}}")]
    public void Odd_member_types_read_as_absent_values(string stored)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), stored);
        var (game, manager) = Start(TestContent.Stages(1), dir.Path);
        using var _ = game;
        Assert.Equal((0, false, 0), (manager.KeyCount, manager.IsBGM, manager.HintCount));
        // A sound section that is a list, or is absent, leaves the music at its default of on.
        Assert.True(Velquiz.Game.UI.SoundManager.Instance(game.Scene).IsMusicOn);
        Assert.All(manager.levelSaveDataList, r => Assert.Equal("0,0,0,0", r.hints));
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void Save_path_that_cannot_be_read_falls_back_to_the_backup_and_the_game_runs_on()
    {
        using var dir = new TempDirectory();
        // A folder with the save's name makes both reading and writing that path fail, so the
        // later check looks at the backup.
        Directory.CreateDirectory(Path.Combine(dir.Path, "save.json"));
        File.WriteAllText(Path.Combine(dir.Path, "save_backup.json"), StoredGame(ThreeRecords, coins: 7));
        var (game, manager) = Start(TestContent.Stages(3), dir.Path);
        using var _ = game;
        Assert.Equal(7, manager.KeyCount);

        manager.KeyCount = 8;
        game.Scene.SetPaused(true);

        Assert.Contains("\"num_coins\":8", File.ReadAllText(game.BackupPath));
        game.Step(3);
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void Neither_file_usable_starts_new_progress_and_keeps_the_bad_file()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), "{\"game_manager\":{\"num_coins\"");
        File.WriteAllText(Path.Combine(dir.Path, "save_backup.json"), "garbage");
        var (game, manager) = Start(TestContent.Stages(2), dir.Path);
        using var _ = game;

        Assert.Contains("セーブデータを作成", game.Lines("log"));
        Assert.Equal("{\"game_manager\":{\"num_coins\"", File.ReadAllText(Path.Combine(dir.Path, "save.json.bad")));
        game.Scene.SetPaused(true);
        Assert.Equal(TwoStageNewProgress, File.ReadAllText(game.SavePath));
        Assert.Equal(2, manager.levelSaveDataList.Count);
    }

    [Fact]
    public void App_end_saves_and_a_repeated_save_id_writes_nothing()
    {
        var (game, _) = Start(TestContent.Stages(2));
        using var _ = game;
        game.Scene.Quit();
        Assert.Equal(TwoStageNewProgress, File.ReadAllText(game.SavePath));

        // Deleting the file first makes any write by the second save visible. Registering the same
        // manager again duplicates the id game_manager, and the save is then refused as a whole.
        File.Delete(game.SavePath);
        SaveManager.Instance(game.Scene).Register(GameManager.Instance(game.Scene));
        SaveManager.Instance(game.Scene).Save();
        Assert.False(File.Exists(game.SavePath));
        Assert.Contains("SaveManager: SaveId registered twice: game_manager; nothing written", game.Lines("error"));
    }

    [Fact]
    public void Hint_texts_outside_the_flag_alphabet_are_not_taken_back_in()
    {
        using var dir = new TempDirectory();
        // The JSON decodes to the hint text 1,"x with a bare quote in it.
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), StoredGame(Record(0, 1, 0, "1,\\\"x")));
        var (game, manager) = Start(TestContent.Stages(1), dir.Path);
        using var _ = game;
        Assert.Equal("0,0,0,0", manager.levelSaveDatas[0].hints);
        game.Scene.SetPaused(true);
        // Parse throws on malformed JSON, so this fails if such a quote ever reached the file
        // unescaped.
        Assert.NotNull(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(game.SavePath)));
    }
}
