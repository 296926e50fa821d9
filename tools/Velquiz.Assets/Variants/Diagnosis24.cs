/*
 * Holds the closing diagnosis as plain data: three questions, each with a hint and four answers.
 * Stages lists it last, and its Numbered check throws unless the id 24 matches that place.
 */
namespace Velquiz.Assets.Variants;

/// <summary>The closing diagnosis: three questions about how the player would investigate; every answer is a kind of detective.</summary>
public static class Diagnosis24
{
    /// <summary>
    /// No answer is marked as right, which the hints tell the player. An answer gives its choice
    /// text first, then the result, then the picture; the first two are both strings, so swapping
    /// them would still compile.
    /// </summary>
    public static Diagnosis Definition { get; } = new(24, "名たんていタイプしんだん", [
        new("じけんのげんばに着きました。あなたがまずすることは？",
            "正しい答えはありません。思ったとおりにえらぼう。",
        [
            new("げんばの写真をとる", "カメラたんてい。小さなちがいも見のがさない、かんさつの名人です。", Items.Camera),
            new("まわりの人に話を聞く", "聞きこみたんてい。人の話から、本当のことを見つけ出す名人です。", Items.Talk),
            new("足あとや指のあとをさがす", "しょうこたんてい。一つのしょうこから、答えまでたどりつく名人です。", Items.Footprints),
            new("カップのお茶で、ひと休み", "考えるたんてい。いすにすわったまま、頭の中でなぞをとく名人です。", Items.Cup),
        ]),
        new("そうさで、いちばんたよりにしている道具は？",
            "正しい答えはありません。あなたのあいぼうをえらぼう。",
        [
            new("虫めがね", "こまかいところが気になるタイプ。ほかの人が見おとす手がかりを、ひろい上げます。", Items.Magnifier),
            new("手帳とペン", "書きとめるタイプ。聞いた話をならべて、うそを見やぶります。", Items.Notebook),
            new("ライト", "まず動くタイプ。くらい物おきも夜の森も、自分の目でたしかめます。", Items.Light),
            new("あいぼうの犬", "なかまと力を合わせるタイプ。みんなの力で、じけんを早くかいけつします。", Items.Dog),
        ]),
        new("なぞときが、いちばんさえるのは、どの時間？",
            "正しい答えはありません。いちばん頭がはたらく時間をえらぼう。",
        [
            new("朝", "朝のひらめきたんてい。すっきりした頭で、だれよりも早く答えを見つけます。", Items.Sunrise),
            new("昼", "にぎやかな町がにあうたんてい。人が集まる場所で、手がかりを見つけます。", Items.Noon),
            new("夕方", "ふりかえりの名人。一日の出来事をならべて、答えを組み立てます。", Items.Sunset),
            new("夜中", "しずかな夜が大すきなたんてい。だれもいない夜に、なぞがするするとほどけます。", Items.Moon),
        ]),
    ]);
}
