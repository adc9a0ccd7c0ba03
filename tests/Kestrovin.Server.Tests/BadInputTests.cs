/*
 * Sends the server wrong, missing, oversized and too frequent requests, and checks that it refuses
 * them by status without a fault of its own. One test goes through hand-picked mistakes and
 * compares the player's data before and after; another sends wrong values to the operations that
 * Discovery lists. The others cover the hourly limit on registrations, which depends on the test's
 * clock, and the change of log file when server.log grows large.
 */
namespace Kestrovin.Server.Tests;

/// <summary>A client's mistakes get a status and a sentence, never a fault of the server's, and change nothing.</summary>
public sealed class BadInputTests : ServerTest
{
    /// <summary>
    /// A valid deck and its forces, so that a request built on them is wrong only in the member
    /// under test.
    /// </summary>
    static readonly StarterDeck Starter = Catalog.Standard.StarterDecks[0];

    [Fact]
    public void Client_mistakes_are_refused_with_a_status_and_leave_no_trace_in_the_log()
    {
        var player = NewPlayer();
        // The jewels are granted before the snapshot is taken, so the grant itself does not count
        // as a change.
        Change(player, found => found.Grant(new Lot(Good.Jewel, 1000)));
        var before = player.Get("my/data").Data.ToJsonString();
        // Two hundred arrays within each other, well beyond the 64 levels that System.Text.Json
        // reads by default. They replace the 0 in the finished JSON text, as the lone surrogates
        // replace LONE, so the serializer has no chance to alter them.
        var nested = string.Concat(Enumerable.Repeat("[", 200)) + string.Concat(Enumerable.Repeat("]", 200));
        // Only the name of 33 characters is at fault here; the deck, the forces and the level are
        // sound.
        var cpu = new { my_deck_index = 1, levelAi = 1, deckAi = Starter.Cards, forceAi = Starter.Forces, cpu_name = new string('x', 33) };
        (int Status, Func<Response> Send)[] cases =
        [
            (413, () => player.SendRaw("PUT", "my/name", new string('A', 2 << 20))),
            (400, () => player.Send("PUT", "my/name", new { name = "LONE" }, json => json.Replace("LONE", "a\\ud800b"))),
            (400, () => player.Send("PUT", "my/name", new { name = "LONE" }, json => json.Replace("LONE", "\\udc00"))),
            (400, () => player.Send("PUT", "my/name", new { name = "x", deep = 0 }, json => json.Replace("0", nested))),
            (400, () => player.Put("my/name", new { name = new string('x', 21) })),
            // Marks that turn the text's direction, and names that show nothing at all.
            (400, () => player.Put("my/name", new { name = "Ann\u202Eevil" })),
            (400, () => player.Put("my/name", new { name = "\u200D\u200D\u200D" })),
            (400, () => player.Put("my/name", new { name = "\u200B" })),
            (400, () => player.Put("my/name", new { name = "\uFEFF\u200B\u0301" })),
            (400, () => player.Post("deck", new { name = "Deck\u2067", deck = Starter.Cards, force = Starter.Forces })),
            (400, () => player.Post("tutorial/progress", new { tutorial_progress = $"{{\"a\":\"{new string('x', 5000)}\"}}" })),
            (400, () => player.Post("battle/free/match/cpu/start", cpu)),
            (400, () => player.Post("deck", new { name = new string('x', 31), deck = Starter.Cards, force = Starter.Forces })),
            (400, () => player.Post("shop/buy", new { shop_item_id = "42", structure_deck_id = "five" })),
        ];
        // The requests go out here, one after another, and the two lists of statuses are compared
        // in order, so a failure shows the position of the case.
        Assert.Equal(cases.Select(entry => entry.Status), cases.Select(entry => entry.Send().Status));

        // A whole pair of surrogates is a character like any other.
        Assert.Equal("🂡", (string)player.Send("PUT", "my/name", new { name = "PAIR" }, json => json.Replace("PAIR", "\\ud83c\\udca1"))["MyData"]["name"]!);
        // A joiner within a sequence that shows is part of it.
        Assert.Equal(200, player.Put("my/name", new { name = "Kai\U0001F468\u200D\U0001F469" }).Status);
        // The two names accepted above did change the data. Putting the new player's name back
        // leaves only traces of the refused requests to be found.
        var after = player.Get("my/data").Data;
        after["MyData"]!["name"] = "Traveller";
        Assert.Equal(before, after.ToJsonString());
        // Server.Report writes to this file, so its absence means that no refusal was reported as
        // a fault.
        Assert.False(File.Exists(Path.Combine(Folder, "server.log")));
    }

    [Fact]
    public void No_operation_fails_on_members_that_are_missing_or_of_the_wrong_kind()
    {
        var player = NewPlayer();
        // Every member that some operation reads.
        string[] names =
        [
            "battle_id", "bgm_id", "birthday", "body", "buddyLevelAi", "buddy_ai_costume_id", "buddy_ai_deck_index",
            "buddy_ai_id", "buddy_ai_level", "can_friend_battle_record", "card_id", "card_json", "card_sleeve_id",
            "client_stage_id", "command", "comment", "count", "cpu_buddy_ai_id", "cpu_name", "data", "deckAi", "deck_index",
            "deck_index_0", "deck_index_1", "deck_no", "display_id", "event", "exchange_code", "exchange_item_id", "forceAi",
            "force_id", "friend_display_id", "gacha_id", "has_card_only", "index", "is_active_ai_advice", "is_auto_deck",
            "is_buddy_ai", "is_buddy_ai_level_less_than_or_equal", "is_free_match", "is_in_battle", "is_leave", "is_private",
            "is_ready", "is_response_display_data", "is_speedy", "is_test_much", "is_win", "levelAi", "mana", "mission_board_id",
            "mission_id", "mode", "msg", "my_deck_index", "name", "news_id", "noMove", "noShuffle", "offset",
            "open_battle_join_code", "parallel_type_id", "pass_code", "payment_type", "platform_user_id", "play_mat_id",
            "product_id", "purchase_log_id", "receipt_data", "receive_gift_ids", "refresh_token", "region_id", "row_count",
            "selectId", "selects", "shop_item_id", "show_record", "signature", "singlePlay", "skipMulligan", "stamina_id",
            "stamina_recovery_id", "stats", "status", "story_id", "structure_deck_id", "support_character_id",
            "synchro_exp_ticket_id", "synchro_exp_ticket_quantity", "time_limit", "title_id", "to", "topic", "tutorial_progress",
            "type", "use_premium_card_piece", "user_id_1", "wlg_id", "word",
        ];
        // Values that break different readers: an object, numbers and words as text, the smallest
        // int, a number too large for any integer, an empty string and a boolean.
        object?[] wrongs = [new { nested = new[] { 1 } }, "-1", "abc", int.MinValue, 1e300, "", true];
        var failed = new List<string>();
        // The same player goes through the operations in turn, so a later one meets whatever state
        // the earlier ones left.
        foreach (var ((method, path), _) in Discovery.Operations)
        {
            // The null in front stands for a request without members, which makes eight requests
            // for an operation.
            foreach (var wrong in wrongs.Prepend(null))
            {
                var members = new JsonObject();
                // A JsonNode can have only one parent, so the value is serialised anew for each
                // name instead of being shared.
                if (wrong is not null)
                    foreach (var name in names)
                        members[name] = JsonSerializer.SerializeToNode(wrong);
                var status = player.Send(method, path, members).Status;
                // The listed statuses are accepted as answers; anything else from 500 up, such as
                // 500 itself, is a failure. Failures are collected, so that one run shows them
                // together.
                if (status >= 500 && status is not (551 or 552 or 553 or 554 or 555 or 556 or 558 or 560 or 561 or 563 or 564 or 590))
                    failed.Add($"{method} {path} {members.ToJsonString()}: {status}");
            }
        }
        Assert.Empty(failed);
    }

    [Fact]
    public void Registrations_from_one_address_are_limited_by_the_hour_also_when_they_come_at_once()
    {
        RestartServer(options => options with { RegistrationsPerHour = 20 });
        // Registers as a new client, which fetches a nonce first. The server is looked up through
        // a lambda, not handed over as a fixed object.
        int Register()
        {
            var client = new WireClient(() => Server);
            client.SendRaw("GET", "nonce", "{}");
            return client.Post("register", new { platform_user_id = "test" }).Status;
        }

        var statuses = new int[50];
        // The 25 clients block their threads while they wait; the server must still have threads of the pool free to read their
        // requests within its patience for a first word, also on a busy machine.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), ports);
        // An iteration writes only to its own slot of the array, so no lock is needed.
        Parallel.For(0, statuses.Length, new ParallelOptions { MaxDegreeOfParallelism = 25 }, index => statuses[index] = Register());
        // The minimum belongs to the whole process, so it is put back for the tests that follow.
        ThreadPool.SetMinThreads(workers, ports);
        // Of 50 attempts exactly 20 may pass, even with 25 under way at once. A limit that is
        // checked and counted in separate steps would let more through.
        Assert.Equal((20, 30), (statuses.Count(status => status == 200), statuses.Count(status => status == 429)));
        // No player was made by other means in this test, so the count shows that the refused
        // attempts left none behind.
        Assert.Equal(20, Server.Run(work => work.Players.Count()));
        Assert.Equal(429, Register());
        // One minute past the hour, the earlier registrations no longer count.
        Clock.Now += TimeSpan.FromMinutes(61);
        Assert.Equal(200, Register());
    }

    [Fact]
    public void The_log_makes_way_for_a_new_one_when_it_grows_large()
    {
        var log = Path.Combine(Folder, "server.log");
        // Three hundred reports of over 10,000 characters come to more than three million, enough
        // to pass the limit.
        for (var i = 0; i < 300; i++)
            Server.Report(new InvalidOperationException(new string('x', 10_000)));
        // The margin of 20,000 leaves room for the one report that carries a file over the limit.
        // The old file must have reached the limit, and the new one must not be empty.
        Assert.InRange(new FileInfo(log).Length, 1, LocalServer.LargestLog + 20_000);
        Assert.InRange(new FileInfo(log + ".old").Length, LocalServer.LargestLog, LocalServer.LargestLog + 20_000);
        // These faults were reported on purpose, so they are not left standing as faults of the
        // test.
        Faults.Clear();
    }
}
