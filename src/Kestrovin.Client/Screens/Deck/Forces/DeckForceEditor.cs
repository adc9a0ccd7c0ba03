namespace VOK;

/// <summary>The editor's force view: the two slots with the life that they leave, over the forces on offer.</summary>
public class DeckForceEditor : Singleton<DeckForceEditor>
{
    ForcePageView forcePageView = null!;
    ForceEditView force_01 = null!, force_02 = null!;
    Image playerImage = null!;
    Label life = null!;
    // The deck tiles' row of colour marks, one a colour: its marks are named "Deckcolor_…" as on the tiles, where the template's
    // cells are named "Red" … "Colorless", and each single image is both of a cell's "waku" and "waku/Image".
    DeckColorMarks colors = null!;
    bool isFirst = true;

    static SD_Deck Deck => MenuDeckEditV2.Instance.EditDeck;

    public void Setup()
    {
        forcePageView.Setup();
        force_01.Setup(Deck.Force1);
        force_02.Setup(Deck.Force2);
        life.Text = $"{ForceDetails.PlayerLife(Deck)}";
        colors.Show(Deck);
        if (!isFirst)
            return;
        isFirst = false;
        LoadAsset<Sprite>($"Menu/2Dcharacter/{GameManager.Instance.UserData.buddyData.faceIconFolderName}/profile_icn.png")
            .Subscribe(icon => playerImage.Sprite = icon).AddTo(this);
    }

    public static DeckForceEditor Build(DeckEditorV2 editor)
    {
        var view = new DeckForceEditor { forcePageView = ForcePageView.Build() };
        var page = Kit.Column(ForceScrollViewDrager.Page,
            Kit.Section("Group", "CardMenu0190"),
            Kit.Text("Txt_Memo", "CardMenu0086", 18).Left(),
            view.forcePageView.Node.Aligned(Anchor.TopLeft)).Skinned(Skin.Paper with { Lift = 6 }).Padded(14, 12).Spaced(8).Tall();
        view.force_01 = ForceEditView.Build(ForceScrollViewDrager.Slot1, "CardMenu0084");
        view.force_02 = ForceEditView.Build(ForceScrollViewDrager.Slot2, "CardMenu0085");
        return view.On(nameof(DeckForceEditor),
            DeckEditorV2.ViewSwitch("Btn_Cardedit", "CardMenu0083", editor.OnClickCardSelect,
                view.colors = DeckColorMarks.Build(22, keepsAbsent: true)),
            Kit.Column("Body",
                Kit.Row("Deck",
                    view.force_01,
                    Kit.Column("PlayerLife",
                        view.playerImage = Kit.Picture("Player", 96, 96),
                        Kit.Text("Life", "BattleMenu0028", Theme.Small).Tinted(Theme.Muted),
                        view.life = Kit.Heading("Num_PlayerLife", size: Theme.Display).Tinted(Theme.Danger))
                        .Skinned(Skin.Card).Padded(8).Spaced(0).Aligned(Anchor.Center).Sized(136, 232),
                    view.force_02).Spaced(8),
                page).Spaced(12).Fill(DeckUi.Margin, DeckEditorV2.BodyTop + 4, DeckUi.Margin, DeckUi.Margin)).Fill();
    }
}
