namespace Kestrovin.Server;

/// <summary>
/// Touching the partner on its home screen. A stay is a run of talks with no long pause between them; only the first few of a stay
/// bring the partner closer, and the first talk of a day also brings back a partner heart.
/// </summary>
public static class Talks
{
    public const int CountedInAStay = 3, SynchroGain = 20;
    const int StayEndsAfterSeconds = 10 * 60, HeartStaminaId = 1;

    sealed record Stamina(string Id, int Max);

    sealed class TalkLog
    {
        public int LastTalkAt, CountedInStay, LastHeartDay;
    }

    [Post("buddy_ai/talk")]
    static void Talk(Call call)
    {
        var (player, log) = (call.Player, call.Player.State<TalkLog>());
        Refusal.Unless(call.Int("buddy_ai_id") == player.Partners.ActiveId, "Only the partner at home can be talked to.");
        var now = call.Work.UnixNow;
        if (now - log.LastTalkAt > StayEndsAfterSeconds)
            log.CountedInStay = 0;
        log.LastTalkAt = now;

        // A support character stands in for the partner, who hears nothing of it.
        if (player.Profile.SupportCharacterId == -1 && log.CountedInStay++ < CountedInAStay)
        {
            var synchro = Levels.Synchro(call.Work);
            var partner = player.Partner;
            partner.SynchroExp = Math.Min(partner.SynchroExp + SynchroGain, synchro.FirstExpOf(synchro.Top));
        }
        var today = Period.Day(call.Work.Now).Start;
        if (log.LastHeartDay < today)
        {
            log.LastHeartDay = today;
            var max = call.Work.Tables.Rows<Stamina>("MStamina").Single(row => row.Id == $"{HeartStaminaId}").Max;
            if (player.Count(Good.Stamina, HeartStaminaId) < max)
                player.Grant(new Lot(Good.Stamina, 1, HeartStaminaId));
        }
        player.Did(Act.TalkToPartner);
        call.AnswerPartnerUpdate();
        call.AnswerItems();
    }
}
