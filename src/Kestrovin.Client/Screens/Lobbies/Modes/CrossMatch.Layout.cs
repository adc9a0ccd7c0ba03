using static VOK.LobbyKit;

namespace VOK;

public partial class CrossMatch
{
    RankingInfo? rankingInfo;
    IntrasquadGauge? intrasquadGauge;
    Node rankNextRankUp = null!, continualWinCountArea = null!, isBonusChallenge = null!;
    Label rankUpClass = null!, continualWinCount = null!, adviceNote = null!;
    SlideToggle autoBattleSlideToggle = null!, aiAdviceSlideToggle = null!;

    [Template("Menu/BadyBattle/CrossMatch/CrossMatch_FrontCanvas.prefab", true)]
    [Template("Menu/BadyBattle/FreeMatch/FreeMatch.prefab", false)]
    static Node Build(bool isRanked)
    {
        var lobby = new CrossMatch();
        lobby.rankingInfo = isRanked ? RankingInfo.Build("RankingInfo", lobby.RankingButton()) : null;
        lobby.intrasquadGauge = isRanked ? IntrasquadGauge.Build("IntrasquadGauge") : null;
        var window = RankWindow.Build("RankWindow",
            lobby.rankNextRankUp = Kit.Column("Rankup",
                Kit.Heading("Txt_rankup01", "BattleMenu0116", Theme.Body).Tinted(Theme.Amber),
                lobby.rankUpClass = Kit.Text("Txt_rankup02", size: 18)).Spaced(0),
            lobby.continualWinCountArea = WinStreak(out lobby.continualWinCount),
            lobby.isBonusChallenge = Kit.Badge("Plate_Bonus", "Lobby_BonusChallenge", Skin.Primary));
        var screen = lobby.Frame(window, rankParts: true,
            isRanked ? lobby.rankingInfo : Kit.Note("Txt_Free", "Lobby_FreeMatchNote"),
            lobby.intrasquadGauge,
            Kit.Card("AIAdvice",
                Option("AutoBattle", Icon.Auto, "Lobby_AutoBattle", Hint("Txt_Note", "Lobby_AutoBattleNote"),
                    lobby.autoBattleSlideToggle = Kit.Switch("SlideToggle")),
                Kit.Divider(),
                Option("Advice", Icon.Advice, "BattleMenu0045", lobby.adviceNote = Hint("Txt_Note"),
                    lobby.aiAdviceSlideToggle = Kit.Switch("SlideToggle"))).Padded(20, 8).Spaced(4),
            lobby.DeckPlate(),
            StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton)).With(HomeTutorial.ForRankLobby());
        // The guest cards' button leaves with the rest of the lobby when the search for an opponent begins. It stays shown where the
        // deck's name would hide its mark: it is the only way to the list of the guest cards.
        return isRanked
            ? Kit.AddToScreen(screen, Kit.Button("Btn_CollaboCard", "Collabo_ShowCards", lobby.OnClickShowCollaboCards, Icon.Star)
                .Sized(200, Theme.TouchSize).At(Anchor.TopRight, -16, -LobbyKit.Top).Node)
            : screen;
    }
}
