using System.Text.Json;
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

    /// <summary>Loads the stored progress; false when there is none (a new progress is made then).</summary>
    public bool LoadSave()
    {
        Log.Info("=== LOAD ===");
        if (SaveManager.Instance.LoadSave(this) is not JsonObject member)
            return false;

        HintCount = ReadInt(member, "hint_count");
        ReviewCount = ReadInt(member, "review_count");
        IsTutorialPlayed = ReadBool(member, "is_tutorial_played");
        IsReviewDone = ReadBool(member, "is_review_done");
        LastCompletedLevel = ReadInt(member, "last_level_completed");
        LastCompletedSection = ReadInt(member, "last_section_completed");
        NumCoins = ReadInt(member, "num_coins");
        KeyCount = NumCoins;
        Class = ReadInt(member, "class");
        IsBGM = ReadBool(member, "is_bgm");

        if (member["level_save_data"] is JsonArray records)
        {
            foreach (var element in records)
            {
                if (element is not JsonObject item)
                    continue;
                var record = new LevelSaveData
                {
                    stageId = ReadInt(item, "stage_id"),
                    status = ReadInt(item, "status"),
                    hints = ReadHints(item) ?? LevelSaveData.DefaultHints,
                    clearLevel = ReadInt(item, "clearLevel"),
                };
                levelSaveDatas[ReadInt(item, "level_number")] = record;
                levelSaveDataList.Add(record);
            }
        }

        var stageCount = RemoteDataManager.Instance.GetData().Count;
        Log.Info("levelSaveDataList.Count = " + levelSaveDataList.Count + " GetData().Length = " + stageCount);
        if (levelSaveDataList.Count >= stageCount)
            return true;

        Log.Info("セーブデータを再作成");
        levelSaveDatas.Clear();
        levelSaveDataList.Clear();
        LastCompletedLevel = 0;
        CreateLevelSaveData();
        ResetSelection();
        return true;
    }

    /// <summary>One new record per content stage: stage 1 open, every other one locked.</summary>
    public void CreateLevelSaveData()
    {
        foreach (var stage in RemoteDataManager.Instance.GetData())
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

    // A member that is absent, or of a kind the game never writes, reads as 0 / false / nothing.
    private static int ReadInt(JsonObject obj, string key)
    {
        if (obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number)
        {
            if (value.TryGetValue<int>(out var whole))
                return whole;
            if (value.TryGetValue<double>(out var number) && number >= int.MinValue && number <= int.MaxValue)
                return (int)number;
        }
        return 0;
    }

    private static bool ReadBool(JsonObject obj, string key) =>
        obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.True;

    private static string? ReadText(JsonObject obj, string key) =>
        obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : null;

    // The save document writes texts unescaped, so only the flag alphabet is taken back in;
    // anything else would make the next document unparseable.
    private static string? ReadHints(JsonObject obj)
    {
        var text = ReadText(obj, "hint");
        return text != null && text.All(c => c == ',' || char.IsAsciiDigit(c)) ? text : null;
    }
}
