/*
 * Binds one JSON object to plain settable properties; a key absent from the document leaves its
 * property at zero or null. GameManager uses the slot weights in two ways: SetUpAdSlots prepares a
 * slot when its normal or trap weight is above zero, and checkRectangleAdPercent hands one set of
 * six weights to the draw.
 */
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>
/// Remote configuration: review mode, ad weights, pacing thresholds and the trap delay. Members the
/// game never reads are not bound, so a value of the wrong kind there cannot cost the document.
/// </summary>
public sealed class Status
{
    [JsonPropertyName("isReview")] public int IsReview { get; set; }
    /// <summary>
    /// JsonIgnore overrides the name beside it: the serializer neither reads nor writes the value,
    /// so a document's review_mode leaves this at 0.
    /// </summary>
    [JsonIgnore, JsonPropertyName("review_mode")] public int ReviewMode { get; set; }
    [JsonIgnore, JsonPropertyName("version")] public string? Version { get; set; }
    [JsonPropertyName("share_link")] public string? ShareLink { get; set; }
    [JsonIgnore, JsonPropertyName("share_msg")] public string? ShareMsg { get; set; }
    [JsonPropertyName("hint_review")] public int HintReview { get; set; }
    [JsonPropertyName("trap_count")] public long TrapCount { get; set; }
    [JsonPropertyName("trap_time")] public float TrapTime { get; set; }
    [JsonPropertyName("interstitial_count")] public long InterstitialCount { get; set; }
    [JsonPropertyName("reward_count")] public long RewardCount { get; set; }
    [JsonPropertyName("review_count")] public long ReviewCount { get; set; }
    [JsonPropertyName("cpe_stage_id")] public long CpeStageId { get; set; }
    [JsonIgnore, JsonPropertyName("cpe_section_id")] public long CpeSectionId { get; set; }
    [JsonPropertyName("qa_trap_count")] public long QaTrapCount { get; set; }
    [JsonPropertyName("question_num")] public long QuestionNum { get; set; }
    [JsonPropertyName("trap_on")] public long TrapOn { get; set; }
    [JsonPropertyName("rectangle_on")] public long RectangleOn { get; set; }
    /// <summary>
    /// Weight of draw index 0. With 0 here and 20 in TrapAdmobRatio1, SetUpAdSlots still prepares
    /// both slot 1 and trap slot 1.
    /// </summary>
    [JsonPropertyName("admob_ratio")] public long AdmobRatio1 { get; set; }
    [JsonPropertyName("admob_ratio_2")] public long AdmobRatio2 { get; set; }
    [JsonPropertyName("admob_ratio_3")] public long AdmobRatio3 { get; set; }
    [JsonPropertyName("admob_ratio_4")] public long AdmobRatio4 { get; set; }
    [JsonPropertyName("admob_ratio_5")] public long AdmobRatio5 { get; set; }
    /// <summary>
    /// Weight of draw index 5, the second network, whose single setup runs when this or
    /// TrapAdgRatio is above zero.
    /// </summary>
    [JsonPropertyName("adg_ratio")] public long AdgRatio { get; set; }
    [JsonIgnore, JsonPropertyName("five_ratio")] public long FiveRatio { get; set; }
    /// <summary>
    /// The trap weights replace the normal ones, rather than adding to them, when
    /// checkRectangleAdPercent gets trapFlag true.
    /// </summary>
    [JsonPropertyName("trap_admob_ratio")] public long TrapAdmobRatio1 { get; set; }
    [JsonPropertyName("trap_admob_ratio_2")] public long TrapAdmobRatio2 { get; set; }
    [JsonPropertyName("trap_admob_ratio_3")] public long TrapAdmobRatio3 { get; set; }
    [JsonPropertyName("trap_admob_ratio_4")] public long TrapAdmobRatio4 { get; set; }
    [JsonPropertyName("trap_admob_ratio_5")] public long TrapAdmobRatio5 { get; set; }
    [JsonIgnore, JsonPropertyName("trap_five_ratio")] public long TrapFiveRatio { get; set; }
    [JsonPropertyName("trap_adg_ratio")] public long TrapAdgRatio { get; set; }
}
