/*
 * Both tests start from the state the constructor makes: a training battle opened through the
 * server, then a restart and a tap on the title, which must bring up the BattleRestart question
 * before a test answers it.
 */
namespace Kestrovin.Journeys;

/// <summary>What the title does about a battle that the last run left open.</summary>
public sealed class UnfinishedBattleJourneys : IDisposable
{
    readonly Game game = Game.SignedIn();
    readonly string question = CommonMessage.GetText(CommonText.BattleRestart);

    public UnfinishedBattleJourneys()
    {
        game.Await(new BattleServer().MatchTraining(1, 2, "false"));
        game.Restart();
        game.Tap("TAP TO START");
        game.Wait(question);
    }

    [Fact]
    public void No_gives_the_battle_up_for_good_and_goes_on()
    {
        game.Tap("No");
        game.WaitFor<HomeMenu>();
        // The second restart shows that the answer lasts: a battle still open would bring the
        // question back and keep HomeMenu from coming.
        game.Restart();
        game.Tap("TAP TO START");
        game.WaitFor<HomeMenu>();
    }

    [Fact]
    public void A_failure_to_give_up_leads_back_to_a_title_that_asks_again()
    {
        game.AllowError("[GameServer]");
        game.AllowError("[BattleServer]");
        game.Server.Faults.Refuse("", 500, times: 3);
        game.Tap("No");
        game.Tap("Close", seconds: 40);
        game.Tap("TAP TO START");
        game.Wait(question);
    }

    public void Dispose() => game.Dispose();
}
