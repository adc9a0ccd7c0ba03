/*
 * Plays through the timed events and yields a name at each screen to be pictured. The walks mix
 * three means: taps on the client, changes made straight to the server's player, and moves of the
 * clock that open or end an event's stages. Order matters throughout, because a server change is
 * seen only once the client loads the state again, by a restart or by leaving a screen and coming
 * back. Arrange, OpenEvent and TapTitle hold the steps that several walks share.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The timed events. The game begins on a Wednesday at three, in the five walls' deck entry and the cup's entry window.</summary>
static class EventScreens
{
    /// <summary>
    /// Changes player 1 on the server, then restarts the client so that it loads the new state, and
    /// ends at home. Player 1 must already exist. Screens that were open before the call are gone
    /// after it.
    /// </summary>
    static void Arrange(Game game, Action<Server.Player> change)
    {
        game.Server.Run(work => change(work.FindPlayer(1)!));
        game.Restart();
        game.GoHome();
    }

    /// <summary>Opens an event from the event list by the title of its cell.</summary>
    static void OpenEvent(Game game, string titleKey)
    {
        game.OpenEventList();
        TapTitle(game, titleKey);
    }

    /// <summary>
    /// Turns a message key into the text shown in the current language and taps that, so the walks
    /// don't depend on the wording.
    /// </summary>
    static void TapTitle(Game game, string key) => game.Tap(MessageManager.Instance.GetText(key));

    [Gallery("event-list", Begin.Home)]
    static IEnumerable<string> List(Game game)
    {
        game.OpenHub();
        game.CloseHelp();
        // Help and then the rates come up by themselves over the list, so both are pictured and
        // closed before the list can be.
        game.Tap("Btn_EventMatch");
        game.Wait("Cell");
        game.WaitFor<PopupPageTutorial>();
        yield return "cup-help";
        game.CloseHelp();
        game.WaitFor<PopupWindowDescription>();
        yield return "cup-rates";
        game.Tap("Btn_Close");
        yield return "events";
        // Three qualifier wins are written to the server's record, and the list is opened afresh
        // after the restart to be pictured a second time.
        Arrange(game, player => FiveWalls.Of(player).QualifierWins = 3);
        game.OpenEventList();
        yield return "with-walls";
    }

    [Gallery("event-trials", Begin.Home)]
    static IEnumerable<string> Trials(Game game)
    {
        OpenEvent(game, "EventMatch_simple_match_guild_trials_Title");
        game.Wait(MessageManager.Instance.GetText("EventMatch_simple_match_01_Title"));
        yield return "matches";
        TapTitle(game, "EventMatch_simple_match_03_Title");
        game.WaitFor<PopupPageTutorial>();
        yield return "help";
        game.CloseHelp();
        game.Run(2);
        yield return "match";
        game.Tap("Btn_BattleRecord");
        game.Run(1);
        yield return "record";
        // The battle record has to be closed first, as the matching button belongs to the screen
        // beneath it.
        game.Tap("CloseButton");
        game.Tap("Btn_Matching");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
    }

    [Gallery("event-summit", Begin.Home)]
    static IEnumerable<string> Summit(Game game)
    {
        OpenEvent(game, "EventMatch_stamina_emperor_summit_Title");
        game.Wait("Btn_Challenge");
        game.Run(1);
        yield return "lobby";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
        game.Tap("ButtonL");
        // Stamina is spent on the server while the lobby is open, so the lobby is left and entered
        // again before the next challenge. The second confirmation is then the one for a player
        // who is short of stamina.
        game.Server.Run(work => work.FindPlayer(1)!.Spend(new Lot(Good.Stamina, 3, 11)));
        game.Tap("Btn_Back");
        game.Wait("Cell");
        TapTitle(game, "EventMatch_stamina_emperor_summit_Title");
        game.Wait("Btn_Challenge");
        game.Run(1);
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        yield return "short";
        // On the confirmation the left button backed out earlier; the right one goes on, here to
        // the popup that offers jewels.
        game.Tap("ButtonR");
        game.WaitFor<PopupItemCreateUse>();
        yield return "jewels";
    }

    [Gallery("event-gunslinger", Begin.Home)]
    static IEnumerable<string> Gunslinger(Game game)
    {
        // The game begins on a Wednesday, so one day on is Thursday. The restart lets the client
        // start under the new date.
        game.MoveClock("+1d");
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Battle");
        game.WaitFor<PopupPageTutorial>();
        yield return "help";
        game.CloseHelp();
        game.Run(1);
        yield return "hub";
        game.Tap("Btn_GunslingerBattle");
        game.Wait("Btn_Challenge");
        game.Run(1);
        yield return "lobby";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
        game.Back();
        // Back only begins the closing, so the ranking is tapped once no popup is open or busy.
        game.WaitUntil(() => PopupSystem.Instance.IsAllClosedAndNonBussy, what: "the confirmation to close");
        game.Tap("Btn_Ranking");
        game.WaitFor<PopupWindowRankingListButton_GunSlinger>();
        yield return "ranking";
        game.Tap("Button");
        // The same approach as in Summit: spend on the server, leave for the hub and come back, so
        // that the challenge meets the lowered stamina.
        game.Server.Run(work => work.FindPlayer(1)!.Spend(new Lot(Good.Stamina, 5, 9)));
        game.Tap("Btn_Back");
        game.Wait("Btn_GunslingerBattle");
        game.Run(1);
        game.Tap("Btn_GunslingerBattle");
        game.Wait("Btn_Challenge");
        game.Run(1);
        game.Tap("Btn_Challenge");
        // Time is simply run on here instead of waiting for a named popup, and the picture shows
        // whatever the refused challenge brings up.
        game.Run(1);
        yield return "no-pass";
    }

    [Gallery("event-five-walls", Begin.Home)]
    static IEnumerable<string> FiveWallsScreens(Game game)
    {
        // Five days after the opening Wednesday is Monday, when the qualifier's banner is looked
        // for. The banner may not be in view at once, hence the wait until it can be tapped.
        game.MoveClock("+5d");
        game.GoHome();
        game.WaitUntil(() => game.CanTap(MessageManager.Instance.GetText("Banner_gala")), 60, "the qualifier's banner");
        yield return "banner";
        TapTitle(game, "Banner_gala");
        game.WaitFor<PopupPageTutorial>();
        yield return "qualifier-help";
        game.CloseHelp();
        game.Wait("Btn_Challenge");
        game.Run(1);
        yield return "qualifier";
        // Two more days lead back to a Wednesday, the day of the five walls' deck entry. The three
        // wins are written before the restart, so the client starts as a qualified player and is
        // given the ticket.
        game.MoveClock("+2d");
        game.Server.Run(work => FiveWalls.Of(work.FindPlayer(1)!).QualifierWins = 3);
        game.Restart();
        game.Hurry(() => game.Sees("Popup_5WallsGala(Clone)"), "the ticket");
        game.Run(1);
        yield return "ticket";
        game.Tap("Btn_Close");
        game.Run(8);
        yield return "plates";
        TapTitle(game, "EventPlate_GalaTicket");
        game.Wait("ButtonR");
        game.Run(1);
        yield return "terms";
        game.Tap("ButtonR");
        game.Run(1);
        yield return "walls";
        game.Tap("Btn_Wall1");
        game.Wait("Btn_Deck");
        game.Run(1);
        yield return "wall";
        game.Tap("Btn_Deck");
        var list = game.WaitFor<PopupWindowListButtonLR>();
        game.Settle();
        // Finds the third deck, index 2, by its name among the popup's labels. The player must
        // have at least three decks, and a deck of the same name higher in the popup would be
        // tapped instead.
        game.Tap(list.Node.FindAll<Label>().First(label => label.Text == GameManager.Instance.UserData.cardData.UserDeckData.Decks[2].DeckName));
        game.Tap("ButtonR");
        game.WaitFor<PopupDeckConfirm>();
        yield return "registered";
        game.Tap("ButtonR");
        game.Settle();
        // Marks the deck colour tutorial as seen just before the editor opens, so that it doesn't
        // cover the deck list.
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        game.Tap("Btn_DeckEdit");
        game.Wait("AddDeck");
        game.Run(1);
        yield return "event-decks";
        // The path names the editor's own title bar, since "Btn_Back" alone is also used for the
        // back button of other screens.
        game.Tap("MyDeck_Title/Btn_Back");
        game.WaitFor<GalaDeckSettings>();
        game.Settle();
        game.Run(1);
        yield return "wall-after-editor";
        // From the deck entry on Wednesday to Thursday. The walk then backs out by way of the
        // walls to the event list, so that the event is opened anew under the new date.
        game.MoveClock("+1d");
        game.Tap("Btn_Back");
        game.Wait("Btn_Wall1");
        game.Tap("Btn_Back");
        game.Wait("Cell");
        // The wall's screen sets its timer for the slot's end as it opens, here a minute or so ahead.
        game.WaitTill("11:58:30");
        OpenEvent(game, "EventMatch_gala_five_walls_Title");
        game.Wait("Btn_Challenge");
        game.Run(2);
        yield return "battle";
        // The slot runs out while the screen is open, so this wait has to outlast the minute or so
        // that is left.
        game.WaitFor<PopupWindowText>(150);
        yield return "slot-over";
        game.Server.Run(work =>
        {
            // Walls 1 to 4 are marked as won and the fifth is left as it was. The results go in
            // before the clock moves and the client restarts, so the sovereign's entry is there to
            // open.
            var entry = FiveWalls.Of(work.FindPlayer(1)!);
            for (var wall = 1; wall <= 4; wall++)
                entry.Results[wall] = "win";
        });
        game.WaitTill("2.01:00:00");
        game.Restart();
        game.GoHome();
        OpenEvent(game, "EventMatch_gala_five_walls_emperor_entry_Title");
        game.Wait("Btn_Deck");
        game.Run(2);
        yield return "sovereign-entry";
    }

    /// <summary>On Sunday afternoon the week's streaks stand as the ranking closed at noon.</summary>
    [Gallery("event-gunslinger-closed", Begin.Home)]
    static IEnumerable<string> GunslingerClosed(Game game)
    {
        game.OpenTheGunslingerAfterItsRankingClosed(wins: 3);
        game.Run(1);
        yield return "lobby";
        game.Tap("Btn_Ranking");
        game.WaitFor<PopupWindowRankingListButton_GunSlinger>();
        game.Run(1);
        yield return "ranking";
    }

    /// <summary>
    /// The cup's room wait after the fee, the word that nobody else came in time, and the portal that the wait leaves: entered, locked
    /// to the cup and asking for the pack.
    /// </summary>
    [Gallery("event-shields-room", Begin.Home)]
    static IEnumerable<string> CupRoom(Game game)
    {
        game.WaitTill("09:00");
        OpenEvent(game, "SubTitle_100DIVOREv");
        // Paying takes two steps: the entry button brings up the ways to pay, and the cell chosen
        // there leads to the room.
        game.Tap("Btn_Entry");
        game.WaitFor<PopupWindowMultiItemSelect>();
        game.Tap("Cells/Cell#2");
        game.WaitUntil(() => Scenes.Find<Matching>() is not null, what: "the room");
        game.Run(1.5);
        yield return "waiting";
        game.WaitFor<PopupWindowDOVADEzAnnounce>(120);
        game.Run(1);
        yield return "ran-out";
        game.Tap("Btn_Close");
        // The notice's close button leaves the room, and the portal counts as reached once no
        // Matching scene is found.
        game.WaitUntil(() => Scenes.Find<Matching>() is null, what: "the portal");
        game.WaitFor<PopupWindowButtonLR>(30);
        game.Run(1);
        yield return "left";
    }

    /// <summary>A pack left unopened by a restart: the cup offers the shop, whose card-pack entrance opens it for the cup's ticket.</summary>
    [Gallery("event-shields-pack", Begin.Home)]
    static IEnumerable<string> CupPackInShop(Game game)
    {
        game.WaitTill("09:00");
        // Entry and ticket are both set on the server, which skips the room and leaves the player
        // entered with a pack still to open.
        game.Server.Run(work =>
        {
            var player = work.FindPlayer(1)!;
            Shields.Of(player).IsEntered = true;
            player.Grant(new Lot(Good.PackTicket, 1, 18));
        });
        game.Restart();
        // The flags are set after the restart and before the game is hurried on, so they are in
        // the running client's save by the time the portal is reached.
        foreach (var seen in (string[])["SaleFormulaDeck01NeverView", "SkinPieceRelease"])
            GameManager.Instance.LocalSave.SetViewFlag(seen);
        // A function and not a stored string, so the label is looked up each time it is needed, in
        // the language then in force.
        var toShop = () => "\"" + CommonMessage.GetText(CommonText.ToShop) + "\"";
        // The portal must exist, a popup must be open and no longer busy, and its shop button must
        // be tappable. The property pattern also gives false while there is no popup system yet.
        game.Hurry(() => Scenes.Find<DOVADEzPortal>() is not null && PopupSystem.Instance is { IsBusy: false, CurrentPopup: not null } && game.CanTap(toShop()),
            "the offer of the shop");
        game.Settle(1);
        yield return "offer";
        game.Tap(toShop());
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Shop && game.CanTap("Card_Buy"), 60, "the shop");
        game.Settle(1);
        yield return "shop";
        game.Tap("Card_Buy");
        game.WaitFor<ShopCardPackGet>();
        game.Settle(1);
        yield return "purchase";
    }

    [Gallery("event-shields", Begin.Home)]
    static IEnumerable<string> Cup(Game game)
    {
        game.WaitTill("09:00");
        OpenEvent(game, "SubTitle_100DIVOREv");
        game.Wait("Btn_Entry");
        game.Run(1);
        yield return "entry";
        game.Tap("Btn_Entry");
        game.WaitFor<PopupWindowMultiItemSelect>();
        yield return "fee";
        // The fee is closed unpaid so that the rules and rates can be visited before entering;
        // EnterTheCup does the entering further on.
        game.Tap("Btn_Close");
        game.Tap("Btn_Rule");
        game.WaitFor<PopupWindowDOVADEzRule>();
        yield return "rules";
        game.Tap("Btn_Close");
        game.Tap("Btn_Ratio");
        game.WaitFor<PopupWindowDescription>();
        yield return "rates";
        game.Tap("Btn_Close");
        game.EnterTheCup();
        // Leaving for the list and opening the cup again shows the portal of an entered player,
        // which has the deck button.
        game.Tap("Btn_Back");
        game.Wait("Cell");
        TapTitle(game, "SubTitle_100DIVOREv");
        game.Wait("Btn_Deck");
        game.Run(1);
        yield return "deck-edit";
        game.WaitTill("11:00");
        game.WaitFor<PopupWindowText>();
        yield return "deck-time-up";
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the first round");
        game.Run(2);
        yield return "first-round";
        game.Tap("Btn_Retire");
        game.WaitFor<PopupWindowButtonLR>();
        yield return "retire";
        // The left button declines to retire and keeps the player in the cup; CupRetired takes the
        // right one.
        game.Tap("ButtonL");
        // Two first-round wins are written before the clock reaches 15:00, so that the final round
        // is announced to this player.
        game.Server.Run(work => Shields.Of(work.FindPlayer(1)!).FirstWins = 2);
        game.WaitTill("15:00");
        game.WaitFor<PopupWindowDOVADEzAnnounce>(60);
        yield return "final-round";
        game.Tap("Btn_Close");
        game.WaitTill("19:00");
        game.WaitFor<PopupWindowText>(60);
        yield return "over";
        // The closing steps follow a fixed order: notice, rewards, result, and only then the
        // ranking, which is opened from the result.
        game.Tap("Button1");
        game.WaitFor<PopupRankingGetReward>();
        yield return "rewards";
        game.Tap("Btn_Close");
        game.Run(1);
        yield return "result";
        game.Tap("Btn_Ranking");
        game.WaitFor<PopupWindowRankingListButton_DOVADEz>();
        yield return "ranking";
    }

    /// <summary>A retire from the cup's first round: the reward of a retire, the notice, and the portal that follows.</summary>
    [Gallery("event-shields-retired", Begin.Home)]
    static IEnumerable<string> CupRetired(Game game)
    {
        game.WaitTill("09:00");
        game.EnterTheCup();
        OpenEvent(game, "SubTitle_100DIVOREv");
        game.Wait("Btn_Deck");
        game.WaitTill("11:00");
        // The deck's time-up notice shows or not by where the portal was when the deck's time ran out.
        game.Run(2);
        if (game.CanTap("Button1"))
            game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Retire"), 60, "the first round");
        game.Tap("Btn_Retire");
        game.WaitFor<PopupWindowButtonLR>();
        // Confirms the retire, after which the reward comes before the notice, the order in which
        // the two are closed here.
        game.Tap("ButtonR");
        game.WaitFor<PopupRankingGetReward>();
        yield return "rewards";
        game.Tap("Btn_Close");
        game.WaitFor<PopupWindowText>();
        yield return "notice";
        game.Tap("Button1");
        game.Run(2);
        yield return "portal";
    }
}
