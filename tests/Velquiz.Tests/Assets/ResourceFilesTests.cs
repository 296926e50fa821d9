/*
 * Guards against a screen asking for a picture that was never committed. A table maps each
 * resource folder to its space-separated base names, each folder becomes one theory row, and the
 * test reads the PNG header of every name in it.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Assets;

/// <summary>The pictures the screens load by fixed name exist in the committed resources.</summary>
public sealed class ResourceFilesTests
{
    /// <summary>Default file names of the screen skin tables and the pictures the layouts name, by folder.</summary>
    public static TheoryData<string, string> SkinDefaults()
    {
        // Names are split on single spaces, so a list continued on a second line needs the space
        // before its closing quote; without it two names would merge into one that does not exist.
        var table = new (string Folder, string Names)[]
        {
            ("Image/layer/top", "bg btn_start btn_review btn_music_on btn_music_off btn_privacy"),
            ("Image/layer/stage", "bg btn_back btn_setting header open lock clear icon_open icon_close icon_clear"),
            ("Image/layer/play", "bg header stage_clear btn_back btn_hint btn_question btn_setting touch"),
            ("Image/layer/result/miss", "bg btn_close"),
            ("Image/layer/result/retry", "bg btn_again btn_list btn_answer"),
            ("Image/layer/result/clear", "bg btn_close"),
            ("Image/layer/result/next", "bg btn_list btn_share btn_next"),
            ("Image/layer/setting", "btn_close popup btn_review btn_music_on btn_music_off btn_share btn_staff btn_see"),
            ("Image/layer/review", "bg_review btn_review btn_nothanks"),
            ("Image/layer/qa", "bg_review btn_qa btn_next btn_end"),
            ("image", "progress_on progress_off logo bg header popup popup_small title_plate trap_frame result_clear result_miss " +
                "score_on score_off btn_yes btn_no btn_ok btn_close btn_close_word btn_start_case"),
            ("Prefab/Particle", "clear"),
            ("illust/moji", "select_word answer_word"),
            ("illust", "choice_A choice_B choice_C choice_D"),
        };
        var data = new TheoryData<string, string>();
        foreach (var (folder, names) in table)
        {
            data.Add(folder, names);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinDefaults))]
    public void Fixed_name_pictures_exist(string folder, string names)
    {
        // Collects the whole folder's failures before asserting, so one run reports them together.
        // A file that exists but whose header is not judged usable counts as missing too.
        var missing = names.Split(' ')
            .Where(n => PngHeader.ReadFile(Path.Combine(RepoFiles.Resources, folder, n + ".png"), out _, out _) != PngVerdict.Usable)
            .ToList();

        Assert.True(missing.Count == 0, $"{folder}: missing or not PNG: {string.Join(", ", missing)}");
    }
}
