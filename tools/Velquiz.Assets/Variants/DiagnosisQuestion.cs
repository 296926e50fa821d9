/*
 * Holds a question, its hint and answers, none marked correct.
 */
namespace Velquiz.Assets.Variants;

public sealed record DiagnosisQuestion(string Question, string Hint, IReadOnlyList<DiagnosisAnswer> Answers);
