/*
 * Lays out the popup and hands its pieces to the fields that Setup and updateUI fill in for each
 * page.
 */
namespace VOK;

partial class PopupWindowRankingPointGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowRankingPointGet();
        // The title has a key here because SetIfAny leaves it standing when the kind has no title
        // text.
        return Kit.Popup(popup,
            Kit.Header(popup.label = Kit.Text("Title", "PopupWindowQemCoinTitle"), Icon.Ranking),
            popup.rankingPointText = Kit.Heading("Points"),
            popup.presentParent = Kit.Column("Rewards").Spaced(8),
            popup.textPresent = Kit.Note("Present"),
            Kit.Divider(),
            popup.nextRankingPointText = Kit.Paragraph("NextPoints"),
            popup.endRankingPointText = Kit.Paragraph("EndPoints"),
            popup.nextPresentParent = Kit.Row("NextRewards").Spaced(8),
            popup.button = Kit.Primary("Button"));
    }
}
