/*
 * Lays out the challenge screen: the opponent's status, the rate graph, the rewards, the deck
 * plate and the start button. OnStart fills these panels from the screen's parameter, and the two
 * buttons lead to the deck popup and the battle.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class AiOpenBattleChallenge
{
    AiStatus aiStatus = null!;
    Graph_Now graphNow = null!;
    Label textDeckName = null!;
    BattleCurtain timelineScenemove = null!;
    RewardWindow rewardWindow = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Challenge_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiOpenBattleChallenge
        {
            aiStatus = AiStatus.Build("AiStatus"),
            graphNow = Graph_Now.Build("Graph_Now", "OpenBattle_ChallengersRate"),
            rewardWindow = RewardWindow.Build("Rewards", Width),
        };
        // The curtain is attached to the screen itself, outside the sheet; StartChallenge lets it
        // fall before creating the battle scene.
        return Kit.Screen(screen, screen.BuddyMark(-190, 200),
            Sheet("Plates",
                screen.aiStatus, screen.graphNow, screen.rewardWindow,
                DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out screen.textDeckName, screen.OnClickDeckButton),
                StartButton("Btn_Challenge", "OpenBattle_Btn_Challenge", screen.OnClickChallenge)))
            .With(screen.timelineScenemove = BattleCurtain.Build("Lobby_BattleStart"));
    }
}
