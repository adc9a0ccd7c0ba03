using VOK.Battle;
using VOK.Battle.Events;

namespace Kestrovin.Journeys;

/// <summary>The lessons, played as a newcomer plays them: by following the arrows and tapping through the partner's talk.</summary>
public sealed class LessonJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    readonly List<string> wire = [];

    public LessonJourneys() => game.Server.Served += exchange => wire.Add(exchange.Path);

    public void Dispose() => game.Dispose();

    static TutorialContainer? Runner => Scenes.Find<TutorialContainer>();
    static UI Ui => UI.Instance;

    /// <summary>Opens the lesson list from the battle menu and starts a lesson there.</summary>
    Duel StartLesson(string title)
    {
        game.OpenHub();
        game.Tap("Btn_Tutorial");
        game.Wait("Lessons");
        game.Tap(title);
        game.Tap("Yes");
        return game.JoinBattle();
    }

    /// <summary>Taps the partner's talk on until the battle waits for the player, or for what is said.</summary>
    void TapThrough(Func<bool> until)
    {
        game.WaitUntil(() =>
        {
            if (until())
                return true;
            if (Runner is { Talking: true } && game.CanTap("TutorialTouchScreen"))
                game.Tap("TutorialTouchScreen");
            return false;
        }, 60, "the talk to lead to the player's move");
    }

    [Fact]
    public void The_first_lesson_is_won_by_following_the_arrow_and_leads_to_the_next()
    {
        var duel = StartLesson("Attack to win");
        game.Wait("Lesson 1: Attack to win");
        TapThrough(() => game.Sees("Drag your minion up to their life and let go!"));
        game.Run(1);
        game.Tap("TutorialTouchScreen");
        Assert.True(game.Sees("Drag it to their life"));

        // The next button only says what to do.
        var sent = wire.Count;
        game.Tap(Ui.NextButton);
        game.Wait("Not yet! Attack first, then the turn can end.");
        Assert.IsType<SelectMainEvent>(duel.Question);
        Assert.DoesNotContain(wire.Skip(sent), path => path.EndsWith("game/select"));

        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        TapThrough(() => game.Sees("Their life is 0. You won!"));
        Assert.DoesNotContain(wire, path => path.Contains("result"));
        TapThrough(() => game.Sees("Lesson cleared! Go back to the lesson list?"));
        Assert.Contains(wire, path => path.EndsWith("tutorial/progress"));
        Assert.True(GameManager.Instance.UserData.tutorialData.IsBattleClear(0));

        game.Tap("No");
        game.Wait("Lesson 2: Mana and summoning", 60);
        Assert.Equal(1, BattleManager.Instance.TutorialIndex);
        Assert.True(BattleManager.Instance.TutorialFromBaseMenu);
    }

    /// <summary>Waits for the move that the lesson asks for, with the talk tapped through.</summary>
    SelectEvent Asked(Duel duel)
    {
        TapThrough(() => duel.Question is { } question && !question.IsOver && !game.CanTap("TutorialTouchScreen"));
        return duel.Question!;
    }

    void Summon(Duel duel) => duel.Choose<CardPlayOption>();

    void EndTurn(Duel duel) => duel.Choose<EndOption>();

    /// <summary>Blocks with the first minion that can.</summary>
    void Block(Duel duel)
    {
        var block = Assert.IsType<SelectBlockEvent>(duel.Question);
        duel.Answer(block.Raw.Option.ToList().FindIndex(option => option.Kind == "SelectCard"));
    }

    void AttackLife(Duel duel) => duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void Every_later_lesson_is_won_by_doing_what_it_asks(int lesson)
    {
        BattleTutorialStarter.Start(GameManager.Instance, null, lesson, isTalk: true, isPlaySceneInTimline: false, null, ignoreFadeOut: true);
        var duel = game.JoinBattle();
        Action<Duel>[] moves = lesson switch
        {
            1 => [d => d.Choose<PutManaOption>(put => !put.IsManaToken), Summon, EndTurn, AttackLife],
            2 => [d => d.Choose<AttackOption>(attack => attack.To.Area == AreaType.Force && attack.To.Index == 0), EndTurn, AttackLife],
            _ => [EndTurn, Block, AttackLife],
        };
        foreach (var move in moves)
        {
            Asked(duel);
            move(duel);
        }
        TapThrough(() => game.Sees("You won! On to the next lesson."));
        TapThrough(() => BattleManager.Instance is { TutorialIndex: var next } && next == lesson + 1);
        Assert.True(GameManager.Instance.UserData.tutorialData.IsBattleClear(lesson));
    }
}
