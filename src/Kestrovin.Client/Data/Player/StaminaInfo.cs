/*
 * Keeps the latest stamina and recovery lists from the server and answers look-ups by stamina id.
 * Each new list replaces the old one whole, while Update changes a count inside the list already
 * held.
 */
namespace VOK;

/// <summary>The player's stamina of every kind. Each look-up gives null until the server has sent the list.</summary>
public class StaminaInfo
{
    const string KrellTicketId = "8";

    public GameServer.ResponseMyStaminaList? MyStaminaList { get; set; }
    public GameServer.ResponseMyStaminaRecoveryList? MyStaminaRecoveryList { get; set; }

    /// <summary>
    /// The master row is found by its fixed text key; BuddyHeart then uses that row's id to search
    /// the player's list.
    /// </summary>
    public GameServerDatabase.StaminaData? BuddyHeartData => GameServerDatabase.Database.StaminaDataFromOriginalID("buddyheart");

    /// <summary>What automatic battles spend.</summary>
    public GameServer.ResponseMyStaminaList.Stamina? BuddyHeart => BuddyHeartData is { } row ? GetStamina(row.id) : null;
    public GameServer.ResponseMyStaminaList.Stamina? TheKrellTicket => GetStamina(KrellTicketId);

    public void updateMyStaminaList(GameServer.ResponseMyStaminaList list) => MyStaminaList = list;
    public void updateMyStaminaRecoveryList(GameServer.ResponseMyStaminaRecoveryList list) => MyStaminaRecoveryList = list;

    public GameServer.ResponseMyStaminaList.Stamina? GetStamina(string staminaId) => MyStaminaList?.staminaGet(staminaId);

    /// <summary>
    /// Does nothing until the first list has arrived.
    /// </summary>
    public void Update(string staminaId, int count) => MyStaminaList?.Update(staminaId, count);
}
