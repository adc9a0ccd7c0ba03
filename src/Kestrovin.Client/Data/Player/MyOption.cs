namespace VOK;

/// <summary>The options that the server keeps for the player.</summary>
public class MyOption
{
    /// <summary>Friends may see the player's battle records.</summary>
    public bool CanFriendBattleRecord { get; set; }
    public bool IsSpeedy { get; set; }

    public void SetupMyOption(GameServer.ResponseMyOption option)
    {
        CanFriendBattleRecord = option.can_friend_battle_record;
        GameManager.Instance.UserData.PlayerTitleID = option.title_id;
    }
}
