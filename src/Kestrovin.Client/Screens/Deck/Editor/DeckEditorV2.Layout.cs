namespace VOK;

partial class DeckEditorV2
{
    /// <summary>From the top of the screen to what lies under the header.</summary>
    public const float BodyTop = DeckUi.Top + HeaderHeight + 8;

    const float HeaderHeight = 92, CurveWidth = 272, SwitchWidth = 168;

    DeckForceEditor deckForceEditor = null!;
    Timeline openDeckCardEditAnimation = null!, openDeckForceEditAnimation = null!;
    DOVADEzTimer? deckEditTimer;
    Label title = null!;

    /// <summary>The button by which a view leads to the other; it fills the gap in the header.</summary>
    public static Button ViewSwitch(string name, string key, Action onClick, IPlaceable picture) =>
        Kit.Pressable(name, onClick, Skin.Slate, picture.At(Anchor.Center, 0, 16),
            Kit.Heading("Txt", key, Theme.Small).DockBottom(28, 8, 8))
            .Sized(SwitchWidth, HeaderHeight).At(Anchor.TopLeft, DeckUi.Margin + CurveWidth + 8, -DeckUi.Top).Silent();

    public static DeckEditorV2 Build(DeckScene.Mode mode)
    {
        var editor = new DeckEditorV2 { deckEditTimer = mode == DeckScene.Mode.DOVADEz ? DOVADEzTimer.Build() : null };
        var cards = editor.deckCardEditor = DeckCardEditor.Build(editor);
        var forces = editor.deckForceEditor = DeckForceEditor.Build(editor).Hidden();
        // Each label takes its key where this layout builds it: the label table's object paths are those of a template that the
        // layout draws otherwise, and with them go its katakana sub-labels and the English one-line title and box sizes (the kit's
        // labels fit their boxes in either language).
        return editor.On(nameof(DeckEditorV2),
            // One title bar serves both views, and its back button goes back as the view shown does.
            DeckUi.TitleBar("DeckEdit_Title", editor.title = DeckUi.Title(null),
                () => (editor.Edit_Mode == EditMode.Force ? (Action)editor.OnClickBackFromForceSelect : editor.OnClickBack)(),
                editor.OnClickHome,
                editor.deckEditTimer, Kit.IconButton("Btn_Help", Icon.Help, cards.OpenHelp).Silent()),
            editor.header.costCurve = CostCurve.Build(CurveWidth, HeaderHeight).At(Anchor.TopLeft, DeckUi.Margin, -DeckUi.Top),
            editor.header.btn_Save = Kit.Primary("Save", "CardMenu0018", editor.OnClickSave, Icon.Save).Silent().Sized(160, HeaderHeight)
                .At(Anchor.TopRight, -DeckUi.Margin, -DeckUi.Top),
            cards,
            forces,
            editor.openDeckCardEditAnimation = DeckUi.Switch(forces.Node, cards.Node, -40).On("OpenCards"),
            editor.openDeckForceEditAnimation = DeckUi.Switch(cards.Node, forces.Node, 40).On("OpenForces")).Fill();
    }
}
