namespace VOK;

/// <summary>The player's currencies.</summary>
public class Wallet
{
    public const int JewelGasyaRate = 100;
    public const int GoldGasyaRate = 100;

    /// <summary>Jewels bought in the store (the Kstone of the legal pages); <see cref="FreeJewel"/> counts those given in play.</summary>
    public int PaiedJewel;
    public int FreeJewel, Gold, Silver;

    /// <summary>Spirit, from which cards are crafted.</summary>
    public int Spilit;
    public int PremiumChips, BuddyReleaseTicket;

    public int Jewel => PaiedJewel + FreeJewel;
    public int Money => Gold + Silver;

    public List<GameServer.ResponseMyEventCoinList.MyEventCoin> EventCoins = [];

    public int EventCoin(string eventCoinId) => EventCoins.Find(coin => coin.event_coin_id == eventCoinId)?.count ?? 0;
}
