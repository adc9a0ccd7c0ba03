/*
 * Plays the move of a player's progress from one installation to another by way of an account. The
 * long journey links the player, swaps the client files for an empty folder, transfers the
 * progress there and then puts the first files back to see them refused. ClientFiles picks what is
 * swapped, and SignInInBrowser does the browser's half of both sign-ins. Two smaller tests cover
 * the home tutorial and the server's rules for names and passwords.
 */
using System.Net;

namespace Kestrovin.Journeys;

public class AccountTransferJourneys
{
    /// <summary>Signs in on the login page that the game opened, as a player does in the browser, and follows it back to the game.</summary>
    static void SignInInBrowser(Game game, string account, string password)
    {
        game.WaitUntil(() => game.Machine.OpenedUrls.LastOrDefault()?.Contains("/oauth2/auth") == true);
        // The redirect is not followed, because its Location header is the link that has to be
        // handed to the game.
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        var page = game.Machine.OpenedUrls.Last();
        Assert.Contains("<form", browser.GetStringAsync(page).Result);
        var answer = browser.PostAsync(page, new FormUrlEncodedContent(
            new Dictionary<string, string> { ["account"] = account, ["password"] = password })).Result;
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        game.OpenLink(answer.Headers.Location!.OriginalString);
    }

    /// <summary>
    /// Logs are left out, so they stay in the data folder when an installation is moved or deleted.
    /// </summary>
    static string[] ClientFiles(Game game) =>
        [.. Directory.GetFiles(game.DataFolder).Where(file => !file.EndsWith(".log", StringComparison.Ordinal))];

    [Fact]
    public void A_linked_player_is_taken_over_in_a_fresh_folder_and_the_first_installation_is_told_so()
    {
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID;
        game.Tap("Btn_Option");
        game.Tap("Backup");
        game.Tap("Button2Red");
        game.Tap("Link");
        SignInInBrowser(game, "Wren.Kes", "harbour-lights");
        game.Wait("Your progress is now linked to the account Wren.Kes.");
        game.Tap("Close");

        var first = Directory.CreateTempSubdirectory("kestrovin-first-").FullName;
        // The files move while the game is down, so the next start finds none of them and begins
        // as a new installation. They are kept aside for the last part.
        game.Restart(meanwhile: () =>
        {
            foreach (var file in ClientFiles(game))
                File.Move(file, Path.Combine(first, Path.GetFileName(file)));
        });
        game.WaitForTitle();
        PopupOther.Open(PopupOther.OptionType.Title).Subscribe();
        game.Tap("Transfer");
        game.Tap("Cancel");
        game.Settle();
        Assert.False(game.Sees("Guide"), "The transfer takes the hub's place, so a cancel leaves the screen under it.");
        PopupOther.Open(PopupOther.OptionType.Title).Subscribe();
        game.Tap("Transfer");
        game.Tap("Button2Red");
        game.Tap("OK");
        // The name is typed in small letters here, yet the message below shows Wren.Kes as it was
        // first linked: case does not count in finding the account.
        SignInInBrowser(game, "wren.kes", "harbour-lights");
        game.Wait("Your progress from the account Wren.Kes is now on this computer. The game returns to the title.");
        game.Tap("Close");
        game.WaitForTitle();
        game.GoHome();
        Assert.Equal(player, GameManager.Instance.UserData.DisplayID);

        // The second installation's files have to go first, since File.Move throws when the target
        // name is already taken.
        game.Restart(meanwhile: () =>
        {
            foreach (var file in ClientFiles(game))
                File.Delete(file);
            foreach (var file in Directory.GetFiles(first))
                File.Move(file, Path.Combine(game.DataFolder, Path.GetFileName(file)));
        });
        game.WaitForTitle();
        // The refusal is expected, so the error is allowed before the tap that brings it about.
        game.AllowError("HTTP 562");
        game.Tap("TAP TO START");
        game.Wait("This account has been moved to another device.");
    }

    [Fact]
    public void During_the_home_tour_backup_and_transfer_only_say_so_and_OK_takes_the_message_away()
    {
        using var game = Game.AtHome();
        GameManager.Instance.LocalSave.Value.TutorialData.HomeTutorialStartKeyList_2012_01.Add(1);
        PopupOther.Open(PopupOther.OptionType.Home).Subscribe();
        foreach (var (button, message) in new[]
                 {
                     ("Backup", "You can back up your progress once the tutorial is over."),
                     ("Transfer", "You can transfer progress once the tutorial is over."),
                 })
        {
            game.Tap(button);
            game.Wait(message);
            game.Tap("OK");
            game.Settle();
            Assert.False(game.Sees(message), $"the message of {button} stays up after OK");
            // The hub must still be usable under the message, as the next round taps its other
            // button.
            Assert.True(game.CanTap(button), $"{button} leaves the hub");
        }
    }

    [Theory]
    [InlineData("", "harbour-lights", false)]
    [InlineData("a b", "harbour-lights", false)]
    [InlineData("Wren", "short", false)]
    [InlineData("Wren", "harbour-lights", true)]
    public void The_login_page_takes_a_plain_name_and_a_long_enough_password(string name, string password, bool signsIn)
    {
        using var game = Game.Bare();
        var (code, problem) = Kestrovin.Server.AccountTransfer.SignIn(game.Server, name, password).GetAwaiter().GetResult();
        Assert.Equal(signsIn, code is not null);
        // The problem is empty exactly when a code is given, so a caller may test either one.
        Assert.Equal(signsIn, problem == "");
        // WREN meets the account just made as Wren, so another password is reported as wrong and
        // no second account is made.
        if (signsIn)
            Assert.Equal("The password is wrong.", Kestrovin.Server.AccountTransfer.SignIn(game.Server, "WREN", "other-one").GetAwaiter().GetResult().Problem);
    }
}
