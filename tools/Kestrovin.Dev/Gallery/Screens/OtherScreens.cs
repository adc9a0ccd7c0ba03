/*
 * Opens the Other menu's pages and steps through the dialogs behind them. Most methods reach a
 * page through OpenPage or the same taps on Btn_Option, then go on from the open page; Messenger
 * and Review call the game's objects directly where no button leads there. A dialog is closed
 * before the next is opened, unless it is the last state shown.
 */
namespace Kestrovin.Dev;

/// <summary>The pages of the Other menu, each opened from the hub as a player opens it.</summary>
static class OtherScreens
{
    /// <summary>Opens the Other menu once the home screen has settled, and one of its pages.</summary>
    static void OpenPage(Game game, string page)
    {
        game.Run(5);
        game.Tap("Btn_Option");
        game.Tap(page);
        game.Settle();
    }

    [Gallery("other-profile")]
    static IEnumerable<string> Profile(Game game)
    {
        OpenPage(game, "Player");
        yield return "profile";
        game.Tap("Btn_EditName");
        game.Settle();
        yield return "name";
        game.Tap("Btn_Cancel");
        game.Settle();
        game.Tap("Btn_EditTitle");
        game.Settle();
        yield return "titles";
    }

    [Gallery("other-legal")]
    static IEnumerable<string> Legal(Game game)
    {
        OpenPage(game, "Legal");
        yield return "page";
        foreach (var (button, name) in new[] { ("Btn_PurchaseLimit", "limits"), ("Btn_Kstone", "jewels"), ("Btn_Copyright", "licences") })
        {
            // A button that this edition does not show is skipped, and its name is then not
            // yielded, so the number of states can differ between editions.
            if (!game.Sees(button))
                continue;
            game.Tap(button);
            game.Settle();
            yield return name;
            game.Tap("Btn_Close");
            game.Settle();
        }
        // Comes last because this dialog is left open.
        if (game.Sees("Btn_PrivacyOptions"))
        {
            game.Tap("Btn_PrivacyOptions");
            game.Settle();
            yield return "opt-out";
        }
    }

    [Gallery("other-pages")]
    static IEnumerable<string> Pages(Game game)
    {
        game.Run(5);
        game.Tap("Btn_Option");
        // The menu is opened once and stays beneath: each page is closed again, which brings the
        // next button back into reach.
        foreach (var (button, name) in new[] { ("Contact", "contact"), ("Credit", "credits"), ("SNS", "links"), ("Clear", "clear") })
        {
            game.Tap(button);
            game.Settle();
            yield return name;
            game.Tap("Btn_Close");
            game.Settle();
        }
    }

    [Gallery("other-items")]
    static IEnumerable<string> Items(Game game)
    {
        OpenPage(game, "ItemList");
        yield return "list";
        game.Tap("Item4");
        game.Settle();
        yield return "detail";
    }

    [Gallery("other-account")]
    static IEnumerable<string> Account(Game game)
    {
        OpenPage(game, "Backup");
        yield return "backup";
        game.Tap("Button1");
        game.Settle();
        yield return "how";
        // Leaves the explanation with the back action, so that Button2Red on the page below can be
        // tapped; the check is left in the same way.
        game.Back();
        game.Tap("Button2Red");
        game.Settle();
        yield return "check";
        game.Back();
        game.Tap("ButtonCancelOnly");
        game.Tap("Transfer");
        game.Settle();
        yield return "transfer";
    }

    /// <summary>The English edition has no messenger button, so the question is asked as the button asks it.</summary>
    [Gallery("other-messenger")]
    static void Messenger(Game game)
    {
        game.Run(5);
        game.Tap("Btn_Option");
        game.Settle();
        // Find must return the open menu, as the result is used without a null check; hence the
        // tap and the settling before it.
        Scenes.Find<PopupOther>()!.OnClickLineCooperation();
    }

    /// <summary>Nothing in the game asks yet; the prompt is opened as its opener would.</summary>
    [Gallery("other-review", Staged = true)]
    static IEnumerable<string> Review(Game game)
    {
        game.Run(5);
        PopupSystem.Instance.Open(new PopupWindowASO.Param { RatingRecommendation = new() { rating_id = "r1" } }, PopupWindowASO.TemplatePath)
            .Subscribe();
        game.Settle();
        yield return "stars";
        // A star is chosen before ButtonL is pressed, and the feedback state follows from that low
        // rating.
        game.Tap("Star1");
        game.Tap("ButtonL");
        game.Settle();
        yield return "feedback";
    }
}
