namespace Kestrovin.Dev;

/// <summary>Plays the lessons as a newcomer does: each move that the partner asks for, with every talk tapped through.</summary>
public static class Lessons
{
    static TutorialContainer? Runner => Scenes.Find<TutorialContainer>();

    /// <summary>Starts a lesson as the first-run scene does.</summary>
    public static Duel StartFromFirstRun(this Game game, int lesson)
    {
        BattleTutorialStarter.Start(GameManager.Instance, null, lesson, isTalk: true, isPlaySceneInTimline: false, null, ignoreFadeOut: true);
        return game.JoinBattle();
    }

    /// <summary>Taps the talk on until the condition holds; each message shown, before its tap, is reported once.</summary>
    public static void TapThrough(this Game game, Func<bool> until, Action? onMessage = null)
    {
        string? seen = null;
        game.WaitUntil(() =>
        {
            if (until())
                return true;
            // The last word before a move needs no tap: the touch screen may go off between a look and a tap.
            if (Runner is not { Talking: true } || TouchScreen() is null)
                return false;
            var shown = UI.Instance.AITalkWindow.Visible ? UI.Instance.AITalkWindow.Text : UI.Instance.OpponentAITalkWindow.Text;
            if (shown != seen && onMessage is not null)
            {
                seen = shown;
                game.Run(1);
                onMessage();
            }
            if (TouchScreen() is { } still)
                game.Tap(still);
            return false;
        }, 90, "the talk to lead to the player's move");

        Vector2? TouchScreen() => Input.DispatchEnabled
            ? Target.Matches("TutorialTouchScreen").Select(Target.Reach).FirstOrDefault(point => point is not null)
            : null;
    }

    /// <summary>Waits for the move that the lesson asks for, and for the word that asks for it, which may come after the question.</summary>
    public static SelectEvent Asked(this Game game, Duel duel, Action? onMessage = null)
    {
        game.TapThrough(() => duel.Question is { IsOver: false } && !game.CanTap("TutorialTouchScreen") && !IsAboutToSpeak, onMessage);
        return duel.Question!;
    }

    static bool IsAboutToSpeak => Runner is { Talking: true } && !UI.Instance.AITalkWindow.Visible && !UI.Instance.OpponentAITalkWindow.Visible;

    static void Summon(Duel duel) => duel.Choose<CardPlayOption>();

    static void EndTurn(Duel duel) => duel.Choose<EndOption>();

    static void AttackLife(Duel duel) => duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);

    /// <summary>Blocks with the first minion that can.</summary>
    static void Block(Duel duel)
    {
        var block = (SelectBlockEvent)duel.Question!;
        duel.Answer(block.Raw.Option.ToList().FindIndex(option => option.Kind == "SelectCard"));
    }

    /// <summary>What each lesson asks of the player, question by question, until it is won or, in the last one, played on freely.</summary>
    public static Action<Duel>[] MovesOf(int lesson) => lesson switch
    {
        0 => [AttackLife],
        1 => [d => d.Choose<PutManaOption>(put => !put.IsManaToken), Summon, EndTurn, AttackLife],
        2 => [d => d.Choose<AttackOption>(attack => attack.To.Area == AreaType.Force && attack.To.Index == 0), EndTurn, AttackLife],
        3 => [EndTurn, Block, AttackLife],
        _ => [d => d.Choose<PutManaOption>(put => !put.IsManaToken), Summon, EndTurn,
            d => d.Choose<AreaMoveOption>(move => move.Target.Area == AreaType.Base)],
    };

    /// <summary>Makes each move that the lesson asks for; each message of the talk before it is reported.</summary>
    public static void FollowLesson(this Game game, Duel duel, int lesson, Action? onMessage = null)
    {
        foreach (var move in MovesOf(lesson))
        {
            game.Asked(duel, onMessage);
            onMessage?.Invoke();
            move(duel);
        }
    }
}
