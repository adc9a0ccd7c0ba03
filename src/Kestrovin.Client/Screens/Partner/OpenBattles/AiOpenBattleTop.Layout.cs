/*
 * Lays out the hub's three entry tiles, each bound to the click method that opens its screen.
 */
namespace VOK;

public partial class AiOpenBattleTop
{
    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Top_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new AiOpenBattleTop();
        // OnceOnly locks the tiles after a tap, so a handler that stays on the hub must arm them
        // again. OnStart finds the tiles by these names under "Entries", so both places must
        // agree.
        Button Entry(string name, Icon icon, string key, string subKey, Action onClick, Skin skin) =>
            Kit.Tile(name, icon, key, onClick, skin, subKey).OnceOnly().Sized(340, 112);
        return Kit.Screen(menu, menu.BuddyMark(-150, 20),
            Kit.Column("Entries",
                Entry("Btn_Matching", Icon.Flag, "OpenBattle_Mine", "OpenBattle_MineSub", menu.OnClickOpenBattle, Skin.Azure),
                Entry("Btn_OpenBattleSearch", Icon.Search, "OpenBattle_Search", "OpenBattle_SearchSub", menu.OnClickOpenBattleSearch, Skin.Accent),
                Entry("Btn_JoinList", Icon.List, "OpenBattle_Joined", "OpenBattle_JoinedSub", menu.OnClickJoinBattleList, Skin.Violet))
                .Spaced(12).At(Anchor.BottomRight, -16, 140));
    }
}
