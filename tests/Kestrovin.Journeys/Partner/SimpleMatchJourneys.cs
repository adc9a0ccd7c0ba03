/*
 * Plays one simple match from the event list through the battle to its result, then opens the
 * match again to find the win among its records.
 */
namespace Kestrovin.Journeys;

public sealed class SimpleMatchJourneys : PartnerJourney
{
    /// <summary>
    /// Waiting for the first match's title makes sure that the group's list is up before the third
    /// is tapped.
    /// </summary>
    void OpenMatch()
    {
        game.OpenEventList();
        game.Tap(Text("EventMatch_simple_match_guild_trials_Title"));
        game.Wait(Text("EventMatch_simple_match_01_Title"));
        game.Tap(Text("EventMatch_simple_match_03_Title"));
    }

    [Fact]
    public void A_simple_match_is_fought_from_its_screen_and_leads_back_to_its_event_and_into_its_records()
    {
        OpenMatch();
        game.WaitFor<PopupPageTutorial>();
        game.CloseHelp();
        game.WaitUntil(() => game.CanTap("Btn_Matching"));
        game.Tap("Btn_Matching");
        game.WaitFor<PopupDeckConfirm>();
        game.TapPastNotices("ButtonR", () => Scenes.Find<BattleScene>() is not null);
        var duel = game.JoinBattle();
        duel.Win();
        game.LeaveResult(() => Shown == MenuType.EventBattleSellect);

        // The result led back to the event's list, so the match is tapped there directly, without
        // OpenMatch.
        game.Tap(Text("EventMatch_simple_match_03_Title"));
        game.WaitUntil(() => game.CanTap("Btn_BattleRecord"));
        game.Tap("Btn_BattleRecord");
        game.Wait("Cell/Win");
        Assert.Contains("simple/match/battle/record/list", wire);
    }
}
