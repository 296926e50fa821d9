using System.Globalization;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;

namespace Velquiz.Game.Screens;

/// <summary>One line of the investigation notes: what it says, its picture, and whether the player has earned it.</summary>
public readonly record struct NoteEntry(string Heading, string Body, string? Picture, bool Unlocked);

/// <summary>
/// The investigation notes, built from the content and the player's progress: per stage its case
/// (earned when the stage is cleared); per section its scene, its answer and its hint (earned when
/// the section is cleared). Entries not yet earned keep their place and say how to earn them.
/// </summary>
public static class NoteBook
{
    public const string LockedHeading = "？？？";
    public const string LockedBody = "この事件を解決すると記録されます。";

    public static List<NoteEntry> Build(UIManager.DialogType tab, IReadOnlyList<EtokiData> stages, IReadOnlyList<LevelSaveData> records)
    {
        var entries = new List<NoteEntry>();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var record = i < records.Count ? records[i] : null;
            var cleared = record?.status == LevelSaveData.StatusClear;
            var number = "No." + (i + 1).ToString(CultureInfo.InvariantCulture) + " ";
            var sections = stage.Section ?? [];
            if (tab == UIManager.DialogType.CaseBackground)
            {
                var opening = sections.Count > 0 ? sections[0].Question : null;
                entries.Add(Entry(cleared, number, stage.StageName, opening, Picture(stage.Illust ?? (sections.Count > 0 ? sections[0].Illust : null))));
                continue;
            }
            for (var s = 0; s < sections.Count; s++)
            {
                var section = sections[s];
                var earned = cleared || (record != null && s < record.clearLevel);
                var heading = number + "Q" + (s + 1).ToString(CultureInfo.InvariantCulture) + " ";
                switch (tab)
                {
                    case UIManager.DialogType.SiteCondition:
                        entries.Add(Entry(earned, heading, stage.StageName, section.Question, Picture(section.Illust ?? stage.Illust)));
                        break;
                    case UIManager.DialogType.Suspect:
                        entries.Add(Entry(earned, heading, "真相", section.Answer ?? section.Correct, Picture(section.Illust ?? stage.Illust)));
                        break;
                    default:
                        if (!string.IsNullOrWhiteSpace(section.Hint))
                            entries.Add(Entry(earned, heading, "手がかり", section.Hint, null));
                        break;
                }
            }
        }
        return entries;
    }

    /// <summary>Pages of <paramref name="perPage"/> entries; an empty book still has its one page.</summary>
    public static int PageCount(int entries, int perPage) => Math.Max(1, (entries + perPage - 1) / perPage);

    private static NoteEntry Entry(bool earned, string number, string? title, string? body, string? picture) =>
        earned
            ? new NoteEntry(number + title, body ?? string.Empty, picture, true)
            : new NoteEntry(number + LockedHeading, LockedBody, picture, false);

    private static string? Picture(string? name) =>
        name == null ? null : "illust/stage/" + name.Replace(".png", string.Empty, StringComparison.Ordinal);
}
