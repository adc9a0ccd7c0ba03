namespace Kestrovin.Server;

/// <summary>Listing the player's partners and changing the active one.</summary>
static partial class PartnerOperations
{
    public static void AnswerPartnerUpdate(this Call call) => call.Answer("BuddyAiUpdate", call.Player.Partner.ToRecord(call.Work));

    [Get("buddy_ai/list")]
    static void List(Call call)
    {
        var id = call.OptionalInt("buddy_ai_id");
        var partners = call.Player.Partners.Owned.Values.Union([call.Player.Partner]).Where(partner => id is null || partner.Id == id).ToList();
        call.Answer("BuddyAiList", partners.Select(partner => partner.ToRecord(call.Work)));
        call.AnswerOwned("MySupportCharacterList", Good.SupportCharacter, "support_character_id");
        call.AnswerItems();
        call.Answer("OpenBuddyAiVoiceGroupList", Presents.OpenVoiceGroups);
        call.Answer("OpenBuddyAiCostumeGroupList", ItemShop.CostumesOnSale(call.Work));
        call.Answer("OpenBuddyAiCostumeBonusRewardList", Costumes.BonusRows(call.Work, partners));
        call.AnswerEmpty("OpenSupportCharacterGroupList");
    }

    /// <summary>
    /// A partner whom the player does not own comes for a ticket, or for nothing on trial. The first run ends by confirming the partner
    /// on trial, who then stays for nothing: that is how a new player gets the first partner, and only it.
    /// </summary>
    [Put("buddy_ai")]
    static void Change(Call call)
    {
        var (player, roster, id, mode) = (call.Player, call.Player.Partners, call.Int("buddy_ai_id"), call.Text("mode"));
        Refusal.Unless(id is >= 1 and <= PlayerPartners.LastPartnerId, $"There is no partner {id}.");
        var isOwned = roster.Owned.ContainsKey(id);
        if (mode == "tutorial_confirm" && !isOwned)
        {
            Refusal.Unless(roster.Owned.Count == 0 && roster.Guest?.Id == id, "Only the first partner, on trial, can be confirmed.");
            roster.Owned[id] = roster.Guest!;
            isOwned = true;
        }
        roster.Guest = !isOwned && mode == "trial" ? PlayerPartners.NewPartner(call.Work, id) : null;
        if (!isOwned && roster.Guest is null)
        {
            player.Spend(new Lot(Good.PartnerTicket));
            player.AddPartner(id);
        }
        roster.ActiveId = id;
        player.Did(Act.ChangePartner);
        call.Answer("BuddyAiList", new[] { player.Partner.ToRecord(call.Work) });
        call.AnswerMyData();
    }
}
