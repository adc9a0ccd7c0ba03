/*
 * Lays out the profile as a card with name, ID, title and partner, above a row that pairs the rank
 * window with the records. Build stores labels, picture slots and badges in the popup's fields as
 * it creates them, and Setup later fills them from the player's or the opponent's data. The larger
 * rows are built first and then placed in the final tree.
 */
namespace VOK;

partial class PopupOtherPlayerInfo
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherPlayerInfo();
        // One record row, with a fixed caption beside a value label that the caller also keeps in
        // a field. OnStart reaches the captions by node path, so the names given here must match
        // the ones it uses.
        static Node Figure(string name, string captionKey, Label value) =>
            Kit.Field(name, captionKey, value.Right()).Spaced(8).Sized(0, 40).Wide();

        var idRow = Kit.Row("IdRow",
            popup.idText = Kit.Note("Txt_Id").Left().Wide(),
            popup.copyIdButton = Kit.Button("Btn_CopyID", "Option0019", popup.OnClickCopyID, Icon.Copy).Sized(168, 64)).Spaced(8);
        var titleRow = Kit.Column("TitleRow",
            Kit.Text("Txt_TitleCaption", "Option0104", Theme.Small).Tinted(Theme.Muted).Left(),
            Kit.Row("Title",
                Kit.Box("TitleFrame", 280, 64, popup.titleImage = PictureSlot.Build("TitleImage", 280, 64)),
                Kit.Spring(),
                popup.editTitleButton = Kit.Button("Btn_EditTitle", "Profile_ChangeTitle", popup.OnClickEditPlayerTitle, Icon.Title)
                    .Sized(168, 64)).Spaced(8)).Spaced(4);
        var partner = Kit.Row("Partner",
            Kit.Panel("Face", Skin.Well, popup.partnerIcon = PictureSlot.Build("PartnerIcon", 88, 88)).Sized(96),
            Kit.Column("PartnerText",
                popup.partnerKindText = Kit.Note("Txt_Kind").Left(),
                popup.partnerNameText = Kit.Heading("Txt_PartnerName", size: Theme.Body).Left(),
                Kit.Row("Level", Kit.Text("Txt_LevelCaption", "Option0020", Theme.Small).Tinted(Theme.Muted),
                    popup.partnerLevelText = Kit.Heading("Txt_Level", size: Theme.Body)).Spaced(6).Left()).Spaced(2).Wide())
            .Spaced(12);
        // This column must keep its name and stay inside the row named Rank, because OnStart's
        // paths start with Rank/Records.
        var records = Kit.Column("Records",
            Kit.Text("Txt_RankCaption", "FriendMenu0017", Theme.Small).Tinted(Theme.Muted).Left(),
            Kit.Text("Txt_ClassCaption", "Option0072", Theme.Body).Left(),
            Figure("ElementRecord", "Option0079", popup.rankPointText = Kit.Heading("Txt_Points", size: Theme.Body)),
            Figure("WinRecord", "Option0080", popup.winCountText = Kit.Heading("Txt_Win", size: Theme.Body)),
            Kit.Row("Badges",
                popup.top10Badge = Kit.Badge("Top10", "Profile_Top10", Skin.Accent),
                popup.ultimateBadge = Kit.Badge("Ultimate", "Profile_Ultimate", Skin.Primary)).Spaced(8).Left()).Spaced(6).Wide();
        popup.rankWindow = RankWindow.Build("RankWindow");
        // Setup hides this list for a friend and the next one for a past opponent. Both hold the
        // whole row, so the ID and its copy button go together.
        popup.FriendHideRecords = [idRow];
        popup.BattleReportHideRecords = [idRow];

        return Kit.Popup(popup,
            Kit.Header("Option0017", Icon.Player),
            Kit.Card("Profile",
                Kit.Row("NameRow",
                    popup.nameText = Kit.Heading("Txt_Name").Left().Wide(),
                    popup.editNameButton = Kit.IconButton("Btn_EditName", Icon.Edit, popup.OnClickEditName)).Spaced(8),
                idRow, Kit.Divider(), titleRow, Kit.Divider(), partner).Sized(528, 0),
            Kit.Row("Rank", popup.rankWindow, records).Spaced(16).Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
