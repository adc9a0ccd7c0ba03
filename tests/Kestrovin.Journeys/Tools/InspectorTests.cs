/*
 * Each test lays a few Kit parts over a bare game, lets an Inspector look at them through
 * DefectsOf, and checks whether a defect of one kind is reported. Kinds are recognised by the
 * wording of the message, so rewording a defect in the inspector breaks these tests. Other defects
 * on the same screen are ignored. The theories set faulty screens beside close but acceptable
 * ones, which holds each rule from both sides.
 */
namespace Kestrovin.Journeys;

// The gallery's inspector on small screens put together for a kind of fault each, so that its "0 defects" can be trusted.
public class InspectorTests
{
    /// <summary>
    /// Half a second is run so that the parts are laid out before they are inspected. The inspector
    /// is made anew for each call, so no defect can count as already reported.
    /// </summary>
    static List<string> DefectsOf(Game game, params ReadOnlySpan<object?> parts)
    {
        Scenes.Active.Add(Kit.Overlay("Sample", 0, parts));
        game.Run(0.5);
        return new Inspector(game).NewDefects();
    }

    static Label Line(string text)
    {
        var line = Kit.Text("Line", null, Theme.Body).Sized(600, 40);
        line.Text = text;
        return line;
    }

    /// <summary>
    /// The cases mark where each rule stops. Square brackets or straight quotes are a defect beside
    /// Japanese text, but "5" in quotes alone is not. 「」 may hold 『』 or stand next to another 「」,
    /// but may not hold itself or “”. Single grades such as S・A・B and short marks such as Lv and BP
    /// pass, while whole words fail, even when spaced out as "G A M E".
    /// </summary>
    [Theory]
    [InlineData("「嵐の王冠」を1パック購入しますか？", "a Latin quote", false)]
    [InlineData("第3弾 【嵐の王冠】", "a Latin quote", false)]
    [InlineData("第3弾 [嵐の王冠]", "a Latin quote", true)]
    [InlineData("連勝報酬 \"5\"", "a Latin quote", true)]
    [InlineData("\"5\"", "a Latin quote", false)]
    [InlineData("「「燃え立つ猛攻」デッキセット」を購入しますか？", "「」 inside 「」", true)]
    [InlineData("「『燃え立つ猛攻』デッキセット」を購入しますか？", "「」 inside 「」", false)]
    [InlineData("「嵐の王冠」と「灯夜の装い」", "「」 inside 「」", false)]
    [InlineData("相手は「謎かけの門“テサリー”」の力を持っています。", "“” inside 「」", true)]
    [InlineData("フォース：謎かけの門“テサリー”", "“” inside 「」", false)]
    [InlineData("エンバークイル GAME STUDIO", "Latin letters", true)]
    [InlineData("G A M E   S T U D I O", "Latin letters", true)]
    [InlineData("ランクS・A・B", "Latin letters", false)]
    [InlineData("勝率 90% ・ Lv 5 ・ BP 300", "Latin letters", false)]
    public void A_Japanese_line_with_Latin_quotes_or_words_or_with_brackets_in_brackets_is_a_defect(string text, string kind, bool isDefect)
    {
        using var game = Game.Bare(new() { Language = "ja" });
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith(kind, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The space between the x and the number makes the defect. "Max 40" guards the other side: its
    /// x is followed by a space and a number too, but ends a word.
    /// </summary>
    [Theory]
    // A count that is a label of its own is written "x3" by the screens that write it so; "x 3" is nobody's form.
    [InlineData("x3", false)]
    [InlineData("x9.9K", false)]
    [InlineData("x25万", false)]
    [InlineData("x 3", true)]
    [InlineData("Pack Tickets x 3", true)]
    [InlineData("Pack Tickets x3", false)]
    [InlineData("Pack Tickets ×3", false)]
    [InlineData("Max 40", false)]
    public void A_count_written_with_the_letter_x_is_a_defect(string text, bool isDefect)
    {
        using var game = Game.Bare();
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("a count written with the letter x", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The words fill a panel 200 high with 16 kept free above and 140 below, so they occupy 16 to
    /// 60 from the top. A button 64 high placed at -40 reaches into that band, and one placed at
    /// -96 stays below it.
    /// </summary>
    [Theory]
    [InlineData(-40, true)]
    [InlineData(-96, false)]
    public void Words_that_run_under_a_button_of_their_panel_are_a_defect_and_words_clear_of_it_are_not(float buttonTop, bool isDefect)
    {
        using var game = Game.Bare();
        var words = Kit.Text("Words", null, Theme.Body).Left();
        words.Text = "Pack Ticket ×5 comes with it";
        var panel = Kit.Box("Panel", 560, 200,
            words.Fill(16, 16, 16, 140).Node,
            Kit.Button("Btn_Contents", "Close").Sized(200, 64).At(Anchor.TopLeft, 16, buttonTop).Node);
        var defects = DefectsOf(game, panel.At(Anchor.Center));
        Assert.Equal(isDefect, defects.Exists(defect => defect.Contains("runs under", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The lower button is 200 wide and centred, so it ends 100 from its middle. At offset 0 the
    /// upper button sits on that middle; at 120 its own centre is already past the edge and the
    /// middle is free.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(120, false)]
    public void A_button_whose_middle_another_takes_is_a_defect_though_its_edge_can_be_tapped(float offset, bool isDefect)
    {
        using var game = Game.Bare();
        var defects = DefectsOf(game,
            Kit.Button("Btn_Below", "Close").Sized(200, 64).At(Anchor.Center).Node,
            Kit.IconButton("Btn_Over", Icon.ArrowRight).At(Anchor.Center, offset, 0).Node);
        // Both parts of the message are needed: the first gives the kind of defect, the second
        // says which button is covered.
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("the middle of", StringComparison.Ordinal) && defect.Contains("Btn_Below is covered")));
    }

    [Fact]
    public void A_popup_over_a_screen_is_no_button_over_the_screens_words()
    {
        using var game = Game.Bare();
        var words = Kit.Text("Words", null, Theme.Body);
        words.Text = "A line of the screen below";
        // Both boxes have the same size and place, so the popup's button does lie over the words.
        // It must not count, because words and button belong to different panels.
        var defects = DefectsOf(game, Kit.Box("Screen", 600, 200, words.Fill().Node).At(Anchor.Center),
            Kit.Box("Popup", 600, 200, Kit.Button("Btn_Close", "Close").Sized(200, 64).At(Anchor.Center).Node).At(Anchor.Center));
        Assert.DoesNotContain(defects, defect => defect.Contains("runs under", StringComparison.Ordinal));
    }
}
