/*
 * Refills one stamina for jewels or a recovery item. Recover settles the price and the gain,
 * checks that the gain fits under the maximum, and only then spends and grants.
 */
namespace Kestrovin.Server;

/// <summary>Refilling a stamina, one recovery to a request.</summary>
static class StaminaOperations
{
    sealed record Stamina(string Id, int Max, int BuyRecoveryCostJewel, int JewelRecoveryQuantity);

    sealed record RecoveryItem(string Id, string StaminaId, int RecoverNum);

    [Put("stamina/recovery")]
    static void Recover(Call call)
    {
        var (player, tables) = (call.Player, call.Work.Tables);
        var stamina = tables.Rows<Stamina>("MStamina").FirstOrDefault(row => row.Id == call.Text("stamina_id"));
        Refusal.Unless(stamina is not null, "There is no such stamina.", 404);
        // Stays null if the item is unknown or belongs to another stamina. That matters only when
        // the payment type is "stamina_recovery", which is then refused.
        var item = tables.Rows<RecoveryItem>("MStaminaRecovery")
            .FirstOrDefault(row => row.StaminaId == stamina.Id && row.Id == call.OptionalText("stamina_recovery_id"));
        var (price, gain) = call.Text("payment_type") switch
        {
            "jewel" => (new Lot(Good.Jewel, stamina.BuyRecoveryCostJewel), stamina.JewelRecoveryQuantity),
            "stamina_recovery" when item is not null => (new Lot(Good.StaminaRecovery, Id: int.Parse(item.Id)), item.RecoverNum),
            _ => throw new Refusal("The stamina can't be paid for in that way."),
        };
        var refill = new Lot(Good.Stamina, gain, int.Parse(stamina.Id));
        // The whole gain must fit, and nothing is cut off: with a maximum of 10, holding 8 and
        // gaining 3 is refused before anything is spent.
        Refusal.Unless(player.Count(refill.Kind, refill.Id) + gain <= stamina.Max, "The player can't hold more of that stamina.");
        player.Spend(price);
        player.Grant(refill);
        call.AnswerMyData();
        call.AnswerItems();
    }
}
