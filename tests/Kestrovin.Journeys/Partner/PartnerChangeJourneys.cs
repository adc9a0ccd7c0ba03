/*
 * Checks the screen on which the partner is changed: its row of faces, a locked partner met with a
 * ticket, an owned one chosen, the help popup and the first choice by match. OpenChange walks
 * there from home, while the first-choice test creates the scene itself and hands it the match
 * values. The tests find their place through Listed and SelectedIndex, move with Next, and compare
 * the outcome with Buddy.aiData or the server. What a player should own or have read is arranged
 * on the server before the home opens.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class PartnerChangeJourneys : PartnerJourney
{
    /// <summary>
    /// The server numbers partners by their index in its database, so an AIType must be turned into
    /// that number before it is given to the server or compared with ActiveId.
    /// </summary>
    static int ServerId(AIType type) => GameServerDatabase.Database.FindIndex(Data.VizazedAIID[type], GameServerDatabase.DataType.Buddy);

    AiChange OpenChange()
    {
        OpenHome();
        game.Tap("Plate_Change");
        game.WaitUntil(() => Shown == MenuType.AiChange && game.Sees("Btn_Select"));
        var screen = game.WaitFor<AiChange>();
        game.Settle();
        return screen;
    }

    /// <summary>
    /// Settling after the tap lets the row come to rest, so that SelectedIndex and a following tap
    /// refer to the new middle.
    /// </summary>
    void Next(string arrow)
    {
        game.Tap(arrow);
        game.Settle();
    }

    [Fact]
    public void A_ticket_brings_a_locked_partner_and_without_one_the_shop_is_offered()
    {
        var screen = OpenChange();
        Assert.Equal(Data.UseableAI.Count, screen.Listed.Count);
        // The screen opens on the current partner at index 1; one step left is index 0, a locked
        // one, where the unlock button takes the place of the select button.
        Next("Btn_Left");
        Assert.True(game.Sees("Btn_Unlock") && !game.Sees("Btn_Select"));
        game.Tap("Btn_Unlock");
        var confirm = game.WaitFor<PopupCustomizable>();
        Assert.Equal(["1", "0"], confirm.texts.Skip(1).Take(2).Select(label => label.Text));
        // Meeting a partner makes them one's partner, which the question says before the ticket is spent.
        Assert.Contains($"{Data.AIType2Name(screen.Listed[0])} then becomes your partner", confirm.texts[0].Text);
        game.Tap("ButtonR");
        game.WaitFor<PopupCustomizable>();
        game.Tap("ButtonL");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        var met = screen.Listed[0];
        Assert.Equal(met, Buddy.aiData.Type);
        game.Settle();
        // The met partner's face loses its lock and takes the current partner's marker.
        var face = Scenes.FindAll<AiScrollCell>().Single(cell => cell.DataIndex == screen.SelectedIndex && cell.Node.Active).Node.Children.Single();
        Assert.True(face.Find("Lock") is null && face.Find("Pointer") is not null);
        // Ticket and partner are read in one call: the ticket must be spent and the met partner
        // active on the server too.
        Assert.Equal((0, ServerId(met)), OnServer(player => (player.Count(Good.PartnerTicket), player.Partners.ActiveId)));

        // Two steps right lead from index 0 past the former partner to index 2, another locked
        // one, now with no ticket left.
        Next("Btn_Right");
        Next("Btn_Right");
        game.Tap("Btn_Unlock");
        var shortage = game.WaitFor<PopupCustomizable>();
        Assert.Equal(["0", "1"], shortage.texts.Take(2).Select(label => label.Text));
        game.Tap("ButtonR");
        // The shop that it leads to sells the ticket, and its way back is the item shops' chooser.
        game.WaitUntil(() => Shown == MenuType.ItemBuy && Scenes.FindAll<ItemBuyScrollCell>().Any(row => row.cellData?.name == "Partner Ticket"));
        // The one request belongs to the first unlock; the second ended at the shortage question
        // and sent nothing.
        Assert.Equal(1, wire.Count(path => path == "buddy_ai"));
        game.Back();
        game.WaitUntil(() => Shown == MenuType.ItemBuySelect);
    }

    [Fact]
    public void A_tapped_side_face_turns_to_the_middle_where_it_takes_no_more_taps()
    {
        var screen = OpenChange();
        var first = screen.SelectedIndex;
        // Looks the face up by the index of its data at every call, so it still finds the right
        // one after the row has turned.
        Node Face(int index) => Scenes.FindAll<AiScrollCell>().Single(cell => cell.DataIndex == index && cell.Node.Active).Node.Children.Single();
        Assert.NotNull(Face(first).Find("Pointer"));
        Assert.Null(Face(first + 1).Find("Pointer"));
        // The row sounds its turn; the face itself makes no sound of its own.
        Assert.Equal(["CommonSE CMN_SELECT"], game.EffectsOf(() => game.Tap(Face(first + 1).Get<Button>())));
        game.Settle();
        Assert.Equal(first + 1, screen.SelectedIndex);

        // The middle face lets the tap through to the row beneath, which neither turns nor sounds.
        Assert.Empty(game.EffectsOf(() => game.Tap(Face(first + 1).ScreenRect().Center)));
        game.Settle();
        Assert.Equal(first + 1, screen.SelectedIndex);
    }

    [Fact]
    public void The_arrows_step_one_partner_at_a_time_and_stop_at_the_ends_of_the_row()
    {
        var screen = OpenChange();
        var last = screen.Listed.Count - 1;
        // The test comes before the decrement, so the loop taps once more than there are steps to
        // the left end. From index 1 it taps twice: the first tap reaches 0, the second must
        // change nothing.
        for (var start = screen.SelectedIndex; start-- >= 0;)
            Next("Btn_Left");
        Assert.Equal(0, screen.SelectedIndex);
        Next("Btn_Right");
        Assert.Equal(1, screen.SelectedIndex);
        // Again one tap too many: with five partners last is 4, and four taps start from index 1,
        // of which three reach the end.
        for (var i = 1; i <= last; i++)
            Next("Btn_Right");
        Assert.Equal(last, screen.SelectedIndex);
    }

    [Fact]
    public void The_first_visit_explains_the_screen_once_and_the_server_remembers_it()
    {
        const string unread = "\"readed_ai_change\":false";
        // Replace leaves the text as it is when the words are not found, so the next line makes
        // sure that the mark was really taken back.
        Arrange(player => player.Profile.TutorialProgress = player.Profile.TutorialProgress.Replace("\"readed_ai_change\":true", unread));
        Assert.True(OnServer(player => player.Profile.TutorialProgress.Contains(unread)));
        OpenHome();
        game.Tap("Plate_Change");
        game.WaitFor<PopupPageTutorial>();
        game.Wait(Text("AIChangeHelp_Title"));
        // The server hears of the reading by a request of its own, so its mark is waited for.
        game.WaitUntil(() => !OnServer(player => player.Profile.TutorialProgress.Contains(unread)));
        game.Tap("Close");
        game.Tap("Btn_Details");
        game.Wait(Text("AIChangeHelp_DetailsTitle"));
        game.Tap("Close");

        game.Back();
        game.WaitUntil(() => Shown == MenuType.AiMenu && game.CanTap("Plate_Change"));
        game.Tap("Plate_Change");
        game.WaitUntil(() => Shown == MenuType.AiChange && game.CanTap("Btn_help"));
        // Settling first gives an unwanted popup time to show before the second visit is declared
        // free of it.
        game.Settle();
        Assert.False(PopupSystem.Instance.IsOpen);
        game.Tap("Btn_help");
        game.Wait(Text("AIChangeHelp_Title"));
    }

    [Fact]
    public void An_owned_partner_is_changed_to_after_a_confirmation_and_the_home_greets_it()
    {
        // The partner must be owned before the screen opens. Level 7 and synchro level 3 are the
        // figures looked for on the screen below.
        Arrange(player => player.AddSeasonedPartner(ServerId(AIType.Idol), level: 7, synchroLevel: 3));
        var screen = OpenChange();
        // The change screen sends the figure away with the noise and switches it off; the partner's screen brings it back.
        Assert.False(MenuManager.Instance.GetBuddyModel().ActiveInTree);
        Assert.False(game.CanTap("Btn_Select"));
        // The row stops at its right end, so this relies on the partner standing to the right of
        // the starting one.
        while (screen.Listed[screen.SelectedIndex] != AIType.Idol)
            Next("Btn_Right");
        // The middle shows that partner's own record, not the current partner's nor a stranger's.
        static string Says(string label) => Scenes.Find(label)!.Get<Label>().Text;
        Assert.Equal(("7", "3", "INNOCENT"), (Says("Num_Lv"), Says("Num_SynchroLv"), Says("Txt_Personality")));
        game.Tap("Btn_Select");
        game.WaitFor<PopupCustomizable>();
        game.Tap("ButtonR");
        game.WaitUntil(() => Shown == MenuType.AiMenu && game.CanTap("Plate_Change"));
        Assert.Equal(AIType.Idol, Buddy.aiData.Type);
        Assert.Equal(AIType.Idol, MenuManager.Instance.ModelController.AITypeOrSupport);
        Assert.True(MenuManager.Instance.GetBuddyModel().ActiveInTree);
    }

    [Fact]
    public void The_first_choice_lists_the_best_match_first_and_a_second_press_sends_no_second_trial()
    {
        var finished = 0;
        SceneFactory.CreateScene(new AiChange.Arg
        {
            fadeFlg = true,
            syncValues = { [AIType.Police] = 35, [AIType.Idol] = 99, [AIType.Nurse] = 20 },
        }).Subscribe(_ => finished++);
        var screen = game.WaitFor<AiChange>();
        game.WaitUntil(() => game.Sees("Btn_Select") && screen.Listed.Count > 0);
        // The values 35, 99 and 20 were given out of order and must come back as 99, 35, 20.
        Assert.Equal([AIType.Idol, AIType.Police, AIType.Nurse], screen.Listed.Take(3));
        Assert.True(game.Sees("Gage") && !game.Sees("Btn_Unlock"));
        // The rate is a fraction, 99 becoming 0.99, and is waited for until it is within 0.001 of
        // that; then the figure can be read.
        game.WaitUntil(() => Math.Abs(screen.ShownRate - 0.99f) < 0.001f);
        Assert.Contains("99", game.Texts());

        // The point is taken once, before the first press, and the hands are moved directly with a
        // few frames between. The second press thus lands on the same spot although the button has
        // stopped taking presses.
        var (point, button) = (game.Aim("Btn_Select"), Scenes.Find("Btn_Select")!.Get<Button>());
        for (var press = 0; press < 2; press++)
        {
            game.Hands.Press(point);
            game.Frames(2);
            game.Hands.Release(point);
            game.Frames(3);
            Assert.False(button.Interactable);
        }
        game.WaitUntil(() => finished > 0);
        game.Settle();
        Assert.Equal(1, finished);
        // One result and one request for two presses show that the second one started nothing.
        Assert.Equal(1, wire.Count(path => path == "buddy_ai"));
        Assert.Equal((ServerId(AIType.Idol), true), OnServer(player => (player.Partners.ActiveId, player.Partners.Guest is not null)));
    }
}
