namespace VOK;

/// <summary>The row of a jewel product that comes with a bonus.</summary>
public partial class JewelBuyScrollCellSp
{
    /// <summary>One card of what a product holds.</summary>
    public sealed record RewardCard(string card_id, string parallel_type_id, string premium_type_id, int num)
    {
        public static RewardCard Of(GameServer.ItemResource row) => new(row.card_id, row.parallel_type_id, row.premium_type_id, row.card_quantity);
    }
}
