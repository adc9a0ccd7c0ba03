namespace VOK;

partial class DeckEditScrollView
{
    const float RowGap = 12;

    /// <summary>The deck menu's announcement line under the list's explanation, by its path under the list's screen.</summary>
    public const string AnnouncementPath = "Info/Memo/" + AnnouncementName;
    const string AnnouncementName = "Txt_Announce";

    /// <summary>The own decks' bar, with its "Normal" and "DeleteSelect" children, and the recommended list's.</summary>
    Node SortMyDeck = null!, SortSuggesion = null!;
    Label txt_Title = null!, txt_Memo = null!, txt_Decknumber = null!, txt_Suggesion = null!, conditionText = null!;
    Node btn_Help = null!;
    ToggleButton OrderToggle = null!;

    /// <summary>The whole screen of the list, with its title and its bars.</summary>
    public static Node Build(MenuDeckEditV2 menu, DeckScene.Mode mode, out DeckEditScrollView list)
    {
        var view = list = new DeckEditScrollView();
        var conditions = Kit.Button("Btn_conditions", "CardMenu0193", view.OnClickConditions, Icon.Sort).Sized(0, Theme.TouchSize).Wide();
        view.conditionText = conditions.Node.Get<Label>("Txt");
        view.OrderToggle = DeckUi.OrderToggle(descendingFirst: true, _ => view.Setup());
        // The five-walls event has no request that deletes a deck.
        var delete = mode == DeckScene.Mode.Event ? null : Kit.IconButton("Btn_DeleteSelect", Icon.Delete, view.OnClickDeleteSelect);
        view.SortMyDeck = new Node("SortMyDeck",
            Kit.Row("Normal", conditions, view.OrderToggle, delete).Spaced(8).Fill(),
            Kit.Row("DeleteSelect",
                Kit.Button("Btn_Cancel", "Cancel", view.OnClickDeleteCancel).Sized(0, Theme.TouchSize).Wide(),
                Kit.Danger("Btn_Delete", "DeckDelete", view.OnClickDeleteDecision, Icon.Delete).Sized(0, Theme.TouchSize).Wide())
                .Fill().Hidden());
        view.SortSuggesion = Kit.Section("SortSuggesion", "DeckSuggesionListTitle").Hidden();
        view.txt_Suggesion = view.SortSuggesion.FindInChildren<Label>()!;
        view.btn_Help = Kit.IconButton("Btn_Help", Icon.Help, menu.OnClickHelpButton).Node;

        return Kit.Group("DeckList",
            DeckUi.TitleBar("MyDeck_Title", view.txt_Title = DeckUi.Title(null), menu.OnClickBack, menu.OnClickHome, view.btn_Help),
            Kit.Row("Info",
                Kit.Column("Memo",
                    view.txt_Memo = Kit.Text("Txt_Memo", size: Theme.Small).Left(),
                    // The shields event's menu writes what its next phase brings here and shows it.
                    Kit.Text(AnnouncementName, size: Theme.Small).Left().Tinted(Theme.Accent).Hidden()).Spaced(0).Wide(),
                Kit.Plate("Count", Skin.Card,
                    Kit.Text("Txt", "CardMenu0004", Theme.Small).Tinted(Theme.Muted),
                    view.txt_Decknumber = Kit.Heading("Txt_Decknumber", size: Theme.Body))).DockTop(48, DeckUi.Top + 4, 24),
            new Node("Sort", view.SortMyDeck.Fill(), view.SortSuggesion.Fill()).DockTop(Theme.TouchSize, DeckUi.Top + 60, 24),
            Kit.List("List", view, DeckTile.Height + RowGap, DeckEditScrollViewCell.Build).Fill(24, DeckUi.Top + 136, 24, 8));
    }
}
