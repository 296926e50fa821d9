namespace Velquiz.Game.Content;

// The sections of stages played on the item-choice, diagnosis and word screens.
public sealed partial class ContentValidator
{
    private const string ResultFolder = "illust/result/";

    // The item screen shows the section's own picture (never the stage's) and the first two items;
    // the answer screen after a clear shows the section's explanation and answer picture.
    private void CheckItemSection(int stage, int number, EtokiSection shared, ItemSection s)
    {
        if (s.SectionID != number)
        {
            Add(stage, number, $"sectionId is {s.SectionID}, expected {number}");
        }
        CheckTexts(stage, number, shared);
        CheckStagePicture(stage, number, s.Illust);
        string?[] items = [s.ItemImage1st, s.ItemImage2nd];
        for (var i = 0; i < _limits.ItemChoices; i++)
        {
            CheckPicture(stage, number, $"item_img{i + 1}", ResultFolder, items[i], required: true);
        }
        if (s.CorrectNumber < 1 || s.CorrectNumber > _limits.ItemChoices)
        {
            Add(stage, number, $"correct_num is {s.CorrectNumber}, expected 1…{_limits.ItemChoices}: no choice can be right");
        }
        CheckPicture(stage, number, "answer_image", "illust/answer/", shared.AnswerImage, required: true);
    }

    // A diagnosis has no wrong answer: every one of the four is a result, with its picture and text.
    private void CheckShindanSection(int stage, int number, ShindanSection s)
    {
        if (s.SectionID != number)
        {
            Add(stage, number, $"sectionId is {s.SectionID}, expected {number}");
        }
        if (string.IsNullOrWhiteSpace(s.Question))
        {
            Add(stage, number, "\"question\" is empty");
        }
        var answers = s.Answer ?? [];
        if (answers.Count < _limits.DiagnosisAnswers)
        {
            Add(stage, number, $"\"answerList\" has {answers.Count} answers, the diagnosis shows {_limits.DiagnosisAnswers}");
        }
        else if (answers.Count > _limits.DiagnosisAnswers)
        {
            Add(stage, number, $"\"answerList\" has {answers.Count} answers; only the first {_limits.DiagnosisAnswers} are shown");
        }
        for (var i = 0; i < Math.Min(answers.Count, _limits.DiagnosisAnswers); i++)
        {
            var letter = (char)('A' + i);
            var a = answers[i];
            if (a == null)
            {
                Add(stage, number, $"answer {letter} is null");
                continue;
            }
            foreach (var (key, text) in new[] { ("answer", a.Answer), ("result", a.Result) })
            {
                if (string.IsNullOrWhiteSpace(text))
                {
                    Add(stage, number, $"answer {letter}: \"{key}\" is empty");
                }
            }
            CheckPicture(stage, number, $"answerList[{i}].answerImage", ResultFolder, a.AnswerIllust, required: true);
        }
    }

    // The word screen shows the stage's picture (a section's own when the stage names none) above
    // the answer slots and fourteen tiles, hiding the tiles without a text.
    private void CheckMojiireSection(int stage, int number, EtokiData owner, EtokiSection s)
    {
        if (s.SectionID != number)
        {
            Add(stage, number, $"sectionId is {s.SectionID}, expected {number}");
        }
        CheckTexts(stage, number, s);
        if (owner.Illust == null)
        {
            CheckStagePicture(stage, number, s.Illust);
        }
        CheckPicture(stage, number, "answer_image", "illust/answer/", s.AnswerImage, required: false);
        CheckWord(stage, number, s, _limits.WordScreenTiles, emptyTilesHidden: true);
    }
}
