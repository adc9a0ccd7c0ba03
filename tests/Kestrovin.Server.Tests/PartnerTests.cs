/*
 * Plays out a player's dealings with the active partner: talks, presents, costumes, support
 * characters and the change to another partner. Active, SynchroExp and Count ask the server on
 * each use, so a test takes a value before an action and compares it with a fresh one after it.
 * Talk, Give and Wear send the actions for whichever partner is active at that moment.
 */
namespace Kestrovin.Server.Tests;

public sealed class PartnerTests : ServerTest
{
    readonly WireClient player;

    public PartnerTests() => player = NewPlayer();

    /// <summary>
    /// Fetched anew on every use, so requests built from it follow a change of partner.
    /// </summary>
    int Active => int.Parse((string)player.Get("my/data")["MyData"]["buddy_ai_id"]!);

    int SynchroExp() => (int)player.Get("buddy_ai/list", new { buddy_ai_id = Active }).Rows("BuddyAiList")[0]["synchro_exp"]!;

    /// <summary>
    /// Single makes the test fail if the list has no row for the id, or more than one, instead of
    /// reading a wrong count.
    /// </summary>
    int Count(string tag, string column, int id) =>
        (int)player.Get("buddy_ai/list").Rows(tag).Single(row => (string)row[column]! == $"{id}")["count"]!;

    Response Talk() => player.Post("buddy_ai/talk", new { buddy_ai_id = Active });

    [Fact]
    public void Only_three_talks_of_a_stay_bring_the_partner_closer_and_the_days_first_brings_a_heart()
    {
        var (exp, hearts) = (SynchroExp(), Count("MyStaminaList", "stamina_id", 1));
        // The gain of each talk is measured separately: the fourth and fifth still answer 200 but
        // add nothing.
        var gains = Enumerable.Range(0, 5).Select(_ =>
        {
            var before = SynchroExp();
            Assert.Equal(200, Talk().Status);
            return SynchroExp() - before;
        }).ToList();
        Assert.Equal([Talks.SynchroGain, Talks.SynchroGain, Talks.SynchroGain, 0, 0], gains);
        Assert.Equal(hearts + 1, Count("MyStaminaList", "stamina_id", 1));

        // Half an hour later a talk counts again, making four gains in all, while the heart stays
        // at one because the day is the same.
        Clock.Now += TimeSpan.FromMinutes(30);
        Talk();
        Assert.Equal(exp + 4 * Talks.SynchroGain, SynchroExp());
        Assert.Equal(hearts + 1, Count("MyStaminaList", "stamina_id", 1));
        Assert.Equal(400, player.Post("buddy_ai/talk", new { buddy_ai_id = Active + 1 }).Status);
    }

    [Fact]
    public void Sweets_fill_a_share_of_the_level_and_a_costume_costs_its_groups_ticket_once()
    {
        var exp = SynchroExp();
        Assert.Equal(200, Give(2).Status);
        // Each sweet fills 10% of a level of 500, so two add 100.
        Assert.Equal(exp + 2 * 500 * 10 / 100, SynchroExp());
        Assert.Equal(1, Count("MySynchroExpTicketList", "synchro_exp_ticket_id", 1));
        // One sweet is left, and a present of two is refused.
        Assert.Equal(400, Give(2).Status);

        // A costume id is the partner's id times 100 plus the costume's number, so partner 4 would
        // wear 402 here.
        var midwinter = Active * 100 + 2;
        Assert.Equal(200, Wear(midwinter).Status);
        Assert.Equal(0, Count("MyBuddyAiCostumeTicketList", "buddy_ai_costume_ticket_id", 2));
        Assert.Equal(200, Wear(Active * 100 + 1).Status);
        // The ticket count is already 0, so this change back succeeds only because the costume is
        // owned by now.
        Assert.Equal(200, Wear(midwinter).Status);
        Assert.Equal(400, Wear(Active * 100 + 3).Status);
        Assert.Equal(404, Wear((Active + 1) * 100 + 1).Status);
    }

    [Fact]
    public void A_partner_with_a_support_character_takes_no_presents_or_costumes_and_talks_raise_nothing()
    {
        Assert.Equal(400, player.Post("support_character", new { support_character_id = 5 }).Status);
        Assert.Equal(200, player.Post("support_character", new { support_character_id = 3 }).Status);
        var exp = SynchroExp();
        // Only the talk is accepted while the support character is on, and the next line shows
        // that it adds no experience. Setting the character to -1 takes it off and lets presents
        // through again.
        Assert.Equal((400, 400, 200), (Give(1).Status, Wear(Active * 100 + 2).Status, Talk().Status));
        Assert.Equal(exp, SynchroExp());
        Assert.Equal(200, player.Post("support_character", new { support_character_id = -1 }).Status);
        Assert.Equal(200, Give(1).Status);
    }

    [Fact]
    public void A_new_partner_takes_a_release_ticket_and_a_trial_takes_none()
    {
        Assert.Equal(200, player.Put("buddy_ai", new { buddy_ai_id = 3, mode = "trial" }).Status);
        Assert.Equal(200, player.Put("buddy_ai", new { buddy_ai_id = 4, mode = "normal" }).Status);
        // With no release ticket left, the normal change to partner 5 is refused and partner 4
        // stays active.
        Assert.Equal(0, (int)player.Get("my/data")["MyData"]["buddy_ai_release_ticket"]!);
        Assert.Equal(400, player.Put("buddy_ai", new { buddy_ai_id = 5, mode = "normal" }).Status);
        Assert.Equal(4, Active);
    }

    [Fact]
    public void A_voice_ticket_teaches_the_partner_its_thanks_once()
    {
        Response GiveVoice() => player.Put("buddy_ai/present", new
        {
            buddy_ai_id = Active, synchro_exp_ticket_id = "-1", synchro_exp_ticket_quantity = 0,
            buddy_ai_voice_ticket_id = "1", buddy_ai_voice_ticket_quantity = 1,
        });
        Assert.Equal(400, GiveVoice().Status);
        Change(player, someone => someone.Grant(new Lot(Good.VoiceTicket, 2, 1)));
        Assert.Equal(200, GiveVoice().Status);
        // Two tickets were granted and one was used; the refused second present must leave the
        // other in place.
        Assert.Equal((400, 1), (GiveVoice().Status, Count("MyBuddyAiVoiceTicketList", "buddy_ai_voice_ticket_id", 1)));
    }

    /// <summary>
    /// An id of -1 with quantity 0 leaves out the voice ticket; GiveVoice does the same the other
    /// way round.
    /// </summary>
    Response Give(int count) => player.Put("buddy_ai/present", new
    {
        buddy_ai_id = Active, synchro_exp_ticket_id = "1", synchro_exp_ticket_quantity = count,
        buddy_ai_voice_ticket_id = "-1", buddy_ai_voice_ticket_quantity = 0,
    });

    Response Wear(int costume) => player.Put("buddy_ai/costume", new { buddy_ai_id = Active, buddy_ai_costume_id = $"{costume}" });
}
