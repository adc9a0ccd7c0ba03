using Kestrovin.Server;

namespace Kestrovin.Dev;

static class PartnerScreens
{
    [Gallery("partner-home", Begin.Home)]
    static IEnumerable<string> Home(Game game)
    {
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
        game.WaitUntil(() => home.IsListening, 20);
        game.Drag(Game.PartnerPoint("aiBust"), Game.PartnerPoint("aiBust") + new Vector2(-200, 60), 0.6);
        game.Settle();
        yield return "turned";
        game.Back();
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
    }

    [Gallery("partner-locked", Begin.Home)]
    static IEnumerable<string> Locked(Game game)
    {
        game.Server.Run(work => work.Players.Single().State<Standing>().Points = 0);
        game.Restart();
        game.GoHome();
        game.OpenPartnerHome();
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
        game.Tap($"\"{Data.AICostumeName(CostumeType.Christmas)}\"");
        game.Settle();
        yield return "costume-locked";
        game.Tap("Btn_Decide");
        game.WaitFor<PopupCustomizable>();
        game.Settle();
        yield return "costume-unlock";
        game.Tap("ButtonR");
        game.Wait("Button1");
        game.Settle();
        yield return "costume-unlocked";
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Support_Btn"));
        game.Settle(2);
        yield return "dressed";
        game.Tap("Support_Btn");
        game.WaitFor<PopupSupportCharacterChange>();
        game.Settle();
        yield return "support";
        game.Tap($"\"{Data.SupportCharacterName(SupportType.Public)}\"");
        game.Tap("Btn_Decide");
        game.WaitUntil(() => game.CanTap("Costume_Btn"));
        game.Settle(2);
        yield return "supported";
        game.Tap("Costume_Btn");
        game.Wait("Button1");
        yield return "costume-refused";
    }
}
