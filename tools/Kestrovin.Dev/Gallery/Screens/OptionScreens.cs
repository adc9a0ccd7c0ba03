namespace Kestrovin.Dev;

static class OptionScreens
{
    [Gallery("options")]
    static IEnumerable<string> Options(Game game)
    {
        game.Run(5);
        game.Tap("Btn_Option");
        game.Settle();
        yield return "menu";
        game.Tap("Setting");
        game.Tap("Fps60");
        game.Settle();
        yield return "top";
        game.Scroll("Scroll View", 40);
        game.Settle();
        yield return "bottom";
        game.Tap("Btn_Bgm");
        game.Settle();
        yield return "music";
        game.Tap("Btn_Close");
        game.Settle();
        yield return "warning";
    }

    [Gallery("options-consent", Begin.Title)]
    static void Consent(Game game)
    {
        PopupConsent.Open(new() { AdTargetingActive = true, AnalyticsActive = true });
        game.Settle();
    }
}
