namespace VOK;

/// <summary>An icon for each way of paying, of which it shows the one of the purchase.</summary>
public sealed class ShopCostIcon : Component
{
    public sealed record Setting(GameServer.PaymentType type, Node icon);

    public List<Setting> settings = [];

    /// <summary>Shows the icon of the last setting of that payment, and no icon when no setting has it.</summary>
    public void SetIcon(GameServer.PaymentType type)
    {
        var target = settings.LastOrDefault(setting => setting.type == type)?.icon;
        foreach (var setting in settings)
            setting.icon.Active = setting.icon == target;
    }

    /// <summary>
    /// The currencies' own pictures, as on their balance plates, and the ticket's sign, since a pack ticket's picture differs by pack.
    /// A purchase of gold can show the picture of gold and silver together for both payments of gold.
    /// </summary>
    public static ShopCostIcon Build(string name, float size, bool goldWithSilver = false)
    {
        var cost = new ShopCostIcon();
        var jewel = Kit.Currency("Jewel", RewardType.Jewel, size).Node;
        var gold = Kit.Currency("Gold", goldWithSilver ? RewardType.GoldSilver : RewardType.Gold, size).Node;
        var silver = goldWithSilver ? gold : Kit.Currency("Silver", RewardType.Silver, size).Node;
        var ticket = Kit.Symbol("Ticket", Icon.Ticket, size).Tinted(Theme.AccentInk).Node;
        cost.settings =
        [
            new(GameServer.PaymentType.PaidJewel, jewel), new(GameServer.PaymentType.FreeJewel, jewel),
            new(GameServer.PaymentType.OnceDayly, jewel), new(GameServer.PaymentType.Gold, gold),
            new(GameServer.PaymentType.Silver, silver), new(GameServer.PaymentType.Ticket, ticket),
        ];
        new Node(name, cost, jewel, gold, goldWithSilver ? null : silver, ticket).Sized(size, size);
        return cost;
    }
}
