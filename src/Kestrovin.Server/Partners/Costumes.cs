namespace Kestrovin.Server;

/// <summary>
/// Dressing the partner. A costume that the partner lacks costs one ticket of its group; everyday clothes are always there. Some
/// groups bring a bonus the first time a partner unlocks one of theirs (the table "costume_bonuses").
/// </summary>
static class Costumes
{
    sealed record Costume(int Id, int BuddyAiId, int BuddyAiCostumeGroupId);

    sealed record CostumeGroup(int Id, int BuddyAiCostumeTicketId);

    sealed record Bonus(int Group, Lot Lot);

    /// <summary>The bonuses that wait for these partners' costumes, each row naming its costume.</summary>
    public static IEnumerable<object> BonusRows(Work work, IEnumerable<Partner> partners)
    {
        var bonuses = work.Tables.Rows<Bonus>("costume_bonuses");
        return from partner in partners
            from costume in work.Tables.Rows<Costume>("MBuddyAiCostume")
            where costume.BuddyAiId == partner.Id && !partner.Costumes.Contains(costume.Id)
            from bonus in bonuses
            where bonus.Group == costume.BuddyAiCostumeGroupId
            select new { open_buddy_ai_costume_id = $"{costume.Id}", bonus.Lot };
    }

    [Put("buddy_ai/costume")]
    static void Wear(Call call)
    {
        var (player, tables) = (call.Player, call.Work.Tables);
        var partner = player.Partner;
        Refusal.Unless(call.Int("buddy_ai_id") == partner.Id, "Only the partner at home can change clothes.");
        Refusal.Unless(player.Profile.SupportCharacterId == -1, "A partner with a support character can't change clothes.");
        var id = call.Int("buddy_ai_costume_id");
        var costume = tables.Rows<Costume>("MBuddyAiCostume").FirstOrDefault(row => row.Id == id && row.BuddyAiId == partner.Id);
        Refusal.Unless(costume is not null, $"Partner {partner.Id} has no costume {id}.", 404);
        List<Lot> received = [];
        if (!partner.Costumes.Contains(id))
        {
            var group = tables.Rows<CostumeGroup>("MBuddyAiCostumeGroup").Single(row => row.Id == costume.BuddyAiCostumeGroupId);
            Refusal.Unless(group.BuddyAiCostumeTicketId > 0, "That costume is not to be had for a ticket.");
            player.Spend(new Lot(Good.CostumeTicket, 1, group.BuddyAiCostumeTicketId));
            received = [.. tables.Rows<Bonus>("costume_bonuses").Where(bonus => bonus.Group == group.Id).Select(bonus => bonus.Lot)];
            player.Grant(received);
            partner.Costumes.Add(id);
        }
        partner.CostumeId = id;
        call.AnswerPartnerUpdate();
        call.AnswerItems();
        call.Answer("ReceivedOpenBuddyAiCostumeBonusRewardList",
            received.Select(lot => new { open_buddy_ai_costume_id = $"{id}", lot }));
    }
}
