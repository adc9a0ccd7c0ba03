/*
 * Walks the options menu from top to bottom and shows the consent popup with its pages. Options is
 * one long path in which each tap or scroll starts from the state before it, so steps cannot be
 * reordered freely.
 */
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
        game.Scroll("Scroll View", 4);
        game.Settle();
        yield return "tempo";
        game.Scroll("Scroll View", 2);
        game.Tap("MoveConfirmation/Switch");
        game.Settle();
        yield return "tempo-custom";
        // Turns the switch back after its custom state was shown, so the rest of the page is seen
        // without it.
        game.Tap("MoveConfirmation/Switch");
        game.Scroll("Scroll View", 40);
        game.Settle();
        yield return "bottom";
        game.Tap("Btn_Bgm");
        game.Settle();
        yield return "music";
        game.Tap("Btn_Close");
        game.Settle();
        yield return "warning";
        game.Tap("Button");
        game.Settle();
        game.Tap("BackTitle");
        game.Settle();
        yield return "back-title";
    }

    /// <summary>Only the international edition asks, and only it has the pages that the popup shows.</summary>
    [Gallery("options-consent", Begin.Title)]
    static IEnumerable<string> Consent(Game game)
    {
        // For other languages the iterator ends without yielding a name.
        if (Region.CurrentLanguage == Language.English)
        {
            PopupConsent.Open(new() { AdTargetingActive = true, AnalyticsActive = true });
            game.Settle();
            yield return "";
            // Each word is both the tap target and, in lower case, the state's name.
            foreach (var page in new[] { "AdTargeting", "Analytics" })
            {
                game.Tap(page);
                game.Settle();
                yield return page.ToLowerInvariant();
            }
        }
    }
}
