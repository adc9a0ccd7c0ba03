namespace VOK;

public partial class FriendBattle
{
    /// <summary>The web-league tournament that a friend battle belongs to, and the room of a battle between two players.</summary>
    public class FriendBattleParam : MenuBase.BaseParam
    {
        public string WlgId = "", WlgTitle = "", WlgPvPCode = "";
    }
}
