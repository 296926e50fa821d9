using System.Text.Json.Nodes;
using Velquiz.Game.Content;

namespace Velquiz.Game.Core;

/// <summary>The progress operations: collecting the state, loading it, and creating new progress.</summary>
public partial class GameManager : ISaveable
{
    public string SaveId => "game_manager";

    /// <summary>
    /// Collects the game state for the save document and refreshes <see cref="NumCoins"/>. Before
    /// the progress has been loaded or created the collections do not hold the player's progress,
    /// so nothing is offered and the stored member is kept.
    /// </summary>
    public Dictionary<string, object?>? Save()
    {
        NumCoins = KeyCount;
        if (!LoadDone)
            return null;

        // Every caller has just recorded progress: it goes to disk with the next frame.
        SaveManager.Instance(this).SaveSoon();

        var records = new List<object?>();
        foreach (var (level, record) in levelSaveDatas)
        {
            records.Add(new Dictionary<string, object?>
            {
                ["level_number"] = level,
                ["stage_id"] = record.stageId,
                ["status"] = record.status,
                ["hint"] = record.hints,
                ["clearLevel"] = record.clearLevel,
            });
        }

        return new Dictionary<string, object?>
        {
            ["last_level_completed"] = LastCompletedLevel,
            ["last_section_completed"] = LastCompletedSection,
            ["is_bgm"] = IsBGM,
            ["class"] = Class,
            ["num_coins"] = NumCoins,
            ["level_save_data"] = records,
            ["is_review_done"] = IsReviewDone,
            ["is_tutorial_played"] = IsTutorialPlayed,
            ["review_count"] = ReviewCount,
            ["hint_count"] = HintCount,
        };
    }

    /// <summary>
    /// Loads the stored progress; false when there is none (a new progress is made then). Members of
    /// the wrong kind or out of range are repaired with a warning naming them; when that, or the
    /// re-creation below, drops anything, the save manager keeps the file as it was.
    /// </summary>
    public bool LoadSave()
    {
        Log.Info("=== LOAD ===");
        if (SaveManager.Instance(this).LoadSave(this) is not JsonObject member)
            return false;

        var stages = RemoteDataManager.Instance(this).GetData();
        var read = new StoredFields();
        const string at = "game_manager.";
        HintCount = read.Int(member, "hint_count", at + "hint_count", clamp: false);
        ReviewCount = read.Int(member, "review_count", at + "review_count", clamp: false);
        IsTutorialPlayed = read.Bool(member, "is_tutorial_played", at + "is_tutorial_played");
        IsReviewDone = read.Bool(member, "is_review_done", at + "is_review_done");
        LastCompletedLevel = read.Int(member, "last_level_completed", at + "last_level_completed", 0, Math.Max(0, stages.Count - 1));
        LastCompletedSection = read.Int(member, "last_section_completed", at + "last_section_completed", 0, Math.Max(0, SectionCount(stages, LastCompletedLevel) - 1));
        NumCoins = read.Int(member, "num_coins", at + "num_coins", clamp: false);
        KeyCount = NumCoins;
        Class = read.Int(member, "class", at + "class", clamp: false);
        IsBGM = read.Bool(member, "is_bgm", at + "is_bgm");
        ReadRecords(member, stages, read);

        var lost = read.Problems.Count > 0;
        foreach (var problem in read.Problems)
            Log.Warning("SaveManager: " + problem);

        Log.Info("levelSaveDataList.Count = " + levelSaveDataList.Count + " GetData().Length = " + stages.Count);
        if (levelSaveDataList.Count < stages.Count)
        {
            Log.Info("セーブデータを再作成");
            levelSaveDatas.Clear();
            levelSaveDataList.Clear();
            LastCompletedLevel = 0;
            CreateLevelSaveData();
            ResetSelection();
            SaveManager.Instance(this).ReportLoss("the stored progress has fewer stage records than the content has stages; stage progress re-created");
        }
        else if (lost)
        {
            SaveManager.Instance(this).ReportLoss("the stored progress was repaired (" + read.Problems.Count + " members)");
        }
        return true;
    }

    private void ReadRecords(JsonObject member, List<EtokiData> stages, StoredFields read)
    {
        var node = member["level_save_data"];
        if (node is not JsonArray records)
        {
            if (node != null)
                read.Note("game_manager.level_save_data is not a list of records; stage progress cannot be read");
            return;
        }
        for (var i = 0; i < records.Count; i++)
        {
            var at = "game_manager.level_save_data[" + i + "].";
            if (records[i] is not JsonObject item)
            {
                read.Note("game_manager.level_save_data[" + i + "] is not a record; left out");
                continue;
            }
            var level = read.Int(item, "level_number", at + "level_number", 0, int.MaxValue, -1, clamp: false);
            if (!item.ContainsKey("level_number") || level < 0)
            {
                read.Note(at + "level_number is missing; the record is left out");
                continue;
            }
            var record = new LevelSaveData
            {
                stageId = read.Int(item, "stage_id", at + "stage_id", 0, int.MaxValue),
                status = read.Int(item, "status", at + "status", LevelSaveData.StatusOpen, LevelSaveData.StatusNone, LevelSaveData.StatusLock, clamp: false),
                hints = ReadHints(item, at + "hint", read) ?? LevelSaveData.DefaultHints,
                clearLevel = read.Int(item, "clearLevel", at + "clearLevel", 0, level < stages.Count ? SectionCount(stages, level) : int.MaxValue),
            };
            levelSaveDatas[level] = record;
            levelSaveDataList.Add(record);
        }
    }

    private static int SectionCount(List<EtokiData> stages, int index) =>
        index >= 0 && index < stages.Count ? stages[index].Section?.Count ?? 0 : 0;

    /// <summary>One new record per content stage: stage 1 open, every other one locked.</summary>
    public void CreateLevelSaveData()
    {
        foreach (var stage in RemoteDataManager.Instance(this).GetData())
        {
            var record = new LevelSaveData
            {
                stageId = stage.StageId,
                status = stage.StageId == 1 ? LevelSaveData.StatusOpen : LevelSaveData.StatusLock,
            };
            levelSaveDatas[stage.StageId - 1] = record;
            levelSaveDataList.Add(record);
        }
        Log.Info("CreateLevelSaveData");
    }

    /// <summary>The record of a stage index; a missing one is made with the defaults and kept in the map.</summary>
    public LevelSaveData GetLevelSaveData(int currentLevel)
    {
        if (levelSaveDatas.TryGetValue(currentLevel, out var record) && record != null)
            return record;
        record = new LevelSaveData();
        levelSaveDatas[currentLevel] = record;
        return record;
    }

    /// <summary>The record of the selected stage (made on demand).</summary>
    public LevelSaveData GetPlayData() => GetLevelSaveData(SelectStageNumber);

    /// <summary>Starts a new progress after no usable save was found.</summary>
    private void CreateNewProgress()
    {
        LastCompletedLevel = 0;
        KeyCount = NumCoins;
        CreateLevelSaveData();
        ResetSelection();
    }

    private void ResetSelection()
    {
        SelectStageNumber = 0;
        CurrentSection = 0;
        SelectStageName = "0";
        LastCompletedLevel = 0;
        LastCompletedSection = 0;
    }

    // The save document writes texts unescaped, so only the flag alphabet is taken back in;
    // anything else would make the next document unparseable.
    private static string? ReadHints(JsonObject obj, string path, StoredFields read)
    {
        var text = read.Text(obj, "hint", path);
        if (text == null || text.All(c => c == ',' || char.IsAsciiDigit(c)))
            return text;
        read.Note(path + " holds more than flags; read as " + LevelSaveData.DefaultHints);
        return null;
    }
}
