using System.Globalization;
using Velquiz.Game.Content;
using Velquiz.Game.UI;

namespace Velquiz.Game.Core;

/// <summary>How progress moves on: cleared sections, completed stages, unlocking, the counts.</summary>
public partial class GameManager
{
    /// <summary>Completing a stage unlocks the next one only up to this stage index.</summary>
    public const int LastUnlockableStageIndex = 29;

    /// <summary>Calls of <see cref="SetDebugMode"/> needed before every stage opens.</summary>
    public const int DebugModeCalls = 30;

    private List<EtokiData> Stages => RemoteDataManager.Instance(this).GetData();

    /// <summary>Raises the stage's cleared-section count to cover <paramref name="section"/>.</summary>
    public void AddClearCount(int stage, int section)
    {
        Log.Info("AddClearCount stage=" + stage + " section=" + section);
        var record = GetLevelSaveData(stage);
        if (section + 1 >= record.clearLevel)
            record.clearLevel = section + 1;
        Save();
    }

    /// <summary>
    /// Counts the current section as solved: moves the resume point past it, raises the clear
    /// count, and advances to the next section or completes the stage.
    /// </summary>
    public void ClearSection()
    {
        if (LastCompletedLevel == SelectStageNumber && LastCompletedSection == CurrentSection)
            LastCompletedSection += 1;

        AddClearCount(SelectStageNumber, CurrentSection);

        var stages = Stages;
        var sectionCount = SelectStageNumber >= 0 && SelectStageNumber < stages.Count
            ? stages[SelectStageNumber].Section?.Count ?? 0
            : 0;
        if (CurrentSection + 1 < sectionCount)
        {
            CurrentSection += 1;
            return;
        }

        Log.Info("=== STAGE CLEAR===");
        SelectStageNumber += 1;
        SelectStageName = SelectStageNumber.ToString(CultureInfo.InvariantCulture);
        CurrentSection = 0;
        LevelCompleted(SelectStageNumber - 1);
        Save();
    }

    /// <summary>Records the completion of stage <paramref name="levelNumber"/>; true when it was the resume stage.</summary>
    public bool LevelCompleted(int levelNumber)
    {
        var count = Stages.Count;
        var isLast = levelNumber + 1 == count;
        int compared;
        if (isLast)
        {
            LastCompletedLevel = 0;
            compared = 0;
        }
        else
        {
            compared = LastCompletedLevel;
        }

        var wasResumeStage = false;
        if (levelNumber == compared)
        {
            if (isLast)
            {
                LastCompletedLevel = 0;
            }
            else
            {
                LastCompletedLevel += 1;
                LastCompletedSection = 0;
            }
            wasResumeStage = true;
        }

        var record = GetLevelSaveData(levelNumber);
        if (record.status != LevelSaveData.StatusClear)
        {
            record.status = LevelSaveData.StatusClear;
            KeepListInStep(levelNumber, record);
        }

        SelectStageName = (levelNumber + 1).ToString(CultureInfo.InvariantCulture);
        SelectStageNumber = levelNumber + 1;

        var next = levelNumber + 1;
        if (next <= LastUnlockableStageIndex
            && levelSaveDatas.TryGetValue(next, out var nextRecord)
            && nextRecord != null
            && nextRecord.status == LevelSaveData.StatusLock)
        {
            nextRecord.status = LevelSaveData.StatusOpen;
            Log.Info("Unlock stage index " + next);
            KeepListInStep(next, nextRecord);
        }
        return wasResumeStage;
    }

    /// <summary>Total number of sections over every stage.</summary>
    public int GetAllStageCount()
    {
        var total = Stages.Sum(s => s.Section?.Count ?? 0);
        Log.Info("Section ==" + total);
        return total;
    }

    /// <summary>Sum of the cleared-section counts of the stored records.</summary>
    public int GetAllClearCount()
    {
        var total = 0;
        for (var key = 0; key < levelSaveDatas.Count; key++)
        {
            if (levelSaveDatas.TryGetValue(key, out var record) && record != null)
                total += record.clearLevel;
        }
        return total;
    }

    /// <summary>The hidden unlock: the 31st call opens every stage of the list.</summary>
    public void SetDebugMode()
    {
        debugCount += 1;
        Log.Info("Debug Count = " + debugCount);
        if (debugCount <= DebugModeCalls)
            return;

        debugCount = 0;
        var stages = Stages;
        for (var i = 0; i < stages.Count; i++)
        {
            var record = GetLevelSaveData(i);
            // Opening every stage must not take a cleared stage's mark away.
            if (record.status != LevelSaveData.StatusClear)
                record.status = LevelSaveData.StatusOpen;
            Log.Info("Stage Num " + (i + 1));
        }
        SoundManager.Instance(this).Play("btn_click");
    }

    private void KeepListInStep(int index, LevelSaveData record)
    {
        if (index >= 0 && index < levelSaveDataList.Count)
            levelSaveDataList[index] = record;
    }
}
