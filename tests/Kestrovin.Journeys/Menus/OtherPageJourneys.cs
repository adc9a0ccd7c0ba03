/*
 * Visits the pages behind the options hub and checks that each takes the hub's place, shows its
 * content and gives the hub back when closed. The hub is opened by its button at home and by
 * PopupOther.Open at the title, where it offers fewer buttons. Further tests follow what the pages
 * bring about: stored consent, the way from an item to the menu where it is used, and where a
 * rating leads.
 */
namespace Kestrovin.Journeys;

public class OtherPageJourneys
{
    /// <summary>
    /// The tick exists in the scene only on the side that is chosen, so finding it there is enough.
    /// </summary>
    static bool Marked(string consent, string side) => Target.Matches($"{consent}/Switch/Sides/{side}Side/{side}/Check").Count > 0;

    [Fact]
    public void Consent_choices_are_stored_on_closing_the_opt_out_page_and_shown_when_it_opens_again()
    {
        using var game = Game.AtHome();
        // Known values are set before the page opens: 0 should show as Limit and 1 as Allow.
        Preferences.SetInt("ad_targeting_flg", 0);
        Preferences.SetInt("analytics_flg", 1);
        game.Tap("Btn_Option");
        game.Tap("Legal");
        game.Tap("Btn_PrivacyOptions");
        game.Settle();
        Assert.True(Marked("AdTargeting", "Limit") && Marked("Analysis", "Allow"));
        // Advertising is switched three times and analysis once. Both are odd, so both end
        // reversed: 0, 1, 0, 1 for the first and 1, 0 for the second.
        game.Tap("AdTargeting/Switch");
        game.Tap("Analysis/Switch");
        game.Tap("AdTargeting/Switch");
        game.Tap("AdTargeting/Switch");
        game.Tap("Btn_Close");
        game.Wait("Btn_Terms");
        Assert.Equal((1, 0), (Preferences.GetInt("ad_targeting_flg"), Preferences.GetInt("analytics_flg")));

        // Opening the page again shows that it reads the stored values and not those it was first
        // opened with.
        game.Tap("Btn_PrivacyOptions");
        game.Settle();
        Assert.True(Marked("AdTargeting", "Allow") && Marked("Analysis", "Limit"));
    }

    [Fact]
    public void The_monthly_spending_limits_have_their_texts_at_the_title_before_the_menus_have_loaded()
    {
        using var game = Game.AtTitle(new() { Language = "ja" });
        PopupOther.Open(PopupOther.OptionType.Title).Subscribe();
        game.Tap("Legal");
        game.Tap("Btn_PurchaseLimit");
        // A text that is missing is logged once the label has waited for it.
        game.Run(3);
        // Single throws when a label is missing or found twice, so an absent label cannot pass as
        // one with text.
        Assert.All(new[] { "Txt_Description", "Txt_Reset", "Txt_NoCharge", "Under16/Txt_Limit" },
            label => Assert.NotEqual("", Target.TextOf(Target.Matches(label).Single().Get<Label>())));
    }

    /// <summary>
    /// The first value says where the hub is opened, the second which button is tapped, and the
    /// third what must then be seen on the page.
    /// </summary>
    [Theory]
    [InlineData(false, "Legal", "Btn_Copyright")]
    [InlineData(false, "Player", "Btn_EditName")]
    [InlineData(true, "Legal", "Btn_Terms")]
    [InlineData(false, "Contact", "Txt_ID")]
    [InlineData(true, "Credit", "textCredit")]
    [InlineData(false, "SNS", "Btn_Twitter")]
    [InlineData(false, "ItemList", "Item1")]
    [InlineData(true, "Clear", "Btn_Ok")]
    public void Each_page_replaces_the_hub_and_its_close_brings_the_hub_back(bool atTitle, string hubButton, string onPage)
    {
        using var game = atTitle ? Game.AtTitle() : Game.AtHome();
        if (atTitle)
            PopupOther.Open(PopupOther.OptionType.Title).Subscribe();
        else
            game.Tap("Btn_Option");
        game.Tap(hubButton);
        game.Wait(onPage);
        Assert.False(game.Sees("Guide"), "The page takes the hub's place.");
        if (onPage == "Btn_Copyright")
        {
            game.Tap(onPage);
            game.Tap("Btn_Close");
            game.Wait("Btn_Copyright");
        }
        game.Tap("Btn_Close");
        game.Wait("Guide");
        // The Player button is on the hub at home but not at the title, which shows that the same
        // kind of hub has returned.
        Assert.Equal(atTitle, !game.Sees("Player"));
    }

    [Fact]
    public void The_item_list_writes_its_counts_x3_and_an_items_detail_leads_to_where_the_item_is_used()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Option");
        game.Tap("ItemList");
        foreach (var count in (string[])["x500", "x3000", "x40"])
            game.Wait(count);
        game.Tap("Item4");
        game.Wait("Left by dismantled cards, and used to craft new ones.");
        game.Tap("Btn_JumpTo");
        // Both must hold: the menu has changed to the cards, and the item's detail and the list
        // have closed behind it.
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.CardMenu && !PopupSystem.Instance.IsOpen);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(1, true)]
    public void A_good_rating_leads_to_the_store_and_a_low_one_asks_what_could_be_better(int stars, bool asks)
    {
        using var game = Game.AtHome();
        var ended = false;
        var prompt = new PopupWindowASO.Param { CustomActs = { ["End"] = () => ended = true } };
        GameManager.Instance.GameServer.GetRatingJudge().Subscribe(judge => prompt.RatingRecommendation = judge!);
        // The judgement comes from the server, and the prompt may be opened only once it has
        // arrived and carries an id.
        game.WaitUntil(() => prompt.RatingRecommendation.rating_id != "");
        PopupSystem.Instance.Open(prompt, PopupWindowASO.TemplatePath).Subscribe();
        game.Tap($"Star{stars}");
        game.Tap("ButtonL");
        if (asks)
        {
            game.Wait("What could make Kestrovin better for you?");
            game.Tap("Input");
            game.Type("More partners, please");
            game.Tap("ButtonL");
        }
        game.Wait("Thank you for your answer!");
        Assert.True(ended);
        if (!asks)
            game.WaitUntil(() => game.Machine.OpenedUrls.Count > 0);
        // The list is checked again after a pause, so that a store page opened late for a low
        // rating would still be caught.
        game.Settle(3);
        Assert.Equal(!asks, game.Machine.OpenedUrls.Count > 0);
    }
}
