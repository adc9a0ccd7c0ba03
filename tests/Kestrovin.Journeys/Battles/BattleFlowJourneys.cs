/*
 * Drives whole battles through the client and checks how they flow: which questions are asked,
 * what passes unasked, what is logged and how a battle ends. A test gets a Duel from StartBattle,
 * brings it to a known question with PlayToMain, PlayUntil or NextQuestion, and then acts through
 * the duel, the screen or the server. Where a test speaks for the opponent with AnswerAsOpponent,
 * the battle runs at OpponentLevel 0. Log checks count the rows before the deed, or take the last
 * ones, so that earlier rows don't satisfy them.
 */
using Newtonsoft.Json.Linq;
using VOK.Battle.Events;
using static Kestrovin.Dev.BattlePlan;
using Result = VOK.ResultScene.ResultType;

namespace Kestrovin.Journeys;

public sealed class BattleFlowJourneys : IDisposable
{
    /// <summary>
    /// Shared by several tests; a test that needs other terms takes a changed copy through `with`
    /// and leaves this one as it is.
    /// </summary>
    static readonly BattlePlan AgainstPerson =
        Scripted(Side(hand: "Scorch", field: "Relay Dancer", mana: "Ash Jackal")) with { OpponentLevel = 0 };

    /// <summary>
    /// xUnit builds the class anew for each test case, so each InlineData row also gets its own
    /// signed-in game.
    /// </summary>
    readonly Game game = Game.SignedIn();

    /// <summary>
    /// Looked up at each use, so MessageManager.Instance is not asked for before the game exists.
    /// </summary>
    static string NoReply => MessageManager.Instance.GetText("NoReply");

    [Fact]
    public void A_battle_that_was_left_comes_back_with_its_board_and_its_open_question()
    {
        var duel = game.StartBattle(new(3));
        // The three conditions keep the comparison from being trivial: a main question is open, at
        // least one card lies on the field, and the turn index is 3 or more.
        duel.PlayUntil(question => question is SelectMainEvent && duel.Own.GetField().NumCards > 0 && BattleManager.Instance.TurnIndex > 2);
        var before = Describe(duel);

        // The restart gives a new Duel, so the old state has to be held as text beforehand.
        duel = game.RestartIntoBattle();
        duel.NextQuestion();
        Assert.Equal(before, Describe(duel));
        // Equal text shows only that the state came back; playing on shows that the battle still
        // takes answers.
        duel.PlayFor(3);

        // Order counts: question 12 with card 5 on the field and cards 7 and 8 in hand gives "12 5
        // 7 8". It needs an open question.
        static string Describe(Duel duel) =>
            $"{duel.Question!.ID} {string.Join(" ", duel.Own.GetField().Cards.Concat(duel.Own.GetHand().Cards).Select(card => card.ID))}";
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timings_with_nothing_to_decide_pass_by_themselves_and_say_so_if_the_player_wants(bool skips)
    {
        // The attacker can't be blocked, so that it is still there, rested, when the opponent strikes back.
        var duel = game.StartBattle(Scripted(Side(hand: "Kestrovin", field: "Mirage Walker"), Side(field: "Ridge Drake")));
        BattleManager.Settings.FlashAutoSkip.Value = BattleManager.Settings.BlockAutoSkip.Value = skips;
        HashSet<string> seen = [];
        // Texts are sampled on each 20th frame, so an announcement has to stand long enough to
        // meet one; the other frames add an empty set.
        game.Stepped += () => seen.UnionWith(Clock.Frame % 20 == 0 ? game.Texts() : []);
        duel.PlayToMain();
        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        duel.PlayToMain();
        duel.Pass();
        // Stops at the first question that is not a mana step. A flash or block question in the
        // opponent's turn would end the wait here and fail the type check.
        Assert.IsType<SelectMainEvent>(duel.PlayUntil(question => question is not SelectManaStepEvent));

        // Except also drops duplicates, so several main steps still leave one "Main".
        Assert.Equal(["Main"], duel.QuestionTypes.Except(["ManaStep"]));
        Assert.Equal(!skips, seen.Contains(MessageManager.Instance.GetText("SkipFlashAnnounce")));
        Assert.Equal(!skips, seen.Contains(MessageManager.Instance.GetText("BlockSkipAnnounce")));
        // Superset takes the wanted rows first and ignores further rows in the log.
        Assert.Superset(new HashSet<string> { "Opponent drew 2 from the deck.", "Drew Milestone." },
            duel.Rows.Select(row => RichText.Strip(row.Message)).ToHashSet());
    }

    [Fact]
    public void A_full_field_and_a_full_base_ask_what_to_give_up()
    {
        var duel = game.StartBattle(Scripted(Side(hand: "Undertow Ray", field: "5 Finch", mana: "10 Blue Mana"), Side(hand: "8 Kestrovin")));
        // The base starts with 10 manas and the field with 5 minions, so this mana and the minion
        // below each lead to a discard question, which PlayToMain answers on its way.
        duel.Choose<PutManaOption>();
        duel.PlayToMain();
        duel.Play("Undertow Ray");
        duel.PlayToMain();
        Assert.Superset(new HashSet<string> { "DiscardMana", "DiscardMinion" }, duel.QuestionTypes);
    }

    [Fact]
    public void The_opponents_surrender_ends_the_battle_while_the_players_question_is_open()
    {
        var duel = game.StartBattle(AgainstPerson);
        duel.NextQuestion();
        // OnServer hands back what the lambda returns; a surrender has no result, so true merely
        // fills that place.
        duel.OnServer(seating => { seating.Rival.Surrender(); return true; });
        game.WaitUntil(() => duel.IsOver, 10);
        Assert.Equal(Result.Win, duel.Scene.Outcome);
    }

    [Fact]
    public void A_silent_opponent_can_be_left_even_after_a_first_attempt_has_failed()
    {
        var duel = game.StartBattle(AgainstPerson);
        duel.PlayToMain();
        duel.Pass();
        game.Wait(NoReply, 140);
        // One late answer clears the notice, so the next wait is for a second silence and not for
        // the same notice.
        duel.AnswerAsOpponent();
        game.WaitGone(NoReply);

        // Declared before the refusals begin, so that the errors they log are already expected.
        game.AllowError("[GameServer]");
        game.AllowError("[BattleServer]");
        game.Wait(NoReply, 140);
        game.Server.Faults.Refuse("game/surrender", 500, times: 9);
        game.Tap("\"Give up\"");
        game.WaitGone(NoReply);
        // The notice must go and come back before the second tap, which shows that the failed
        // surrender left the battle running and the choice on offer.
        game.Wait(NoReply, 160);
        game.Server.Faults.Clear();
        game.Tap("\"Give up\"");
        game.WaitUntil(() => duel.IsOver, 10);
    }

    [Fact]
    public void Only_the_side_that_has_to_answer_loses_time_and_it_loses_the_battle_at_zero()
    {
        var duel = game.StartBattle(AgainstPerson with { TimeLimit = 70, FirstPlayer = 1 });
        game.Run(10);
        // The opponent goes first, so after 10 seconds the player's 70 must be untouched, give or
        // take one second.
        Assert.Equal(70, Left().TotalSeconds, 1.0);
        // Answers for player 1 until the server holds no open question for that side, which hands
        // the turn on.
        while (duel.OnServer(seating => seating.Battle.OpenQuestion(1)) is not null)
            duel.AnswerAsOpponent();

        // The move sets off two abilities, whose order the client answers unasked.
        duel.PlayToMain();
        duel.Choose<AreaMoveOption>(move => move.Target.Area == AreaType.Base);
        // Waits for an effect to be the latest event shown, a moment at which the player has
        // nothing to answer and the server must not be counting thinking time.
        game.WaitUntil(() => duel.Shown[^1] is EffectEvent);
        Assert.Null(duel.OnServer(seating => seating.Seat.ThinkingSince));

        // Nobody answers from here on, so the player's 70 seconds run out well within the limit of
        // 90.
        game.WaitUntil(() => duel.IsOver, 90);
        Assert.Equal(Result.Lose, duel.Scene.Outcome);

        // The type is written out in full because plain Side here means the BattlePlan method.
        static TimeSpan Left() => UI.Instance.SelectTimer.GetRemainingTime(VOK.Battle.Side.Player);
    }

    /// <summary>What only a few cards do, in the situation that they need, each with its row in the log.</summary>
    [Theory]
    [InlineData("ChangeAttackTarget")]
    [InlineData("ToHandAndDiscardMinion")]
    [InlineData("ToHandAndDiscardCard")]
    public void A_rare_turn_of_events_is_shown_and_logged(string log)
    {
        // The last arm stands for "ToHandAndDiscardCard". A new InlineData row without an arm of
        // its own in both switches would run that battle and then fail on its log type.
        var duel = log switch
        {
            "ChangeAttackTarget" => AttackedWith(Side(hand: "Draw Their Fire", mana: "White Mana", field: "Halcyon")),
            "ToHandAndDiscardMinion" => game.StartBattle(Scripted(Side(hand: "Ebb", mana: "2 Blue Mana"), Side(hand: "8 Milestone", field: "Ember Pup"))),
            _ => game.StartBattle(Scripted(Side(hand: "8 Scorch", field: "Restless Soldier"), Side(field: "Ridge Drake")) with { OpponentLevel = 0 }),
        };
        var rows = duel.Rows.Count;
        switch (log)
        {
            case "ChangeAttackTarget":
                duel.Play("Draw Their Fire");
                duel.PlayUntil(_ => duel.LogTypes.Contains(log));
                break;
            case "ToHandAndDiscardMinion":
                duel.PlayToMain();
                duel.Play("Ebb");
                duel.PlayToMain();
                break;
            default:
                duel.PlayToMain();
                duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
                // Both pass their flash timings, and the opponent blocks.
                while (duel.OpponentAsked != Rules.QuestionType.Block)
                {
                    // Either side may be asked next, so each round waits for whichever comes, ends
                    // the opponent's timing or passes the player's, and then looks again for the
                    // block.
                    game.WaitUntil(() => duel.OpponentAsked is not null || duel.Question is not null, 30);
                    if (duel.OpponentAsked is not null)
                        duel.AnswerAsOpponent(option => (string?)option["type"] == "SelectEnd");
                    else if (duel.Question is not null)
                        duel.Pass();
                }
                duel.AnswerAsOpponent(option => (string?)option["type"] == "SelectCard");
                duel.PlayToMain();
                break;
        }
        Assert.Contains(log, duel.LogTypes);
        Assert.NotEmpty(duel.Rows.Skip(rows));
    }

    /// <summary>The opponent, who goes first, attacks the player's life at once, and the player is asked for a flash timing.</summary>
    Duel AttackedWith(Rules.PlayerSetup own)
    {
        var duel = game.StartBattle(Scripted(own, Side(field: "Ember Pup")) with { FirstPlayer = 1, OpponentLevel = 0 });
        // Takes the opponent through its earlier questions with the default answer, until its main
        // step offers the attack.
        while (duel.OpponentAsked != Rules.QuestionType.Main)
        {
            game.WaitUntil(() => duel.OpponentAsked is not null, 30);
            duel.AnswerAsOpponent();
        }
        // The nullable casts turn a missing key into null, so an option without an area simply
        // doesn't match.
        duel.AnswerAsOpponent(option => (string?)option["type"] == "SelectAttack" && (int?)option["area"] == (int)Rules.Area.Life);
        duel.NextQuestion();
        return duel;
    }

    [Fact]
    public void Removals_leave_their_own_areas_and_an_unknown_log_does_not_stop_the_battle()
    {
        var duel = game.StartBattle(Scripted(Side(trash: "2 Scorch")));
        duel.PlayToMain();
        var (deck, id) = (duel.Own.GetDeck().NumCards, Id("Scorch"));
        game.AllowError("Unknown type: Novelty");

        // The unknown event comes first, so the two removals take effect only if the battle steps
        // over it. They take one card from the deck and both from the trash.
        duel.Show(JArray.Parse($$"""
            [{ type: "Novelty", playerIndex: 0 },
             { type: "RemoveCard", playerIndex: 0, area: {{(int)AreaType.Deck}}, ids: [{{id}}] },
             { type: "RemoveCard", playerIndex: 0, area: {{(int)AreaType.Trash}}, ids: [{{id}}, {{id}}] }]
            """));
        Assert.Equal((deck - 1, 0), (duel.Own.GetDeck().NumCards, duel.Own.GetTrash().Cards.Count));
        // Takes the sign and one digit, which is enough for counts below 10; a row without the
        // sign would throw.
        Assert.Equal(["×1", "×2"], duel.Rows[^2..].Select(row => row.Message.Substring(row.Message.IndexOf('×'), 2)));
    }

    /// <summary>
    /// A force's breaking is told by the card that broke it, and only a card of the card list names one. The row of a change of life
    /// comes once the next event is taken, so one follows it.
    /// </summary>
    [Theory]
    [InlineData("Milestone", "Deep Root - Yggra was destroyed by Milestone.")]
    [InlineData("Oath Bell", "Deep Root - Yggra was destroyed.")]
    public void A_broken_force_is_logged_with_what_broke_it(string cause, string row)
    {
        var duel = game.StartBattle(Scripted(Side()));
        duel.PlayToMain();
        var rows = duel.Rows.Count;

        // Index 0 is the force named in the expected rows, and 99 is enough to break it.
        duel.Show(JArray.Parse($$"""
            [{ type: "LifeDown", playerIndex: 1, area: {{(int)AreaType.Force}}, index: 0, value: 99, id: {{Id(cause)}} },
             { type: "Shuffle", playerIndex: 0 }]
            """));
        Assert.Contains(row, duel.Rows.Skip(rows).Select(logged => RichText.Strip(logged.Message)));
    }

    public void Dispose() => game.Dispose();
}
