/*
 * Walks the game through the partner home and the screens reached from it, yielding a name at each
 * moment to be pictured. Every gallery method is an iterator, so the steps after a yield run only
 * when the next name is asked for, and the named screen is still up when its name is handed over.
 * All of them begin at home, and all but FirstChoice go on through OpenPartnerHome. What a screen
 * must show is first written on the server. The order of taps matters, since each step relies on
 * the screen the one before it left.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

static class PartnerScreens
{
    [Gallery("partner-home", Begin.Home)]
    static IEnumerable<string> Home(Game game)
    {
        // Granted before the partner home opens, so that the ticket is there for the voice steps
        // at the end. Single throws unless the server holds exactly one player.
        game.Server.Run(work => work.Players.Single().Grant(new Lot(Good.VoiceTicket, 1, 1)));
        var home = game.OpenPartnerHome();
        game.Settle();
        yield return "menu";
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle();
        yield return "talk-mode";
        game.Tap(Game.PartnerPoint("aiHead"));
        game.Wait("Graph");
        game.Run(1.2);
        yield return "talk-gauge";
        game.Wait("Plate_BuddyHeart");
        game.Run(1.5);
        yield return "talk-hearts";
        // The drag waits until the partner listens again, the same sign that marked the start of
        // talk mode, because the hearts of the last touch are still playing out. It then moves 200
        // towards lower x and 60 towards higher y.
        game.WaitUntil(() => home.IsListening, 20);
        game.Drag(Game.PartnerPoint("aiBust"), Game.PartnerPoint("aiBust") + new Vector2(-200, 60), 0.6);
        game.Settle();
        yield return "turned";
        game.Back();
        // Back leaves talk mode, and the menu counts as returned only once its present button can
        // be tapped.
        game.WaitUntil(() => game.CanTap("Btn_Present"));
        game.Tap("Btn_Present");
        game.WaitUntil(() => game.CanTap("Btn_Give"));
        yield return "presents";
        game.Tap("Btn_Give");
        game.WaitFor<PopupSynchronizeUp>();
        game.Tap("Btn_Max");
        game.Settle();
        yield return "present-count";
        game.Tap("ButtonR");
        game.Run(1.5);
        yield return "present-gauge";
        game.WaitUntil(() => game.CanTap("Item_Voice"), 20);
        game.Tap("Item_Voice");
        game.Tap("Btn_Give");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "voice-ticket";
        game.Tap("ButtonR");
        game.WaitUntil(() => game.CanTap("Btn_Voice"));
        // The thanks line has its subtitle in the international edition only.
        if (LocalizeUtility.IsGlobal)
            game.Wait("Window_talk");
        else
            game.WaitUntil(() => MenuManager.Instance.IsPlayingVoice);
        // Both editions reach this name, each by its own sign that the thanks line has begun.
        yield return "voice-thanks";
    }

    [Gallery("partner-profile", Begin.Home)]
    static IEnumerable<string> Profile(Game game)
    {
        game.OpenPartnerHome();
        game.Tap("Plate_Personal");
        game.WaitUntil(() => game.CanTap("Btn_Back") && game.Sees("Num_Cards"));
        game.Settle(2);
        yield return "page";
        game.Tap(Game.PartnerPoint("aiHead"));
        // There is no settling after this wait, so the picture falls while the greeting is being
        // spoken.
        game.WaitUntil(() => MenuManager.Instance.IsPlayingVoice);
        yield return "greeting";
    }

    [Gallery("partner-locked", Begin.Home)]
    static IEnumerable<string> Locked(Game game)
    {
        // Begin.Home has already brought the game home, and this changes the server only. The
        // restart and the second walk home make the game start over with the points at 0, which is
        // what turns the training plate into a dialog.
        game.Server.Run(work => work.Players.Single().State<Standing>().Points = 0);
        game.Restart();
        game.GoHome();
        game.OpenPartnerHome();
        game.Settle();
        yield return "menu";
        game.Tap("Plate_Training");
        game.WaitFor<PopupWindowButton1>();
        game.Settle();
        yield return "dialog";
    }

    [Gallery("partner-customize", Begin.Home)]
    static IEnumerable<string> Customize(Game game)
    {
        game.OpenPartnerHome();
        game.Tap("Plate_Custom");
        game.WaitUntil(() => game.CanTap("Customize_Btn"));
        yield return "main";
        game.Tap("Customize_Btn");
        game.WaitUntil(() => game.CanTap("Costume_Btn"));
        yield return "sub";
        game.Tap("Costume_Btn");
        game.WaitFor<PopupSkinChange>();
        game.Settle();
        yield return "costumes";
        // The costumes' help is offered in the Japanese edition only.
        if (!LocalizeUtility.IsGlobal)
        {
            game.Tap("Btn_Tutorial");
            game.WaitFor<PopupPageTutorial>();
            yield return "costume-help";
            game.CloseHelp();
        }
        // The costume is tapped by its name inside quotation marks, where other taps pass a bare
        // name. The name comes from CostumeCells, so it is not spelled out here.
        game.Tap($"\"{CostumeCells.NameOf(CostumeType.Christmas)}\"");
        game.Settle();
        yield return "costume-locked";
        // Deciding on a locked costume asks to unlock it instead of putting it on.
        game.Tap("Btn_Decide");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "costume-unlock";
        game.Tap("ButtonR");
        game.Wait("Button1");
        game.Settle();
        yield return "costume-unlocked";
        game.Tap("Button1");
        // The unlock notice and the bonus popup both have a Button1. Waiting for the popup's type
        // between the two taps keeps the second tap from landing on the first dialog.
        game.WaitFor<PresentPopupItemGet>();
        game.Settle();
        yield return "costume-bonus";
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Support_Btn"));
        game.Settle(2);
        yield return "dressed";
        game.Tap("Support_Btn");
        game.WaitFor<PopupSupportCharacterChange>();
        game.Settle();
        yield return "support";
        game.Tap("Btn_Tutorial");
        game.WaitFor<PopupPageTutorial>();
        yield return "support-help";
        game.CloseHelp();
        game.Tap($"\"{Data.SupportCharacterName(SupportType.Public)}\"");
        game.Tap("Btn_Decide");
        game.WaitUntil(() => game.CanTap("Costume_Btn"));
        game.Settle(2);
        yield return "supported";
        // With this support character chosen, the same button that opened the costume list earlier
        // brings a one-button dialog. The refusal therefore has to come after all the costume
        // steps.
        game.Tap("Costume_Btn");
        game.Wait("Button1");
        yield return "costume-refused";
    }

    [Gallery("partner-change", Begin.Home)]
    static IEnumerable<string> Change(Game game)
    {
        var idol = GameServerDatabase.Database.FindIndex(Data.VizazedAIID[AIType.Idol], GameServerDatabase.DataType.Buddy);
        // A partner met some time ago, so that the middle shows the owned record's own level, synchro, personality and points.
        game.Server.Run(work => work.Players.Single().AddSeasonedPartner(idol, level: 7, synchroLevel: 3));
        // The partner was added behind the running game's back, so the game starts over before its
        // list is opened.
        game.Restart();
        game.GoHome();
        game.OpenPartnerHome();
        game.Tap("Plate_Change");
        game.WaitUntil(() => game.Sees("Btn_Select"));
        game.Settle();
        yield return "current";
        game.Tap("Btn_help");
        game.WaitFor<PopupPageTutorial>();
        game.Settle();
        yield return "help";
        game.Tap("Close");
        game.Tap("Btn_Details");
        game.WaitFor<PopupPageTutorial>();
        game.Settle();
        yield return "details";
        game.Tap("Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The pictures depend on the order of the list: one step right of the current partner
        // stands the owned one, and one step further a locked one.
        game.Tap("Btn_Right");
        game.Settle();
        yield return "owned";
        game.Tap("Btn_Select");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "confirm";
        // ButtonL leaves the question unanswered, so the current partner stays and the walk can go
        // on to the right.
        game.Tap("ButtonL");
        game.Tap("Btn_Right");
        game.Settle();
        yield return "locked";
        game.Tap("Btn_Unlock");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "unlock";
        game.Tap("ButtonR");
        game.Wait("ButtonL");
        game.Settle();
        yield return "met";
        game.Tap("ButtonL");
        game.Tap("Btn_Right");
        game.Settle();
        // This second unlock must follow the one accepted above, as it is there to show the popup
        // once the ticket is gone.
        game.Tap("Btn_Unlock");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "no-ticket";
    }

    [Gallery("partner-first-choice", Begin.Home, Staged = true)]
    static IEnumerable<string> FirstChoice(Game game)
    {
        // Each partner gets a fixed value from its position, so the pictures repeat from run to
        // run. Positions 0, 1, 2 and 3 give 11, 48, 85 and 23, the last being 122 % 99. Values
        // stay within 0 to 98 and do not recur in the first 99 positions. Subscribe starts the
        // scene without waiting for it; the wait below does that.
        SceneFactory.CreateScene(new AiChange.Arg
        {
            fadeFlg = true,
            syncValues = Data.UseableAI.Index().ToDictionary(entry => entry.Item, entry => (entry.Index * 37 + 11) % 99),
        }).Subscribe();
        game.WaitUntil(() => game.Sees("Btn_Select"));
        // Short enough to catch the values still climbing; the longer settle after it lets them
        // arrive.
        game.Run(0.4);
        yield return "climbing";
        game.Settle(2);
        yield return "best";
        game.Tap("Btn_Right");
        game.Settle(2);
        yield return "next";
    }

    [Gallery("partner-open-battle", Begin.Home)]
    static IEnumerable<string> OpenBattles(Game game)
    {
        game.OpenPartnerHome();
        game.Tap("Plate_OpenBattle");
        game.WaitFor<PopupWindowButton1>();
        game.Settle();
        yield return "help";
        // The help opens by itself on entering and covers the hub until it is closed.
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Matching"));
        yield return "hub";
        game.Tap("Btn_Matching");
        game.WaitUntil(() => game.CanTap("Btn_Create"));
        game.Settle();
        yield return "ready";
        game.Tap("Btn_Comment");
        game.WaitFor<PopupInputString>();
        game.Settle();
        yield return "comment";
        game.Back();
        game.Tap("Btn_Create");
        game.WaitFor<PopupOpenBattle_StartEnd>();
        game.Settle();
        yield return "confirm";
        game.Tap("ButtonL");
        game.Wait("Button1");
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Finish"));
        // Runs 7260 seconds, two hours and a minute, once Btn_Finish has shown that the battle is
        // under way, so that the picture has a battle open for some time.
        game.Run(2 * 3600 + 60);
        game.Settle();
        yield return "running";
        game.Tap("Btn_Back");
        game.Tap("Btn_OpenBattleSearch");
        game.WaitUntil(() => game.Sees("OpenBattleCell") && game.CanTap("Btn_Search"));
        game.Settle();
        yield return "search";
        game.Tap("Btn_Search");
        game.WaitFor<PopupWindowOpenBattleSearchOption>();
        game.Settle();
        yield return "filter";
        game.Tap("ButtonL");
        game.WaitUntil(() => game.CanTap("Btn_Search"));
        game.Tap("OpenBattleCell");
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        game.Settle();
        yield return "challenge";
        game.Tap("Btn_Mission");
        game.WaitFor<PopupWindowButton1>();
        game.Settle();
        yield return "missions";
        game.Back();
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        game.Settle();
        yield return "deck";
        // The walk backs out at the deck confirmation, so no match is started and the list of
        // joined battles can be opened from the hub.
        game.Back();
        game.Tap("Btn_Back");
        game.Tap("Btn_JoinList");
        game.WaitUntil(() => game.Sees("OpenBattleCell") && game.CanTap("Btn_Back"));
        game.Settle();
        yield return "joined";
    }
}
