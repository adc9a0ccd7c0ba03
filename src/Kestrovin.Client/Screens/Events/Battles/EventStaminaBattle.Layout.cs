/*
 * Builds the summit challenge screen and fills the menu's fields on the way, for its OnStart to
 * write to.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class EventStaminaBattle
{
    [Template("Menu/Event/Front/EventBattleBase_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new EventStaminaBattle();
        // With no message key the plate stays blank until OnStart writes the match's own message.
        var stage = EventLook.Stage("EventMatch_Versus_Week", null, out menu.portrait, out menu.aiName, out menu.message, out menu.winObj,
            out menu.loseObj);
        return Kit.Screen(menu, EventLook.Body(stage,
            menu.rewardWindow = RewardWindow.Build("Rewards", Width),
            DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out menu.textDeckName, menu.OnClickDeckButton),
            StartButton("Btn_Challenge", "Lobby_Battle", menu.OnClickChallenge)));
    }
}
