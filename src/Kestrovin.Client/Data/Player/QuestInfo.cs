/*
 * Pairs the selected quest with its server data; Setup replaces both together, and a null quest
 * turns IsEnable off.
 */
namespace VOK;

/// <summary>The quest that the player has selected.</summary>
public class QuestInfo
{
    public GameServer.MatchBase? Quest { get; set; }
    public GameServer.ResponseQuestData? Data { get; set; }

    public bool IsEnable => Quest is not null;

    public void Setup(GameServer.MatchBase? quest, GameServer.ResponseQuestData? data) => (Quest, Data) = (quest, data);
}
