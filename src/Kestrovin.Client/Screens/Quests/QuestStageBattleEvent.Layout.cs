/*
 * Builds the event battle screen by handing Compose one extra row, the shared goal. Build only
 * creates the label, badge and button and wires the click; OnStart later fills in the count and
 * switches badge and button on or off.
 */
namespace VOK;

partial class QuestStageBattleEvent
{
    [Template("Menu/Quest/quest_mode_starfall/QuestBattle_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new QuestStageBattleEvent { clearUsers = Kit.Heading("Txt_ClearUsers", null, Theme.Body).Tinted(Theme.AccentInk) };
        // Must come before the row, which reads strategyObj[0].
        menu.strategyObj.Add(Kit.Badge("Goal", "QuestMode_GoalMark", Skin.Primary));
        menu.strategyInfoButton = Kit.Button("Btn_Strategy", "Popup_QuestMode_RewardList", menu.OnClickStrategyInfo, Icon.Present)
            .Sized(180, Theme.TouchSize);
        var goal = Kit.Row("Strategy",
            Kit.Symbol("Icon", Icon.Flag, 28).Tinted(Theme.Amber),
            Kit.Text("Txt", "QuestMode_GoalWins", Theme.Small).Tinted(Theme.Muted), menu.clearUsers, menu.strategyObj[0], Kit.Spring(),
            menu.strategyInfoButton).Spaced(8).Skinned(Skin.Card).Padded(20, 0).Sized(LobbyKit.Width, 72);
        return menu.Compose(goal);
    }
}
