/*
 * Checks the battle engine as a whole: what it sends to each player, which answers it takes, and
 * whether a battle can be replayed or forked. Each player has a numbered row of responses, and
 * Responses turns such a row into JSON text so that whole histories can be compared. Battles come
 * either from Trials, which makes them from a seed and plays them out, or from a Table with known
 * cards where the test needs an exact question. Answers go in through Submit, which returns a
 * verdict.
 */
using System.Text.Json;
using static Kestrovin.Rules.Tests.Table;

namespace Kestrovin.Rules.Tests;

public class BattleTests
{
    static readonly Catalog Cards = Catalog.Standard;

    static Battle Played(int seed) => Trials.Play(new Battle(Cards, Trials.RandomSetup(Cards, seed)), 2, Trials.RandomPlayer);

    /// <summary>
    /// LastIndex is the index of the last response and not their number, hence the + 1.
    /// </summary>
    static string[] Responses(Battle battle, int player) =>
        [.. Enumerable.Range(0, battle.LastIndex(player) + 1).Select(index => battle.Response(player, index).ToJsonString())];

    [Fact]
    public void Random_battles_end_keep_their_cards_and_can_be_followed_by_their_logs()
    {
        HashSet<string> asked = [];
        for (int seed = 0; seed < 150; seed++)
        {
            var battle = Trials.Soak(Cards, seed);
            Assert.Null(DeckRules.FindFault(Cards, battle.Setup.Player0.Deck, battle.Setup.Player0.Forces));
            // IndexAfter gives the response that follows an answer, so the one before it holds the
            // question that was answered; its selectType is collected.
            asked.UnionWith(battle.Moves.Select(move =>
                (string)battle.Response(move.Player, Battle.IndexAfter(move.Answer!) - 1)["select"]!["selectType"]!));
        }
        // The sets must be equal, so the test also fails when 150 battles do not bring up some
        // question type. A new QuestionType needs cards in the catalog that ask it.
        Assert.Equal(Enum.GetNames<QuestionType>().Order(), asked.Order());
    }

    [Fact]
    public void A_stored_battle_replays_to_the_same_responses()
    {
        var battle = Played(7);
        // Setup and moves both go through JSON, so the replay can rest only on what survives being
        // stored.
        var setup = JsonSerializer.Deserialize<BattleSetup>(JsonSerializer.Serialize(battle.Setup))!;
        var moves = JsonSerializer.Deserialize<Move[]>(JsonSerializer.Serialize(battle.Moves))!;
        var again = Battle.Replay(Cards, setup, moves);
        Assert.Equal([.. Responses(battle, 0), .. Responses(battle, 1)], Responses(again, 0).Concat(Responses(again, 1)));
    }

    [Fact]
    public void A_fork_at_any_index_shares_the_past_and_leaves_the_battle_alone()
    {
        var battle = Played(8);
        string[] before = Responses(battle, 0);
        // The last response is left out because the battle is decided there, and a fork is
        // expected to have no outcome yet.
        for (int index = 0; index < before.Length - 1; index++)
        {
            var fork = battle.Fork(index);
            Assert.Null(fork.Outcome);
            Assert.Equal(before[index], fork.Response(0, index).ToJsonString());
            // The fork may already stand up to two responses beyond the index asked for, but never
            // before it.
            Assert.InRange(fork.LastIndex(0), index, index + 2);
            // Each fork is played on so that anything it shared with the battle by mistake would
            // show in the final comparison.
            Trials.Play(fork, Trials.RandomPlayer, Trials.RandomPlayer);
        }
        Assert.Equal(before, Responses(battle, 0));
    }

    /// <summary>
    /// Selects are option indices and mana are indices into the base. Options 9 and -1 do not
    /// exist, and none or two selects is the wrong count. The payments fail in turn for one mana
    /// too few, the same mana given twice, two without the red one, and index 3, which is past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9 }, new int[0], Verdict.UnknownOption)]
    [InlineData(new[] { -1 }, new int[0], Verdict.UnknownOption)]
    [InlineData(new int[0], new int[0], Verdict.WrongCount)]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, Verdict.WrongCount)]
    [InlineData(new[] { 0 }, new[] { 0 }, Verdict.Unpaid)]
    [InlineData(new[] { 0 }, new[] { 0, 0 }, Verdict.Unpaid)]
    [InlineData(new[] { 0 }, new[] { 1, 2 }, Verdict.Unpaid)]
    [InlineData(new[] { 0 }, new[] { 0, 3 }, Verdict.Unpaid)]
    public void An_illegal_answer_is_refused_and_changes_nothing(int[] selects, int[] mana, Verdict verdict)
    {
        using var table = new Table(Side(hand: "Flint Runner", mana: "Red Mana, Blue Mana"));
        string[] before = Responses(table.Battle, 0);
        Assert.Equal(verdict, table.Try(selects, mana));
        Assert.Equal(before, Responses(table.Battle, 0));
        // The refused answer has not used up the question: the same one still takes a legal
        // answer, paid with mana 0 and 2.
        Assert.Equal(Verdict.Accepted, table.Try([0], 0, 2));
    }

    [Fact]
    public void Only_the_open_question_can_be_answered_and_a_resent_answer_is_recognised()
    {
        using var table = new Table(Side());
        var (battle, sent) = (table.Battle, table.Battle.Moves[0].Answer!);
        // Carries the id of the question that is open now, so only the player or the end of the
        // battle can be the reason for refusing it.
        var pass = new Answer((int)table.Question["selectId"]!, [table.Find("End")], []);
        Assert.Equal(Verdict.Repeated, battle.Submit(0, sent));
        // The same old id with another choice is not a resend, so it counts as stale and not as
        // repeated.
        Assert.Equal(Verdict.StaleQuestion, battle.Submit(0, sent with { Selects = [1] }));
        Assert.Equal(Verdict.StaleQuestion, battle.Submit(1, pass));

        // Player 1 gives up, so player 0 is the winner in the outcome, and even a fitting answer
        // is refused from here on.
        battle.Surrender(1);
        Assert.Equal(Verdict.BattleOver, battle.Submit(0, pass));
        Assert.Equal(new Outcome(0, EndReason.Surrender, 0), battle.Outcome);
        Assert.Equal(["Surrender", "Evaluation", "Evaluation", "Result"], table.LogTypes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Both_answer_the_mulligan_at_once_and_it_does_not_matter_who_is_quicker(int quicker)
    {
        var battle = Exchange(quicker);
        var opening = battle.Response(0, 2);
        Assert.Equal("StartStep", (string)opening["logs"]!.AsArray()[^1]!["type"]!);
        Assert.Equal(5, (int)opening["current"]!["players"]![1]!["handCount"]!);
        // Whoever answered first, player 0 must get the very same response 3; the order of the two
        // answers may not leak into it.
        Assert.Equal(Responses(Exchange(1 - quicker), 0)[3], Responses(battle, 0)[3]);
        Trials.CheckLogs(battle);

        static Battle Exchange(int first)
        {
            var battle = new Battle(Cards, Trials.RandomSetup(Cards, 3));
            Assert.Equal(Verdict.Accepted, battle.Submit(first, new Answer(1, [3, 0], [])));
            // The quicker player has moved on by one response while the other still stands at the
            // first, so neither has to wait for the other to answer.
            Assert.Equal((1, 0), (battle.LastIndex(first), battle.LastIndex(1 - first)));
            Assert.Equal(Verdict.Accepted, battle.Submit(1 - first, new Answer(1, [3, 0], [])));
            return battle;
        }
    }

    [Fact]
    public void Each_turn_closes_with_one_response_of_the_end_step_and_without_a_question()
    {
        using var table = new Table(Side() with { Forces = Ids("Far Star") }).NextRound();
        // The range stops before the last response, which holds the question that is still open.
        // Step 5 is the end step.
        var closing = Enumerable.Range(0, table.Battle.LastIndex(0))
            .Select(index => table.Battle.Response(0, index))
            .Where(response => (int)response["current"]!["step"]! == 5);
        // Exactly one such response for each of the turns 0 and 1, both without a question.
        Assert.Equal([(0, true), (1, true)], closing.Select(response => ((int)response["current"]!["turn"]!, response["select"] is null)));
    }

    [Fact]
    public void Neither_the_responses_nor_the_computer_tell_two_sets_of_hidden_cards_apart()
    {
        // What player 0 may see is the same on both tables, and the hidden areas hold equally many
        // cards. They differ in the opponent's hand and deck and in the order of player 0's own
        // deck.
        const string Mine = "Scorch, Ridge Drake, Cinder Boar";
        using var one = Start("Ebb, Whirlpool", "Final Word, Azhkar", "Ember Pup, Sunfall");
        using var other = Start("Ridge Drake, Survey", "Crypt Rat, Take Wing", "Sunfall, Ember Pup");
        Assert.Equal(Advice(one), Advice(other));
        foreach (var table in new[] { one, other })
            table.Attack().Resolve().Pass();
        // The computer's advice was compared on the opening position; this compares all responses
        // after an attack and a full turn, so later messages may not give the hidden cards away
        // either.
        Assert.Equal(Responses(one.Battle, 0), Responses(other.Battle, 0));

        static Table Start(string theirHand, string theirDeck, string myDeck) => new(
            Side(hand: Mine, field: "Flint Runner", mana: "4 Red Mana", deck: myDeck),
            Side(hand: theirHand, field: "Finch", mana: "4 Blue Mana", deck: theirDeck));

        static string Advice(Table table) => JsonSerializer.Serialize(ComputerPlayer.Answer(table.Battle, 0));
    }

    [Fact]
    public void A_card_play_lists_what_each_mana_pays_and_the_hand_what_it_costs()
    {
        using var table = new Table(Side(hand: "Firecrest Roc", mana: "Sunbaked Courier, Rainbow Geode, Blue Mana, Blue Mana"));
        // There is one entry for each mana in the order of the base, its key naming what that mana
        // can pay. The fifth belongs to a mana that the table adds to the four named above.
        Assert.Equal(
            """{"type":"SelectCardPlay","handIndex":0,"manas":[{"c0,1,2":1},{"c0,1,2,3,4,5,6":1},{"c0,5":1},{"c0,5":1},{"c0":1}]}""",
            table.Options[0].ToJsonString());
        Assert.Equal("[3,0,0,0,0,0,0,2,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", table.State(0)["hand"]![0]!["costs"]!.ToJsonString());
        // The key is written only for a mana that has the property: the courier's entry lacks it
        // altogether, it does not hold false.
        Assert.Equal([false, true], table.State(0)["base"]!.AsArray().Take(2).Select(mana => mana!.AsObject().ContainsKey("allColor")));
    }
}
