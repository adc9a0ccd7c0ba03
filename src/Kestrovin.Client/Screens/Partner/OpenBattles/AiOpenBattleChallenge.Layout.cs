using static VOK.LobbyKit;

namespace VOK;

public partial class AiOpenBattleChallenge
{
    AiStatus aiStatus = null!;
    Graph_Now graphNow = null!;
    Label textDeckName = null!, ownerName = null!;
    BattleCurtain timelineScenemove = null!;
    RewardWindow rewardWindow = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Challenge_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiOpenBattleChallenge
        {
            aiStatus = AiStatus.Build("AiStatus"),
            graphNow = Graph_Now.Build("Graph_Now", "OpenBattle_ChallengersRate"),
            ownerName = Kit.Heading("Txt_Owner", null, Theme.Body).Left(),
            rewardWindow = RewardWindow.Build("Rewards", Width),
        };
        screen.ownerName.Markup = false;
        return Kit.Screen(screen, screen.BuddyMark(-190, 200),
            Sheet("Plates",
                Kit.Row("Owner", Kit.Symbol("Icon", Icon.Player, 28).Tinted(Theme.Accent), screen.ownerName.Wide()).Spaced(8).Sized(Width, 40),
                screen.aiStatus, screen.graphNow, screen.rewardWindow,
                DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out screen.textDeckName, screen.OnClickDeckButton),
                StartButton("Btn_Challenge", "OpenBattle_Btn_Challenge", screen.OnClickChallenge)))
            .With(screen.timelineScenemove = BattleCurtain.Build("Lobby_BattleStart"));
    }
}
