namespace Velquiz.Assets.Variants;

/// <summary>
/// The word-screen stage: each question's picture is a memo that holds the whole puzzle, since the
/// word screen opens straight on the tiles without the question dialog.
/// </summary>
public static class WordStage
{
    public static IReadOnlyList<WordQuestion> Questions { get; } =
    [
        new("現場に残されたメモの暗号を解いて、盗まれた物を答えよう。",
            "メモのすみのたぬきは「た」ぬき。「た」を抜いて読んでみよう。",
            "「ほたうたせたき」から「た」を抜くと「ほうせき」。盗まれたのは宝石でした。",
            "たぬきのメモ", ["ほたうたせたき", "（た ぬき）"], "ほうせき", "かほたうぬせきしこばらくみね"),
        new("鏡に映ったような、さかさまのメッセージ。探偵がいつも持っている道具の名前です。",
            "右から左へ、うしろから読んでみよう。",
            "「ねがめしむ」をうしろから読むと「むしめがね」。探偵の七つ道具のひとつです。",
            "さかさまのことば", ["ねがめしむ", "← うしろから"], "むしめがね", "めねたむかしぎがふてんろさの"),
        new("四つのことばの、最初の文字を上から順につなげよう。犯人がいちばん会いたくない相手です。",
            "けしごむの「け」、いちごの「い」……。",
            "「け」しごむ、「い」ちご、「さ」くら、「つ」くえ。つなげると「けいさつ」になります。",
            "あたまの文字", ["けしごむ", "いちご", "さくら", "つくえ"], "けいさつ", "けむいくさごつらちえしなはよ"),
    ];
}
