using static VOK.LobbyKit;

namespace VOK;

partial class FriendMenu
{
    /// <summary>The two badges, by <see cref="BadgeType"/>.</summary>
    readonly CountBadge[] badges = new CountBadge[2];

    // Friend battles begin from the friend menu, so the friend-match screen is this menu too.
    [Template("Menu/FriendMenu/FriendMenu_FrontCanvas.prefab")]
    [Template("Menu/FriendBattle/FriendBattleMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new FriendMenu();
        const float Half = (Width - Gap) / 2;
        var league = Kit.Tile("LeagueMatch", Icon.Trophy, "FriendMenu_League", menu.OnClickLeagueMatchButton, Skin.Secondary,
            "FriendMenu_LeagueMemo").Sized(Half, 168);
        // No league is held, so the entry is dimmed: lit, it would look open and answer a tap with nothing.
        league.Interactable = false;
        return Kit.Screen(menu, Stack("Menu",
            Kit.Tile("FriendMatch", Icon.Battle, "FriendMenu_Match", menu.OnClickFriendMatchButton, Skin.Primary, "FriendMenu_MatchMemo")
                .Holding(menu.badges[(int)BadgeType.BattleRequest] = CountBadge.Build("Badge")).Sized(Width, 200),
            Kit.Row("Others",
                Kit.Tile("FriendManageMent", Icon.Friends, "FriendMenu_Manage", menu.OnClickFriendManagementButton, Skin.Azure,
                    "FriendMenu_ManageMemo").Holding(menu.badges[(int)BadgeType.FriendRequest] = CountBadge.Build("Badge"))
                    .Sized(Half, 168),
                Kit.Tile("CodeMatch", Icon.Code, "FriendMenu_Code", menu.OnClickCodeMatchButton, Skin.Success, "FriendMenu_CodeMemo")
                    .Sized(Half, 168)).Spaced(Gap),
            league));
    }
}
