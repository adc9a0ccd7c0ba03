/*
 * Builds the nodes of the rank-reward popup and of its rows. The popup's Build hands the cell's
 * Build to the list as the factory for rows, and the fields assigned here are the ones that Setup,
 * OnStart and UpdateContent later fill.
 */
namespace VOK;

partial class PopupWindowRankItemListButton1
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowRankItemListButton1 { Text = Kit.Text("Title") };
        // The step is 96 + 8 = 104, which leaves 8 between rows; the window of 560 holds five
        // whole rows and part of a sixth.
        popup.scrollView = Kit.List("RankGetScroll", new RankGetScrollView(), RankGetScrollViewCell.Height + 8, RankGetScrollViewCell.Build)
            .Sized(512, 560).Barred<RankGetScrollView>();
        var root = Kit.Popup(popup,
            Kit.Header(popup.Text, Icon.Trophy),
            Kit.Note("Txt_Memo", "Ranking_RankReachNote"),
            popup.scrollView.Node,
            popup.button = Kit.Primary("Button"));
        popup.buttonText = popup.button.CaptionLabel!;
        return root;
    }
}

partial class RankGetScrollViewCell
{
    public static Node Build()
    {
        var cell = new RankGetScrollViewCell();
        // UpdateContent compares a picture's index with the medal's numeric value, so
        // RankMedalType must count up from 0 without gaps or the wrong medal lights up.
        cell.playerRankImage = [.. Enum.GetValues<RankMedalType>().Select(medal => Kit.Picture($"{medal}", 64, 64, LobbyKit.MedalPath(medal)).Node)];
        return Kit.Row("RankGetCell", cell,
                Kit.Box("Medal", 64, 64, cell.playerRankImage),
                Kit.Column("Rank", Kit.Text("Txt_Rank", "Option0064", Theme.Tiny).Tinted(Theme.Muted),
                    cell.playerRank = Kit.Heading("Num_Rank", size: Theme.Large)).Spaced(0).Sized(72, 0),
                cell.itemImage = RewardIcon.Build("ItemImage", 72),
                Kit.Column("Item", cell.itemName = Kit.Text("Txt_ItemName", size: Theme.Small).Left(),
                    cell.itemNum = Kit.Heading("Txt_ItemNum", size: Theme.Body).Left()).Spaced(2).Wide(),
                cell.getItem = Kit.Badge("GetItem", "Mission_Received", Skin.Success))
            .Skinned(Skin.Card).Padded(12, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}
