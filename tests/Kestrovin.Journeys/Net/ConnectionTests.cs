/*
 * Follows the game-server client through login, retries, table downloads and failures by recording
 * each exchange that the server has served. The constructor starts the recording before a test
 * makes its first request; Paths then gives the order of the steps, and the raw queue the number
 * of tries. A request made while signed out brings the whole login with it, so many tests simply
 * ask for the player's data. Faults on the server decide which answer is refused, lost or changed,
 * and a restart keeps the data folder, which shows what the client has stored.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The game-server client against the real server.</summary>
public sealed class ConnectionTests : IDisposable
{
    readonly Game game = Game.Bare();
    /// <summary>
    /// A concurrent queue, as the server may add to it while a test is reading.
    /// </summary>
    readonly ConcurrentQueue<Exchange> wire = [];

    public ConnectionTests() => game.Server.Served += wire.Enqueue;

    static GameServer Client => GameManager.Instance.GameServer;

    /// <summary>
    /// The paths in the order first seen, with all table downloads under one name: param/MCard and
    /// param/MTitle give a single "tables". Repeats are dropped, so tries have to be counted in the
    /// queue itself.
    /// </summary>
    List<string> Paths => [.. wire.Select(exchange => exchange.Path.StartsWith("param/") ? "tables" : exchange.Path).Distinct()];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The asset step is the last of the login, so waiting for it runs all the steps before it.
    /// </summary>
    void LogIn() => game.Await(Client.GetAsset());

    /// <summary>
    /// The record is cleared between the restart and the login, so that Paths holds this login
    /// alone.
    /// </summary>
    void RestartAndLogIn()
    {
        game.Restart(firstScene: null);
        wire.Clear();
        LogIn();
    }

    /// <summary>
    /// Expects the request to end in an error without any value before it. Materialize turns the
    /// error into a value, so Await returns it instead of throwing, and 30 seconds leave room for
    /// the retries.
    /// </summary>
    void Fail<T>(IObservable<T> request)
    {
        game.AllowError("[GameServer]");
        Assert.Equal(NotificationKind.OnError, game.Await(request.Materialize().FirstAsync(), 30).Kind);
    }

    bool Shows(string text) => game.RunUntil(() => game.Texts().Exists(shown => shown.Contains(text)), 2);

    [Fact]
    public void A_first_run_registers_and_downloads_the_tables_and_later_runs_only_when_they_change()
    {
        LogIn();
        Assert.Equal(["url/game/server", "nonce", "url/param", "tables", "register", "login", "url/asset"], Paths);
        // Exchanges without a nonce are left out.
        var nonces = wire.Select(exchange => exchange.Nonce).OfType<string>().ToList();
        Assert.Equal(4, nonces.Distinct().Count());
        // The file must be readable and writable by its owner alone; Windows has no such file mode
        // to ask for.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(game.DataFolder, "UserFile.json")));

        RestartAndLogIn();
        // The account and the tables are on disk now, so both registering and downloading drop
        // out.
        Assert.Equal(["url/game/server", "nonce", "url/param", "login", "url/asset"], Paths);

        // A new table version brings back the download, but not the registration.
        game.Server.Faults.TableVersion = "next";
        RestartAndLogIn();
        Assert.Equal(["url/game/server", "nonce", "url/param", "tables", "login", "url/asset"], Paths);
    }

    [Fact]
    public void The_player_is_as_the_server_has_it_and_a_saved_deck_survives_a_restart()
    {
        LogIn();
        game.Await(Client.GetMyData(withBuddy: true).SelectMany(_ => Client.GetDeck()));
        var player = GameManager.Instance.UserData;
        Assert.Equal(("Traveller", 12, 3000, 500), (player.PlayerName, player.crossMatchRank, player.wallet.Gold, player.wallet.Jewel));
        Assert.Equal((AIType.Nurse, 5), (player.buddyData.aiData.Type, player.buddyData.level));
        Assert.All(player.cardData.UserDeckData.Decks.Values, deck => Assert.True(deck.IsUseInGame()));
        // The first two counts are the jewels and gold of the wallet checked above.
        Assert.Equal([500, 3000, 0, 4000, 40, 1, 3, 3, 5, 2, 0, 0], game.Await(Client.GetMyItems()).Items.Select(item => item.Count));

        var copy = player.cardData.UserDeckData.Decks[2].Copy("Second thoughts");
        // Index -1 asks for a new deck. The server chooses its place, and the index in the answer
        // is needed to find the deck after the restart.
        var index = game.Await(Client.EditDeck(-1, copy.ToServerData, newDeck: true, isAutoDeck: false)).DeckList[0].deck_index;
        RestartAndLogIn();
        game.Await(Client.GetDeck());
        Assert.True(GameManager.Instance.UserData.cardData.UserDeckData.Decks[index].Equal(copy));
    }

    [Fact]
    public void Requests_made_before_the_login_share_one_and_run_in_order_also_when_one_is_cancelled()
    {
        // Connect sends this off before any login, and Replay keeps the answer, so two callers now
        // need the same login.
        var first = Client.CheckNgWord("idiot", false).Replay();
        first.Connect();
        LogIn();
        Assert.False(game.Await(first));
        Assert.Single(wire, exchange => exchange.Path == "register");

        wire.Clear();
        Client.GetMyData().Subscribe();
        var cancelled = Client.GetPlayerTitleList().Subscribe();
        var last = Client.ProductList().Replay();
        last.Connect();
        // Cancelled when the third request is already queued behind it. It must never be sent, and
        // must not hold up the one after it.
        cancelled.Dispose();
        game.Await(last);
        Assert.Equal(["my/data", "purchase/list"], Paths);
    }

    [Fact]
    public void A_lost_answer_is_asked_for_again_and_the_change_made_once()
    {
        LogIn();
        // Loads the wallet, which the craft then changes.
        game.Await(Client.GetMyData());
        game.AllowError("[GameServer]");
        // The server makes the change, but its answer is lost, so the client has to send the
        // request again.
        game.Server.Faults.LoseAnswer("card/craft");
        game.Await(Client.CraftCard(Rules.Catalog.Standard.Cards.First(card => card.Rarity == Rules.Rarity.Rare).Id));
        Assert.Equal(2, wire.Count(exchange => exchange.Path == "card/craft"));
        // A new player's 4000 less 200 for the craft; carried out twice, it would leave 3600.
        Assert.Equal(3800, GameManager.Instance.UserData.wallet.Spilit);
        Assert.False(Client.IsError);
    }

    [Fact]
    public void Three_failed_tries_open_the_numbered_dialog_and_no_secret_reaches_the_log()
    {
        LogIn();
        // Taken while signed in, since closing the dialog ends the login.
        var token = Client.AccessToken!;
        game.Server.Faults.Refuse("my/data", 404, times: 3);
        var began = Clock.RealTime;
        Fail(Client.GetMyData());
        // The three tries have pauses between them, so together they must last from 6 to 9
        // seconds.
        Assert.InRange(Clock.RealTime - began, 6, 9);
        Assert.True(Shows("120004"));

        // Looks through the log for the nonce of each exchange, or for the access token where an
        // exchange has none.
        wire.ToList().ForEach(exchange => Assert.DoesNotContain(game.Logged, entry => entry.ToString().Contains(exchange.Nonce ?? token)));
        // Proves that requests are logged, with the key masked; the search above would also pass
        // on an empty log.
        Assert.Contains(game.Logged, entry => entry.Message.Contains("\"key\":\"***\""));

        wire.Clear();
        // While the dialog is open a request ends without a value and without reaching the server.
        Assert.True(game.Await(Client.GetMyData().IsEmpty()));
        Assert.Empty(wire);
        game.Tap("Close");
        Assert.False(Client.IsLogin);
    }

    /// <summary>Each failed try is a warning; the error is the refusal that only the numbered dialog is left to tell of.</summary>
    [Theory]
    [InlineData("lost once and asked again", 0, 1, 0)]
    [InlineData("explained by its own dialog", 562, 3, 0)]
    [InlineData("explained by nothing", 404, 3, 1)]
    public void Only_a_refusal_that_nothing_explains_is_logged_as_an_error(string _, int status, int times, int errors)
    {
        LogIn();
        game.AllowError("[GameServer]");
        // Status 0 marks the row in which the answer is lost rather than refused.
        if (status == 0)
            game.Server.Faults.LoseAnswer("my/data", times);
        else
            game.Server.Faults.Refuse("my/data", status, times);
        // Takes the last notification whatever it is, as the first row ends well and the others in
        // an error.
        game.Await(Client.GetMyData().Materialize().LastAsync(), 30);
        Assert.Equal(times, game.Logged.Count(entry => entry is { Level: LogLevel.Warning } && entry.Message.Contains("/api/my/data")));
        Assert.Equal(errors, game.Logged.Count(entry => entry.Level == LogLevel.Error));
    }

    /// <summary>
    /// The second receipt breaks off in the middle of its text, so it can't even be parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"Payload":"{\"json\":\"proof-of-purchase\"}"}""")]
    [InlineData("""{"Payload":"{\"json\":\"proof-of-purchase""")]
    public void An_unreadable_receipt_is_refused_and_logged_without_the_proof_of_purchase(string receipt)
    {
        LogIn();
        Fail(Client.PurchaseFinish(new() { Id = "gems_100", Receipt = receipt }));
        // The log has to name the product and the exception, which is enough to trace the failure,
        // but must not quote the receipt.
        Assert.Contains(game.Logged, entry => entry.Message.Contains("gems_100") && entry.Message.Contains("Exception"));
        Assert.DoesNotContain(game.Logged, entry => entry.ToString().Contains("proof-of-purchase"));
    }

    [Theory]
    [InlineData("maintenance", "down for maintenance")]
    [InlineData("old client", "Please update")]
    [InlineData("table", "125000")]
    public void A_failed_login_says_why(string fault, string text)
    {
        game.Server.Faults.IsInMaintenance = fault == "maintenance";
        game.Server.Faults.RefusesOldClients = fault == "old client";
        // Set for all three rows, yet it only matters in the last: the other two faults stop the
        // login before any table is asked for.
        game.Server.Faults.Refuse("param/MCard", 500, times: 3);
        Fail(Client.GetMyData());
        Assert.True(Shows(text));
    }

    [Fact]
    public void A_table_that_cannot_be_written_fails_the_login_and_is_fetched_again()
    {
        // A folder with the name of the table's file stands in the way of writing it.
        var obstacle = Directory.CreateDirectory(Path.Combine(game.DataFolder, "database", "MTitle.json"));
        game.AllowError("MTitle.json");
        Fail(Client.GetMyData());
        // Deletes the folder only if it is empty, and throws otherwise.
        obstacle.Delete();
        RestartAndLogIn();
        Assert.NotNull(Client.Database.GetPlayerTitle("1"));
    }

    /// <summary>
    /// In turn a path to the parent folder, a full path, a name with a drive and an empty name. The
    /// data folder is known only at run time, so {data} is filled in by the test.
    /// </summary>
    [Theory]
    [InlineData("../UserFile")]
    [InlineData("{data}/Rooted")]
    [InlineData("C:MCard")]
    [InlineData("")]
    public void A_table_that_is_not_named_as_a_plain_file_fails_the_login_and_is_not_written(string name)
    {
        game.Server.Faults.MisnamedTable = (name.Replace("{data}", game.DataFolder), "MCard");
        game.AllowError("is not the name of a table");
        Fail(Client.GetMyData());
        var userFile = Path.Combine(game.DataFolder, "UserFile.json");
        // The player's file is either absent or still a JSON object. A byte order mark is skipped
        // before the first character is looked at.
        Assert.True(!File.Exists(userFile) || File.ReadAllText(userFile).TrimStart('\uFEFF').StartsWith('{'));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "Rooted.json")));
        Assert.True(game.RunUntil(() => PopupSystem.Instance.IsOpen, 2), "The failure is told.");

        game.Server.Faults.MisnamedTable = null;
        RestartAndLogIn();
        Assert.True(Client.IsLogin);
    }

    [Fact]
    public void Bundle_lists_that_cannot_be_fetched_are_told_by_their_dialog_and_the_asset_step_still_ends()
    {
        LogIn();
        game.Server.Faults.AssetVersion = "next";
        // Twenty refusals outlast the three tries that a request gets, for several lists in a row.
        game.Server.Faults.Refuse("content/", 404, times: 20);
        // Returning without a throw is part of the test: the step ends although the lists are
        // missing.
        game.Await(Client.GetAsset());
        Assert.True(Shows(GameServer.AssetListFailedText));
    }

    [Fact]
    public void A_logout_during_a_login_gives_that_login_up_and_the_next_request_signs_in_afresh()
    {
        var waiting = Client.GetAsset().Materialize().Replay();
        using var started = waiting.Connect();
        // A table request shows that the login is under way but not finished.
        game.WaitUntil(() => wire.Any(exchange => exchange.Path.StartsWith("param/")));
        Client.Logout();
        Assert.IsType<GameServer.LoginException>(game.Await(waiting.FirstAsync(), 5).Exception);
        game.Settle();
        // A login given up by a logout is no failure to tell the player about.
        Assert.False(PopupSystem.Instance.IsOpen);

        LogIn();
        // The record was not cleared, so this covers the login given up as well as the new one.
        Assert.All(wire, exchange => Assert.Equal(200, exchange.Status));
        Assert.Contains(wire, exchange => exchange.Path == "login");
    }

    [Fact]
    public void A_failed_registration_is_tried_again_at_the_next_start()
    {
        // Three refusals use up all the tries, so no account is stored and the next start has to
        // register again.
        game.Server.Faults.Refuse("register", 500, times: 3);
        Fail(Client.GetMyData());
        RestartAndLogIn();
        Assert.Contains("register", Paths);
    }

    [Fact]
    public void The_end_of_a_battle_opens_no_dialog_for_an_earlier_failure()
    {
        LogIn();
        // Two refusals are set for the same request, first 500 and then 221. The request still
        // ends in an error, but leaves neither the error flag nor a dialog behind.
        game.Server.Faults.Refuse("my/data", 500);
        game.Server.Faults.Refuse("my/data", 221);
        Fail(Client.GetMyData());
        Assert.False(Client.IsError || PopupSystem.Instance.IsOpen);
    }

    [Fact]
    public void A_countdown_follows_the_servers_clock()
    {
        LogIn();
        Client.ResetTime(1000);
        // From 1000 to 1003 there are three seconds, counted down to 0. ToList gives its list only
        // when the stream ends, so the countdown must also stop there.
        Assert.Equal([3, 2, 1, 0], game.Await(Client.CreateTimerAsObservable(1003).Select(left => left.TotalSeconds).ToList()));
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(23, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_daily_window_may_cross_midnight(int hour, bool isOpen)
    {
        // From 22:00 to 26:00, which is 02:00 on the next day. One o'clock counts as 25:00 and is
        // inside, three o'clock as 27:00 and is outside.
        var window = new GameServer.ResponseRapportMatchOpenScheduleList.OpenSchedule { start_at = 22 * 3600, end_at = 26 * 3600 };
        Assert.Equal(isOpen, window.IsInScheduleHmm(new DateTime(2027, 3, 10, hour, 0, 0, DateTimeKind.Utc)));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(11, true)]
    [InlineData(23, true)]
    public void A_window_of_several_days_opens_at_its_hour_each_day(int hour, bool isOpen)
    {
        // Opens at 10:00 and ends three days later. Nine o'clock is closed, although as 33:00 it
        // would lie between the two ends: the hour of opening holds for each day.
        var window = new GameServer.ResponseRapportMatchOpenScheduleList.OpenSchedule { start_at = 10 * 3600, end_at = 10 * 3600 + 3 * 86400 };
        Assert.Equal(isOpen, window.IsInScheduleHmm(new DateTime(2027, 3, 10, hour, 0, 0, DateTimeKind.Utc)));
    }

    [Fact]
    public void New_tables_and_a_lost_server_both_lead_from_home_to_the_title_and_back()
    {
        game.Restart();
        game.GoHome();
        game.Server.Faults.TableVersion = "next";
        // The request itself succeeds; the new version is noticed along the way and told in a
        // dialog.
        game.Await(Client.GetMyData());
        Assert.True(Shows("New data is available"));
        BackViaTheTitle();

        game.Server.Faults.IsUnreachable = true;
        Fail(Client.GetMyData());
        // The server must be within reach again before the way back, since the title signs in
        // anew.
        game.Server.Faults.IsUnreachable = false;
        BackViaTheTitle();
        game.Await(Client.GetMyData());
        Assert.False(PopupSystem.Instance.IsOpen);

        // Closing the dialog, whichever it is, must lead to the title, and from there home can be
        // reached again.
        void BackViaTheTitle()
        {
            game.Tap("Close");
            game.WaitFor<TitleScene>();
            game.GoHome();
        }
    }
}
