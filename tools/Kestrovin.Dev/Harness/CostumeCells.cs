namespace Kestrovin.Dev;

public static class CostumeCells
{
    /// <summary>The name under the current partner's cell of a costume, which the costume group's skin code gives.</summary>
    public static string NameOf(CostumeType type)
    {
        var partner = $"{Data.VizazedIndex[GameManager.Instance.UserData.buddyData.aiData.Type]}";
        return PopupSkinChangeScrollView.NameOf(GameServerDatabase.Database.OfType<GameServerDatabase.BuddyCostume>()
            .First(row => row.client_model_id == Data.CostumeID[type] && row.buddy_ai_id == partner));
    }
}
