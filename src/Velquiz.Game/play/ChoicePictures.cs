using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The pictures of a diagnosis answer: the letter's background and the answer's own picture.</summary>
public static class ChoicePictures
{
    /// <summary>"illust/choice_A" for 1 … "illust/choice_D" for 4 and for any other number (also −1, nothing chosen).</summary>
    public static string Background(int num) => "illust/" + num switch
    {
        1 => "choice_A",
        2 => "choice_B",
        3 => "choice_C",
        _ => "choice_D",
    };

    /// <summary>The picture of answer <paramref name="num"/> (1-based) from "illust/result/", or null when there is no such answer.</summary>
    public static Sprite? Answer(Scene scene, ShindanSection? section, int num)
    {
        var answer = Entry(section, num);
        if (answer == null)
            return null;
        var name = (answer.AnswerIllust ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
        return scene.Services.Resources.LoadSprite("illust/result/" + name);
    }

    /// <summary>Answer <paramref name="num"/> (1-based), or null when the list has none there.</summary>
    public static ShindanAnswer? Entry(ShindanSection? section, int num)
    {
        var list = section?.Answer;
        return list != null && num >= 1 && num <= list.Count ? list[num - 1] : null;
    }
}
