namespace Kestrovin.Journeys;

// The gallery's inspector on small screens put together for a kind of fault each, so that its "0 defects" can be trusted.
public class InspectorTests
{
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

    [Theory]
    [InlineData("「嵐の王冠」を1パック購入しますか？", false)]
    [InlineData("第3弾 【嵐の王冠】", false)]
    [InlineData("第3弾 [嵐の王冠]", true)]
    [InlineData("連勝報酬 \"5\"", true)]
    [InlineData("\"5\"", false)]
    public void A_straight_quote_or_a_square_bracket_in_a_Japanese_line_is_a_defect(string text, bool isDefect)
    {
        using var game = Game.Bare(new() { Language = "ja" });
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("a Latin quote", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("「「燃え立つ猛攻」デッキセット」を購入しますか？", true)]
    [InlineData("「『燃え立つ猛攻』デッキセット」を購入しますか？", false)]
    [InlineData("「嵐の王冠」と「灯夜の装い」", false)]
    public void Japanese_brackets_opened_inside_their_own_kind_are_a_defect(string text, bool isDefect)
    {
        using var game = Game.Bare(new() { Language = "ja" });
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("「」 inside 「」", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("エンバークイル GAME STUDIO", true)]
    [InlineData("G A M E   S T U D I O", true)]
    [InlineData("ランクS・A・B", false)]
    [InlineData("勝率 90% ・ Lv 5 ・ BP 300", false)]
    public void A_word_in_Latin_letters_in_a_Japanese_line_is_a_defect_also_spelt_out_letter_by_letter(string text, bool isDefect)
    {
        using var game = Game.Bare(new() { Language = "ja" });
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("Latin letters", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Pack Tickets x3", true)]
    [InlineData("Pack Tickets ×3", false)]
    [InlineData("Max 40", false)]
    public void A_count_written_with_the_letter_x_is_a_defect(string text, bool isDefect)
    {
        using var game = Game.Bare();
        var defects = DefectsOf(game, Line(text));
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("a count written with the letter x", StringComparison.Ordinal)));
    }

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

    [Theory]
    [InlineData(0, true)]
    [InlineData(120, false)]
    public void A_button_whose_middle_another_takes_is_a_defect_though_its_edge_can_be_tapped(float offset, bool isDefect)
    {
        using var game = Game.Bare();
        var defects = DefectsOf(game,
            Kit.Button("Btn_Below", "Close").Sized(200, 64).At(Anchor.Center).Node,
            Kit.IconButton("Btn_Over", Icon.ArrowRight).At(Anchor.Center, offset, 0).Node);
        Assert.Equal(isDefect, defects.Exists(defect => defect.StartsWith("the middle of", StringComparison.Ordinal) && defect.Contains("Btn_Below is covered")));
    }

    [Fact]
    public void A_popup_over_a_screen_is_no_button_over_the_screens_words()
    {
        using var game = Game.Bare();
        var words = Kit.Text("Words", null, Theme.Body);
        words.Text = "A line of the screen below";
        var defects = DefectsOf(game, Kit.Box("Screen", 600, 200, words.Fill().Node).At(Anchor.Center),
            Kit.Box("Popup", 600, 200, Kit.Button("Btn_Close", "Close").Sized(200, 64).At(Anchor.Center).Node).At(Anchor.Center));
        Assert.DoesNotContain(defects, defect => defect.Contains("runs under", StringComparison.Ordinal));
    }
}
