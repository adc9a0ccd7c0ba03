/*
 * Plays battles to their end and stops at the moments of the result. Win and Loss share
 * AfterBattle, which differs only in the outcome and the time of the cut-in, while ClassUp
 * prepares the player first and walks a longer result. Nearly every stop goes through After, which
 * ties a picture to something appearing and a delay after it, so the steps must keep the order in
 * which the result plays.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

static class ResultScreens
{
    const string Next = "Btn_Next";

    [Gallery("result-win", Begin.SignedIn)]
    static IEnumerable<string> Win(Game game) => AfterBattle(game, ResultScene.ResultType.Win);

    [Gallery("result-loss", Begin.SignedIn)]
    static IEnumerable<string> Loss(Game game) => AfterBattle(game, ResultScene.ResultType.Lose);

    /// <summary>A win that has everything: a bonus chest, a streak, a new class, new levels and a new personality.</summary>
    [Gallery("result-class-up", Begin.SignedIn)]
    static IEnumerable<string> ClassUp(Game game)
    {
        game.ChangePlayer(player =>
        {
            // The points lie 100 below the first of class 10, so a win worth at least 100 crosses
            // into it. This is set before the battle, as the result is reckoned from it.
            player.Work.Put(player.Id, new Standing { Points = Standing.FirstPointsOf(10) - 100, Streak = 5, IsBonusChallenge = true });
            (player.Partner.SynchroExp, player.Partner.Personality[2], player.Partner.Personality[5]) = (400, 24000, 11000);
        });
        game.PassFirstPointSteps();
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        yield return After(game, "BonusBox", 1, "chest");
        yield return After(game, "BonusBox/Burst", 0.9, "prize");
        yield return After(game, "Header", 0.5, "challenge");
        game.Back();
        yield return After(game, Next, 1, "rewards");
        game.Tap(Next);
        yield return After(game, "Bonus_win", 1.1, "count");
        yield return After(game, "Ai_LimitBreak", 1, "rank-up");
        yield return After(game, "ClassUpEffectBox", 1.4, "class-up");
        game.WaitFor<PopupPageTutorial>();
        game.Run(0.5);
        yield return "unlocked";
        // The help page is closed through its own handler, on the popup that WaitFor returns, and
        // not by a tap. The streak comes only after it.
        game.WaitFor<PopupPageTutorial>().OnClickClose();
        yield return After(game, "Bonus_straight", 0.9, "streak");
        game.Tap(Next, 30);
        yield return After(game, "LvUp/Banner", 0.5, "level-up");
        yield return After(game, "LvUpPersonal", 1, "personality");
    }

    static IEnumerable<string> AfterBattle(Game game, ResultScene.ResultType outcome)
    {
        game.PlayBattleTo(outcome);
        // The defeat's cut-in is the shorter: later, the result's fade has already whitened the screen.
        yield return After(game, "CutInLogo", outcome == ResultScene.ResultType.Lose ? 0.4 : 1.2, "cut-in");
        yield return After(game, "GiftIcon", 1.3, "wrapped");
        yield return After(game, Next, 0.6, "rewards");
        game.Tap(Next);
        yield return After(game, Next, 0.5, "growth");
        game.Tap(Next);
        game.WaitFor<PopupPageTutorial>();
        game.Settle();
        yield return "report-help";
        game.Tap("Right");
        game.Settle();
        yield return "report-help-lines";
        game.Back();
        yield return After(game, "BattleReportGroup", 1, "report");
    }

    /// <summary>
    /// Waits for the target, lets the game run on for the given seconds, then returns the name for
    /// the caller to yield. The delay picks the moment within an animation: 1.3 after GiftIcon
    /// gives wrapped.
    /// </summary>
    static string After(Game game, string target, double seconds, string name)
    {
        game.Wait(target, 30);
        game.Run(seconds);
        return name;
    }
}
