using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The Hundred Shields Cup, which the server holds every day; the game starts at three on a Wednesday.</summary>
public sealed class ShieldsJourneys : LobbyJourney
{
    readonly ConcurrentQueue<Exchange> wire = new();

    public ShieldsJourneys() => game.Server.Served += wire.Enqueue;

    int PhasePolls => wire.Count(exchange => exchange.Path == "shield/battle/phase/change");

    void OpenCup()
    {
        game.OpenEventList();
        game.Tap(Text("SubTitle_100DIVOREv"));
        game.WaitFor<DOVADEzPortal>();
        game.Settle(2);
    }

    [Fact]
    public void The_fee_leads_through_the_room_and_the_pack_to_a_deck_that_the_partner_builds_when_its_time_runs_out()
    {
        game.WaitTill("09:00");
        OpenCup();
        game.Tap("Btn_Entry");
        game.Tap("Jewels x50");
        game.WaitUntil(() => Scenes.Find<Matching>() is not null, what: "the room");
        game.WaitFor<PopupWindowDOVADEzAnnounce>(120);
        game.Tap("Btn_Close");
        game.WaitFor<GasyaScene>(60);
        game.WaitUntil(() => Scenes.Find<DeckTimerTile>() is not null, 120, "the deck with its countdown");
        Assert.Equal(500 - 50, OnServer(player => player.Count(Good.Jewel)));

        game.WaitTill("10:30:02");
        WaitForText(Text("DOVADEz_Timeup_DeckEdit"));
        game.Tap("Button1");
        WaitForText(Text("DOVADEz_Timeup_DeckEdit_Autodeck").Split('.')[0]);
        game.Tap("Button1");
        game.WaitFor<DOVADEzPortal>(60);
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the first round's battle button");
        Assert.Contains(wire, exchange => (exchange.Method, exchange.Path, exchange.Status) == ("PUT", "shield/battle/deck", 200));
    }

    [Fact]
    public void Waiting_for_the_results_polls_every_five_seconds_and_never_once_the_screen_has_gone()
    {
        game.Server.Run(work =>
        {
            var entry = Shields.Of(work.FindPlayer(1)!);
            var starter = Kestrovin.Rules.Catalog.Standard.StarterDecks[0];
            (entry.IsEntered, entry.IsPackOpened, entry.Lent, entry.Cards, entry.Forces, entry.FirstWins) =
                (true, true, [.. starter.Cards], [.. starter.Cards], [.. starter.Forces], 1);
        });
        game.WaitTill("15:00");
        OpenCup();
        WaitForText(Text("DOVADEz_Timeup_FinalRound").Split('.')[0]);
        game.Tap("Button1");
        game.Run(12);
        Assert.InRange(PhasePolls, 2, 4);
        game.Tap("Btn_Back");
        game.Wait("Cell");
        var polls = PhasePolls;
        game.Run(15);
        Assert.Equal(polls, PhasePolls);
    }
}
