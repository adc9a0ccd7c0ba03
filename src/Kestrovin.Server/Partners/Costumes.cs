namespace Kestrovin.Server;

/// <summary>Dressing the partner. A costume that the partner lacks costs one ticket of its group; everyday clothes are always there.</summary>
static class Costumes
{
    sealed record Costume(int Id, int BuddyAiId, int BuddyAiCostumeGroupId);

    sealed record CostumeGroup(int Id, int BuddyAiCostumeTicketId);

    [Put("buddy_ai/costume")]
    static void Wear(Call call)
    {
        var (player, tables) = (call.Player, call.Work.Tables);
        var partner = player.Partner;
        Refusal.Unless(call.Int("buddy_ai_id") == partner.Id, "Only the partner at home can change clothes.");
        Refusal.Unless(player.Profile.SupportCharacterId == -1, "A partner with a support character keeps its clothes.");
        var id = call.Int("buddy_ai_costume_id");
        var costume = tables.Rows<Costume>("MBuddyAiCostume").FirstOrDefault(row => row.Id == id && row.BuddyAiId == partner.Id);
        Refusal.Unless(costume is not null, $"Partner {partner.Id} has no costume {id}.", 404);
        if (!partner.Costumes.Contains(id))
        {
            var group = tables.Rows<CostumeGroup>("MBuddyAiCostumeGroup").Single(row => row.Id == costume.BuddyAiCostumeGroupId);
            Refusal.Unless(group.BuddyAiCostumeTicketId > 0, "That costume is not to be had for a ticket.");
            player.Spend(new Lot(Good.CostumeTicket, 1, group.BuddyAiCostumeTicketId));
            partner.Costumes.Add(id);
        }
        partner.CostumeId = id;
        call.AnswerPartnerUpdate();
        call.AnswerItems();
        call.AnswerEmpty("ReceivedOpenBuddyAiCostumeBonusRewardList");
    }
}
