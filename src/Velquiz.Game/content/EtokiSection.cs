using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>One question of a stage. The answer rectangle is in stage-picture pixels from the top-left corner.</summary>
public sealed class EtokiSection
{
    // The prose texts, the bulk of a stage, stay UTF-8 until they are first shown.
    private string? _question, _answer, _hint;
    private Utf8Text _questionUtf8, _answerUtf8, _hintUtf8;

    [JsonPropertyName("illust")]
    public string? Illust { get; set; }

    [JsonPropertyName("sectionId")]
    public int SectionID { get; set; }

    // Never read by the game, so nothing written there can cost the stage.
    [JsonIgnore]
    [JsonPropertyName("sectionName")]
    public string? SectionName { get; set; }

    [JsonPropertyName("question")]
    public string? Question
    {
        get => _question ??= _questionUtf8.Decode();
        set => (_question, _questionUtf8) = (value, default);
    }

    [JsonPropertyName("question_image")]
    public string? QuestionImage { get; set; }

    [JsonPropertyName("answer")]
    public string? Answer
    {
        get => _answer ??= _answerUtf8.Decode();
        set => (_answer, _answerUtf8) = (value, default);
    }

    [JsonPropertyName("hint")]
    public string? Hint
    {
        get => _hint ??= _hintUtf8.Decode();
        set => (_hint, _hintUtf8) = (value, default);
    }

    [JsonPropertyName("answer_x")]
    public int AnswerX { get; set; }

    [JsonPropertyName("answer_y")]
    public int AnswerY { get; set; }

    [JsonPropertyName("answer_w")]
    public int AnswerW { get; set; }

    [JsonPropertyName("answer_h")]
    public int AnswerH { get; set; }

    [JsonPropertyName("answer_image")]
    public string? AnswerImage { get; set; }

    /// <summary>Answer word; empty or absent makes this a tap section.</summary>
    [JsonPropertyName("correct")]
    public string? Correct { get; set; }

    [JsonPropertyName("w1")] public string? W1 { get; set; }
    [JsonPropertyName("w2")] public string? W2 { get; set; }
    [JsonPropertyName("w3")] public string? W3 { get; set; }
    [JsonPropertyName("w4")] public string? W4 { get; set; }
    [JsonPropertyName("w5")] public string? W5 { get; set; }
    [JsonPropertyName("w6")] public string? W6 { get; set; }
    [JsonPropertyName("w7")] public string? W7 { get; set; }
    [JsonPropertyName("w8")] public string? W8 { get; set; }
    [JsonPropertyName("w9")] public string? W9 { get; set; }
    [JsonPropertyName("w10")] public string? W10 { get; set; }
    [JsonPropertyName("w11")] public string? W11 { get; set; }
    [JsonPropertyName("w12")] public string? W12 { get; set; }
    [JsonPropertyName("w13")] public string? W13 { get; set; }
    [JsonPropertyName("w14")] public string? W14 { get; set; }

    // Set by the stage reader; like the setters, the last value given counts.
    internal Utf8Text QuestionUtf8 { set => (_question, _questionUtf8) = (null, value); }
    internal Utf8Text AnswerUtf8 { set => (_answer, _answerUtf8) = (null, value); }
    internal Utf8Text HintUtf8 { set => (_hint, _hintUtf8) = (null, value); }

    /// <summary>The offered characters W1..Wn in button order (n at most 14).</summary>
    public string?[] GetWords(int count)
    {
        string?[] all = [W1, W2, W3, W4, W5, W6, W7, W8, W9, W10, W11, W12, W13, W14];
        return all[..Math.Clamp(count, 0, all.Length)];
    }
}
