/*
 * Builds the node tree of the rapport match lobby and keeps the controls that the screen changes
 * later: the ranking info, the start button and the closed notice's label. The start button holds
 * the notice's group, so the button's place shows either its own face or the opening hours.
 */
namespace VOK;

partial class RapportMatch
{
    [Template("Menu/BadyBattle/Rapportmatch/RapportMatch_FrontCanvas.prefab")]
    static Node Build()
    {
        // ApplyLabelTexts finds these badges by the row and badge names, so a rename here must be
        // made in its paths too.
        static Node Barred(string name, Icon icon, string key) => Kit.Row(name,
            Kit.Symbol("Icon", icon).Tinted(Theme.Muted), Kit.Text("Txt", key).Left().Wide(), Kit.Badge("NotUse", "Event0053", Skin.Slate));

        // ClosedNotice is found as this label's parent, so the label must stay a direct child of
        // the "Closed" group.
        var lobby = new RapportMatch { textButtonRapportMatch = Kit.Paragraph("Txt").Strong().Fill(24, 8, 24, 12) };
        return lobby.Frame(RankWindow.Build("RankWindow"), rankParts: true,
            Kit.Column("Announce", Kit.Row("Rapport_Ranking", LobbyKit.Hint("Text_01")), RapportMatchBar.Build("Bar")).Spaced(4),
            lobby.rankingInfo = RankingInfo.Build("RankingInfo", lobby.RankingButton()),
            Kit.Card("AIAdvice", Barred("AutoBattle_Base", Icon.Auto, "Lobby_AutoBattle"), Barred("AIAdvice_Base", Icon.Advice, "BattleMenu0045")),
            lobby.DeckPlate(),
            lobby.buttonRapportMatch = LobbyKit.StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton)
                .Holding(Kit.Group("Closed", lobby.textButtonRapportMatch).OnDark()));
    }
}
