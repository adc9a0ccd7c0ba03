namespace Kestrovin.Server;

/// <summary>
/// Presents for the partner: sweets that bring it closer, and a voice ticket that teaches it a line of thanks, once. A partner behind a
/// support character takes none.
/// </summary>
static class Presents
{
    const int MostAtOnce = 99, VoiceTicketId = 1;

    sealed record SynchroTicket(string Id, int AddExpRatio);

    [Put("buddy_ai/present")]
    static void Give(Call call)
    {
        var player = call.Player;
        Refusal.Unless(call.Int("buddy_ai_id") == player.Partners.ActiveId, "Presents go to the partner at home.");
        Refusal.Unless(player.Profile.SupportCharacterId == -1, "A partner with a support character takes no presents.");
        if (call.Text("buddy_ai_voice_ticket_id") == $"{VoiceTicketId}" && call.Int("buddy_ai_voice_ticket_quantity") == 1)
        {
            Refusal.Unless(!player.Partner.Voices.Contains(player.Partner.Id), "The partner knows that voice already.");
            player.Spend(new Lot(Good.VoiceTicket, 1, VoiceTicketId));
            player.Partner.Voices.Add(player.Partner.Id);
            player.Did(Act.GivePresent);
            call.AnswerPartnerUpdate();
            call.AnswerItems();
            return;
        }
        var (ticketId, count) = (call.Text("synchro_exp_ticket_id"), call.Int("synchro_exp_ticket_quantity"));
        var ticket = call.Work.Tables.Rows<SynchroTicket>("MSynchroExpTicket").FirstOrDefault(row => row.Id == ticketId);
        Refusal.Unless(ticket is not null && count is > 0 and <= MostAtOnce, "That is no present for a partner.");
        var (partner, synchro) = (player.Partner, Levels.Synchro(call.Work));
        var top = synchro.FirstExpOf(synchro.Top);
        Refusal.Unless(partner.SynchroExp < top, "The partner is as close as can be.");
        player.Spend(new Lot(Good.SynchroTicket, count, int.Parse(ticket.Id)));

        // Each ticket fills a share of the level that the partner is on when it arrives.
        for (var given = 0; given < count && partner.SynchroExp < top; given++)
        {
            var level = synchro.LevelAt(partner.SynchroExp);
            var span = synchro.FirstExpOf(level + 1) - synchro.FirstExpOf(level);
            partner.SynchroExp = Math.Min(partner.SynchroExp + Math.Max(1, span * ticket.AddExpRatio / 100), top);
        }
        player.Did(Act.GivePresent, count);
        call.AnswerPartnerUpdate();
        call.AnswerItems();
    }

    /// <summary>Voice tickets are always welcome.</summary>
    public static object[] OpenVoiceGroups => [new { buddy_ai_voice_group_id = "1", start_at = 0, end_at = int.MaxValue }];
}
