/*
 * Checks how rich text is stripped and how TextLayout breaks, sizes and measures it. Set builds a
 * layout from a text, a box and a format, and the tests read back its lines, font size, caret
 * positions, links and flags. At size 20 a full-width character is 20 units wide, so a box of 100
 * holds five, and the theories that count in characters multiply by 20. A bar in an expected value
 * stands for a line break.
 */
namespace Kestrovin.Engine.Tests;

public class TextLayoutTests
{
    static readonly TextFormat Twenty = new() { Size = 20, Alignment = Anchor.TopLeft };

    /// <summary>
    /// The default height of 1000 leaves room for the lines of these short texts, so width alone
    /// decides the result unless a test passes a height.
    /// </summary>
    static TextLayout Set(string text, float width, float height = 1000, TextFormat? format = null) =>
        new() { Text = text, Box = new Vector2(width, height), Format = format ?? Twenty };

    /// <summary>
    /// A tag has to have a known name and a readable value to vanish, so &lt;Base&gt; and
    /// &lt;color=nonsense&gt; print as they stand. A closing tag without an opening one still
    /// vanishes, &lt;br&gt; becomes a line feed, and what stands inside &lt;noparse&gt; prints.
    /// </summary>
    [Theory]
    [InlineData("<color=#00ff00ff>a</color><size=80%>b</size><u>c</u>", "abc")]
    [InlineData("<font=\"Heading SDF\">a</font=\"Heading SDF\">", "a")]
    [InlineData("Move to the <Base> or </Base>", "Move to the <Base> or </Base>")]
    [InlineData("1 < 2 <b>and</b> 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<color=nonsense>a<size=big>", "<color=nonsense>a<size=big>")]
    [InlineData("a</color><br><noparse><b></noparse><", "a\n<b><")]
    public void Tags_vanish_and_whatever_only_looks_like_one_prints(string tagged, string plain)
    {
        Assert.Equal(plain, RichText.Strip(tagged));
        // Escaping has to survive stripping unchanged, so that text holding real tags can be shown
        // literally.
        Assert.Equal(tagged, RichText.Strip(RichText.Escape(tagged)));
    }

    /// <summary>
    /// Some rows pull a break back from the last place that fits. In "あいうえお。かき" five characters
    /// fit, but 。 may not open a line, so お goes down with it. An opening 「 may not end a line, and
    /// a number such as 1000 stays whole. Quoted phrases and capitalised names stay together where
    /// they fit on a line, which is why "into Abc, Def" breaks after "into" while "into abc, def"
    /// breaks after the comma.
    /// </summary>
    [Theory]
    [InlineData("draw two cards", "draw|two cards")]
    [InlineData("go <nobr>far away</nobr>", "go|far away")]
    [InlineData("a\n\nb", "a||b")]
    [InlineData("あいうえおかきく", "あいうえお|かきく")]
    [InlineData("あいうえお。かき", "あいうえ|お。かき")]
    [InlineData("あいうえ「おか」", "あいうえ|「おか」")]
    [InlineData("あいうえ1000点", "あいうえ|1000点")]
    [InlineData("Q<indent=40px>あいうえおか", "Qあいう|えおか")]
    [InlineData("ーーーーーーー", "ーーーーー|ーー")]
    [InlineData("あいうえおかきくけこ。", "あいうえお|かきく|けこ。")]
    [InlineData("あいうえおかきくけこさ", "あいうえお|かきくけ|こさ")]
    [InlineData("あいうえお\nか。", "あいうえお|か。")]
    [InlineData("速 出たターン", "速|出たターン")]
    [InlineData("draw two cards ab", "draw two|cards ab")]
    [InlineData("http://a/bcdefg/hi", "http://a/|bcdefg/hi")]
    [InlineData("ab.html?cd=1234567", "ab.html?|cd=|1234567")]
    [InlineData("Step-up packs", "Step-up|packs")]
    [InlineData("Storm-crowned", "Storm-|crowned")]
    [InlineData("buy \"ab cd ef\"", "buy|\"ab cd ef\"")]
    [InlineData("buy “ab cd ef”", "buy|“ab cd ef”")]
    [InlineData("say \"ab. cd\" ok", "say \"ab.|cd\" ok")]
    [InlineData("\"ab cd ef gh ij\"", "\"ab cd|ef gh ij\"")]
    [InlineData("to Ab C - De", "to|Ab C - De")]
    [InlineData("Ab - Cd Ef gh", "Ab - Cd Ef|gh")]
    [InlineData("into Abc, Def", "into|Abc, Def")]
    [InlineData("into Ab, the Cd", "into|Ab, the Cd")]
    [InlineData("into abc, def", "into abc,|def")]
    [InlineData("Ab Cd, Ef Gh", "Ab Cd,|Ef Gh")]
    public void Lines_break_where_each_language_allows(string text, string lines) =>
        Assert.Equal(lines.Split('|'), Set(text, 100).Lines);

    [Fact]
    public void An_english_paragraph_ends_on_a_phrase_and_not_on_a_lone_word()
    {
        const string text = "When this minion leaves the field, draw 1 card.";
        // Tries widths from 100 to 395 in steps of 5 and keeps those where the line before the
        // last has two words or more, since a line of one word has none to spare.
        var widths = Enumerable.Range(20, 60).Select(step => step * 5f)
            .Where(width => Set(text, width).Lines is { Length: >= 2 } lines && lines[^2].Trim().Contains(' ')).ToList();
        // Assert.All passes on an empty list, so this makes sure that some width was tested.
        Assert.NotEmpty(widths);
        Assert.All(widths, width => Assert.Contains(' ', Set(text, width).Lines[^1].Trim()));
    }

    // A short last line takes words from the line before until it holds a third of it.
    [Theory]
    [InlineData("Presents are kept for 30 days. Up to 100 can be received at once.", 520, "Presents are kept for 30 days. Up to 100 can be|received at once.")]
    [InlineData("Presents are kept for 30 days. Up to 100 can be received at once.", 280, "Presents are kept for 30 days.|Up to 100 can be|received at once.")]
    [InlineData("This is the most that you may spend on jewels in a month.", 500, "This is the most that you may spend on|jewels in a month.")]
    [InlineData("Open packs to get it; the bonus counts down with each pack.", 500, "Open packs to get it; the bonus counts down|with each pack.")]
    [InlineData("One line\nat once.", 260, "One line|at once.")]
    [InlineData("This is the most that you may spend on jewels in a month.\nOK", 500, "This is the most that you may spend on|jewels in a month.|OK")]
    [InlineData("Deep Root - Yggra", 120, "Deep Root -|Yggra")]
    [InlineData("このレッスンでは攻撃をブロックする方法を学びます。", 400, "このレッスンでは攻撃をブロックする|方法を学びます。")]
    [InlineData("まずは自分のターン", 80, "まずは|自分の|ターン")]
    public void A_short_last_line_takes_words_from_the_line_before(string text, int width, string lines) =>
        Assert.Equal(lines.Split('|'), Set(text, width).Lines);

    // Each of these once broke inside a word; the width is in characters of 20 units.
    [Theory]
    [InlineData("アイテムがありません。", 7, "アイテムが|ありません。")]
    [InlineData("カードを獲得しました。", 8, "カードを|獲得しました。")]
    [InlineData("新しいパートナーが来た", 7, "新しい|パートナーが|来た")]
    [InlineData("このカードをベースに出す", 8, "このカードを|ベースに出す")]
    [InlineData("ジェムが必要です。", 6, "ジェムが|必要です。")]
    [InlineData("ベースに移動しますか？", 8, "ベースに|移動しますか？")]
    [InlineData("ここは通さないよ！", 7, "ここは|通さないよ！")]
    [InlineData("いざランクマッチへ", 7, "いざ|ランクマッチへ")]
    [InlineData("まずは自分のターン", 4, "まずは|自分の|ターン")]
    [InlineData("お知らせを読む", 5, "お知らせを|読む")]
    [InlineData("プレゼントをすべて受け取る", 6, "プレゼントを|すべて|受け取る")]
    [InlineData("手札を山札に戻す", 4, "手札を|山札に|戻す")]
    [InlineData("「ランクマッチ」で勝利する", 10, "「ランクマッチ」で|勝利する")]
    [InlineData("はい、いいえ", 4, "はい、|いいえ")]
    [InlineData("さらに「ドローン」1体を出す", 10, "さらに|「ドローン」1体を|出す")]
    [InlineData("よろしく\u200Bおねがいします", 8, "よろしく|おねがいします")]
    [InlineData("お知らせが\u200Bあります", 6, "お知らせが|あります")]
    [InlineData("デッキ編集画面", 4, "デッキ|編集画面")]
    [InlineData("ゴールドを使って「嵐の王冠」を買う", 11, "ゴールドを使って|「嵐の王冠」を買う")]
    [InlineData("ランクマッチ", 4, "ランク|マッチ")]
    [InlineData("あと3ターン", 4, "あと|3ターン")]
    [InlineData("カードではない", 5, "カードでは|ない")]
    [InlineData("よろしくね♪", 5, "よろし|くね♪")]
    [InlineData("手札をもう一度引く", 6, "手札を|もう一度引く")]
    [InlineData("誓いの鐘“メイリス”", 6, "誓いの鐘|“メイリス”")]
    [InlineData("挑戦は速やかに終わる", 6, "挑戦は|速やかに|終わる")]
    [InlineData("挑戦はバトルにつき1回", 8, "挑戦は|バトルにつき1回")]
    [InlineData("あとはゲストとして遊ぶ", 8, "あとは|ゲストとして遊ぶ")]
    [InlineData("ミレイユ・アスター", 6, "ミレイユ・|アスター")]
    [InlineData("相棒はミレイユ・アスター", 10, "相棒は|ミレイユ・アスター")]
    [InlineData("ライフを、あなた以上に気にかけている。", 14, "ライフを、あなた以上に|気にかけている。")]
    [InlineData("手札を相手に見せる", 4, "手札を|相手に|見せる")]
    [InlineData("ここに遊びに来る人たち", 8, "ここに|遊びに来る人たち")]
    [InlineData("カードを買いに行く", 7, "カードを|買いに行く")]
    [InlineData("そのカードはその色のマナで払う", 8, "そのカードは|その色の|マナで払う")]
    [InlineData("できました！こんな感じでどうでしょう？", 13, "できました！|こんな感じでどうでしょう？")]
    [InlineData("肉球は小さい猫。", 6, "肉球は|小さい猫。")]
    [InlineData("ですね。いいスタートですね。", 10, "ですね。|いいスタートですね。")]
    [InlineData("そのカードは後のために取っておこう。", 8, "そのカードは|後のために|取っておこう。")]
    [InlineData("デバイスを前に出してください。", 10, "デバイスを|前に出してください。")]
    public void Japanese_lines_break_between_phrases(string text, int characters, string lines) =>
        Assert.Equal(lines.Split('|'), Set(text, characters * 20).Lines);

    /// <summary>
    /// The ellipsis is judged by its neighbours on the same line, looking past other ellipses: in
    /// "Wait……" the second one still counts as Latin. In "す\n…a" the す belongs to the line before,
    /// so the a decides. With no letter beside it the answer is false.
    /// </summary>
    [Theory]
    [InlineData("Wait…", 4, true)]
    [InlineData("Wait……", 5, true)]
    [InlineData("\n……すごく", 1, false)]
    [InlineData("\n……すごく", 2, false)]
    [InlineData("す\n…a", 2, true)]
    [InlineData("そう…", 2, false)]
    [InlineData("…", 0, false)]
    public void An_ellipsis_takes_the_height_of_the_letters_beside_it(string text, int at, bool latin)
    {
        var codePoints = text.EnumerateRunes().Select(rune => rune.Value).ToArray();
        // The search runs backwards from the ellipsis. Without a line feed it gives -1, so the
        // line starts at 0.
        var start = Array.LastIndexOf(codePoints, '\n', at) + 1;
        Assert.Equal(latin, LineBreaking.IsAmongLatin<int>(codePoints, start, codePoints.Length, at, codePoint => codePoint));
    }

    [Theory]
    [InlineData("カードを獲得しました。", 8, false)]
    [InlineData("ランクマッチ", 4, true)]
    [InlineData("勝利できます", 5, true)]
    [InlineData("必要です", 3, true)]
    [InlineData("Matchmaking", 2, true)]
    public void A_layout_tells_when_it_had_to_split_a_word(string text, int characters, bool splits) =>
        Assert.Equal(splits, Set(text, characters * 20).SplitsWord);

    /// <summary>
    /// At 120 units "Seven, Perfected" is too wide for one line and has to be broken, while 180
    /// units hold it. In lower case the same words are no name, so breaking between them does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("into Seven, Perfected", 6, true)]
    [InlineData("into Seven, Perfected", 9, false)]
    [InlineData("into seven, perfected", 6, false)]
    [InlineData("buy \"ab cd ef gh\"", 4, true)]
    public void A_layout_tells_when_it_had_to_break_a_name_kept_together(string text, int characters, bool splits) =>
        Assert.Equal(splits, Set(text, characters * 20).SplitsPhrase);

    [Theory]
    [InlineData("Destroy a minion, then draw a card for each one lost.")]
    [InlineData("ミニオンを１体破壊する。その後、カードを１枚引く。")]
    public void Auto_size_settles_on_the_largest_size_that_fits(string text)
    {
        var fitted = Set(text, 160, 60, Twenty with { Size = 40, AutoSize = true, MinSize = 8 });
        // Three checks enclose the size found: it fits, it also fits when given as a fixed size,
        // and half a unit more is cut off.
        Assert.False(fitted.IsCutOff);
        Assert.False(Set(text, 160, 60, Twenty with { Size = fitted.FontSize }).IsCutOff);
        Assert.True(Set(text, 160, 60, Twenty with { Size = fitted.FontSize + 0.5f }).IsCutOff);

        // A new box makes the same layout search again. Nothing fits in this one, so the size
        // stops at MinSize and the text is reported as cut off.
        fitted.Box = new Vector2(40, 10);
        Assert.Equal(8, fitted.FontSize);
        Assert.True(fitted.IsCutOff);
    }

    /// <summary>
    /// At size 20 the stops lie 160 units apart. Nine full-width characters take 180 and so pass
    /// the first stop and go on to 320, while a tab at the very start still moves to 160.
    /// </summary>
    [Theory]
    [InlineData("Rare\t25%", 160)]
    [InlineData("Legendary\t2%", 160)]
    [InlineData("レジェンドのカード\t2%", 320)]
    [InlineData("\t2%", 160)]
    public void A_tab_moves_on_to_the_next_stop(string text, float x)
    {
        var layout = Set(text, 1000);
        Assert.Equal(x, layout.CaretX(text.IndexOf('\t') + 1), 0.01f);
        // The stops grow with the font size: at 40 they lie twice as far apart.
        Assert.Equal(x * 2, Set(text, 1000, format: Twenty with { Size = 40 }).CaretX(text.IndexOf('\t') + 1), 0.01f);
    }

    /// <summary>
    /// A split word counts as not fitting, so the size goes down until the whole word stands on one
    /// line.
    /// </summary>
    [Fact]
    public void Auto_size_shrinks_a_word_rather_than_split_it() =>
        Assert.Equal(["Matchmaking"], Set("Matchmaking", 100, format: Twenty with { AutoSize = true }).Lines);

    [Fact]
    public void An_ellipsis_keeps_the_text_inside_its_box()
    {
        var layout = Set("あいうえおかきくけこさしすせそ", 100, 55, Twenty with { Ellipsis = true });
        // Two lines fit into a height of 55. The second gives up こ to make room for the ellipsis,
        // which Lines leaves out but Size counts: four characters and the ellipsis make 100.
        Assert.Equal(["あいうえお", "かきくけ"], layout.Lines);
        Assert.Equal(100, layout.Size.X, 0.1f);
        Assert.True(layout.IsCutOff);
    }

    [Fact]
    public void A_link_is_hit_on_every_line_that_it_wraps_onto()
    {
        // The lines are あいうかき and くけこ, so the link covers 60 to 100 on the first and 0 to 40 on
        // the second. A hit on either piece gives the text of the whole link.
        var layout = Set("あいう<link=\"guard\"><u>かきく</u>け</link>こ", 100);
        Assert.Null(layout.LinkAt(new Vector2(50, 10)));
        Assert.Equal("guard", layout.LinkAt(new Vector2(70, 10))?.Id);
        Assert.Equal("かきくけ", layout.LinkAt(new Vector2(30, 40))?.Text);
        Assert.Null(layout.LinkAt(new Vector2(50, 40)));
    }

    [Fact]
    public void A_line_height_tag_shortens_only_its_own_blank_line()
    {
        var line = Set("a", 100).Size.Y;
        // The two letters take a full line each and the blank one between them 0.6, which makes
        // 2.6.
        Assert.Equal(2.6f * line, Set("a\n<line-height=60%>\n<line-height=100%>b", 100).Size.Y, 0.01f);
    }
}
