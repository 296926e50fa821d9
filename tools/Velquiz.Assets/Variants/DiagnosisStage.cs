/*
 * Holds the texts and pictures of the diagnosis stage as fixed data. Each answer joins a choice,
 * the result text shown for it and an Item, which pairs an id and a label with a drawing method
 * from ItemIcons. No answer is marked as correct. Ten of the twelve answers use items declared
 * here, and the other two borrow theirs from ItemStages.
 */
namespace Velquiz.Assets.Variants;

/// <summary>The diagnosis stage: three questions with four answers each; every answer is a result.</summary>
public static class DiagnosisStage
{
    /// <summary>
    /// Static initialisers run in the order they are written, so these items must stay above
    /// Pictures and Questions; moved below, the lists would be filled with unset values.
    /// </summary>
    public static readonly Item Camera = new("shindan_camera", "カメラ", ItemIcons.Camera);
    public static readonly Item Speech = new("shindan_speech", "聞き込み", ItemIcons.Speech);
    public static readonly Item Footprints = new("shindan_footprints", "足あと", ItemIcons.Footprints);
    public static readonly Item Tea = new("shindan_tea", "紅茶", ItemIcons.Cup);
    public static readonly Item Notebook = new("shindan_notebook", "手帳", ItemIcons.Notebook);
    public static readonly Item Dog = new("shindan_dog", "相棒の犬", ItemIcons.Dog);
    public static readonly Item Sunrise = new("shindan_sunrise", "朝", ItemIcons.Sunrise);
    public static readonly Item Noon = new("shindan_noon", "昼", ItemIcons.Noon);
    public static readonly Item Sunset = new("shindan_sunset", "夕方", ItemIcons.Sunset);
    public static readonly Item Moon = new("shindan_moon", "真夜中", ItemIcons.Moon);

    /// <summary>The pictures of this stage that the item stages do not already draw.</summary>
    public static IReadOnlyList<Item> Pictures { get; } = [Camera, Speech, Footprints, Tea, Notebook, Dog, Sunrise, Noon, Sunset, Moon];

    /// <summary>
    /// An item's label and the answer's wording are independent: Notebook is labelled 手帳, while its
    /// answer reads 手帳とペン. An answer with a new item also needs that item in Pictures.
    /// </summary>
    public static IReadOnlyList<DiagnosisQuestion> Questions { get; } =
    [
        new("事件の現場に着きました。あなたがまず最初にすることは？",
            "正解はありません。思ったとおりに選ぼう。",
        [
            new("現場を写真に撮る", "記録派の探偵。小さな変化も見逃さない、観察の名人です。", Camera),
            new("関係者に話を聞く", "聞き込み派の探偵。人の心を開かせる、話し上手な名探偵です。", Speech),
            new("足あとや指紋を探す", "鑑識派の探偵。証拠ひとつから真実にたどり着く、理論の人です。", Footprints),
            new("まず紅茶で一息つく", "安楽椅子派の探偵。落ち着いて考え、頭の中で事件を解きます。", Tea),
        ]),
        new("捜査でいちばん頼りにしている道具は？",
            "正解はありません。あなたの相棒を選ぼう。",
        [
            new("虫めがね", "こまかい所にこだわる職人型。ほかの人が見落とす手がかりを拾います。", ItemStages.Magnifier),
            new("手帳とペン", "整理上手な記録型。聞いた話をつなげて、うそを見破ります。", Notebook),
            new("かいちゅう電灯", "行動派の探検型。暗い倉庫も夜の森も、まず自分で確かめます。", ItemStages.Flashlight),
            new("相棒の犬", "チームワーク型。仲間の力を引き出して、事件を早く解決します。", Dog),
        ]),
        new("推理がいちばんさえるのは、どの時間？",
            "正解はありません。いちばん頭がはたらく時間を選ぼう。",
        [
            new("朝", "朝型のひらめき探偵。すっきりした頭で、一番に真相へかけつけます。", Sunrise),
            new("昼", "にぎやかな町が似合う社交派。人の集まる所で手がかりを見つけます。", Noon),
            new("夕方", "ふり返りの名人。一日の出来事を並べて、答えを組み立てます。", Sunset),
            new("真夜中", "静けさを好む夜型の名探偵。だれもいない夜に、なぞがほどけます。", Moon),
        ]),
    ];
}
