/*
 * Brings up the battle advice screens for the gallery: two methods play a duel with advice
 * switched on, and the third opens advice popups without starting one. Each is an iterator, so at
 * a yield the gallery lets one more second pass and takes its picture before the code after it
 * runs. Whatever a picture should show must therefore last through that second.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class AdviceScreens
{
    static AIAdvice Advice => BattleManager.Instance.AIAdvice;

    [Gallery("battle-advice-opening", Begin.SignedIn)]
    static IEnumerable<string> Opening(Game game)
    {
        var duel = game.StartBattle(new(3) { Advice = true, FirstPlayer = 0 });
        var help = game.WaitFor<PopupPageTutorial>(60);
        game.Run(1);
        yield return "help";
        game.Tap(help.RightButton!);
        game.Run(1);
        yield return "help-modes";
        AwaitAdvice(game, duel);
        yield return "start-hand";
        duel.PlayFor(1);
        AwaitAdvice(game, duel);
        yield return "mana";
        Advice.ShowHitMeCutIn().Subscribe();
        game.Run(0.8);
        var cutIn = UI.Instance.AdviceCutIn.Node.FindInChildren<Timeline>()!;
        // Stopped 0.8 seconds in, since the cut-in would otherwise play on during the second
        // before the picture; its speed is restored afterwards so that it can go on.
        cutIn.Speed = 0;
        yield return "inspiration";
        cutIn.Speed = 1;
        game.Run(1);
        Advice.ShowAdvicePopup(null);
        game.Run(1);
        yield return "offer";
    }

    [Gallery("battle-advice-turn", Begin.SignedIn)]
    static IEnumerable<string> Turn(Game game)
    {
        var duel = game.StartBattle(Scripted(
            Side(hand: "Ridge Drake, Azhkar", field: "Ridge Drake, Ember Pup", mana: "4 Red Mana"),
            Side(hand: "3 Kestrovin", field: "Finch", mana: "3 Green Mana")) with { Advice = true });
        duel.PlayToMain();
        foreach (var step in Enumerable.Range(1, 4))
        {
            AwaitAdvice(game, duel);
            yield return $"move-{step}";
            if (step == 1)
            {
                game.Tap("NandeButton");
                game.Run(0.5);
                game.Tap("Cell0/Question");
                game.Run(0.5);
                yield return "explanations";
                game.Tap("Btn_Close");
            }
            // Answers with the advice's own selection, so the duel follows the advice and the next
            // round pictures the move after it.
            duel.Answer(Advice.Selection!.Selects!);
        }
        AwaitAdvice(game, duel);
        UI.Instance.ModelController2P.PlayAdviceVoice(110004, new());
        game.Hands.Press(game.Aim(UI.Instance.AIAdviceButton));
        game.Run(1);
        yield return "modes";
    }

    [Gallery("battle-advice-announcement", Begin.SignedIn)]
    static IEnumerable<string> Announcements(Game game)
    {
        foreach (var mode in new[] { AiAdviceViewMode.TestMatch, AiAdviceViewMode.Training })
        {
            PopupSystem.Instance.Open(new PopupWindowAIAdvice.Param { ViewMode = mode }, PopupWindowAIAdvice.TemplatePath).Subscribe();
            game.Run(1);
            // TestMatch, for example, yields "testmatch", and its picture is named
            // battle-advice-announcement-testmatch.
            yield return $"{mode}".ToLowerInvariant();
            game.Back();
            game.Run(1);
        }
        PopupWindowAIAdvice_Rnaking.Open(null).Subscribe();
        game.Run(1);
        yield return "ranking";
    }

    /// <summary>
    /// Brings the duel to its next question first, then waits until both the advice and the talk
    /// window's button show, which Turn taps.
    /// </summary>
    static void AwaitAdvice(Game game, Duel duel)
    {
        duel.NextQuestion();
        game.WaitUntil(() => Advice.Visible && UI.Instance.AITalkWindow.VisibleNandeButton, 20);
        game.Run(1);
    }
}
