namespace VOK;

/// <summary>Which menu is shown, which came before and which was last asked for.</summary>
public partial class MenuParam
{
    public MenuType Type, Prev, Next;

    /// <summary>The template that was loaded for <see cref="Type"/>.</summary>
    public Setting? MenuSetting;
    public MenuFriend Friend = new();

    /// <summary>A template's path, and whether it comes from the bundles.</summary>
    public record Setting(string Name, bool AssetBundle);

    /// <summary>While a friend's records are viewed, the menus show that friend's partner.</summary>
    public class MenuFriend
    {
        public bool IsFriendMode;
        public string DisplayId = "";
        public AIData AiData = new();
    }
}
