namespace VOK;

/// <summary>The editor's force view: the two slots with the life that they leave, over the forces on offer.</summary>
public class DeckForceEditor : Singleton<DeckForceEditor>
{
    public const string Slot1 = "Force1", Slot2 = "Force2", Page = "Force";

    // The page of forces is a grid whose cells this panel builds once, one for each force of the list, in the list's order.
    Node forcePageView = null!;
    Node[] zones = [];
    ForceEditView force_01 = null!, force_02 = null!;
    Image playerImage = null!;
    Label life = null!;
    // One mark a colour, whose single image is both of the template's "waku" and "waku/Image".
    DeckColorMarks colors = null!;
    bool isFirst = true;

    static SD_Deck Deck => MenuDeckEditV2.Instance.EditDeck;

    public void Setup()
    {
        if (isFirst)
            forcePageView.With(ForceDetails.All.Select(force => ForcePageViewCell.BuildOffer(this, force.ID)));
        foreach (var cell in forcePageView.FindAll<ForcePageViewCell>(includeInactive: true))
            cell.UpdateUI();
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

    /// <summary>The tag of the zone at a point of the screen; empty outside all of them.</summary>
    public string ZoneAt(Vector2 point) => Array.Find(zones, zone => zone.ScreenRect().Contains(point))?.Name ?? "";

    /// <summary>Puts a force into the first empty slot, unless the deck has it already.</summary>
    public void addCardInDeck(int forceId)
    {
        if (!Deck.CheckForce() && Deck.Force1 != forceId && Deck.Force2 != forceId)
            dropInV2(forceId, Deck.Force1 == -1 ? Slot1 : Slot2);
    }

    /// <summary>Takes a force out of the slot that a flick came from.</summary>
    public void subDeck(int forceId)
    {
        if (forceId == -1 || !TakeOut(forceId))
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET2);
        Refresh();
    }

    /// <summary>Puts a force into a slot and out of the other; over the page, out of both.</summary>
    public void dropInV2(int forceId, string zone)
    {
        if (forceId == -1)
            return;
        if (zone == Page)
        {
            if (TakeOut(forceId))
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET3);
        }
        else
        {
            int Next(string slot, int held) => zone == slot ? forceId : held == forceId ? -1 : held;
            (Deck.Force1, Deck.Force2) = (Next(Slot1, Deck.Force1), Next(Slot2, Deck.Force2));
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET1);
        }
        Refresh();
    }

    /// <summary>Empties the first slot that holds a force; false when neither does.</summary>
    static bool TakeOut(int forceId)
    {
        if (Deck.Force1 == forceId)
            Deck.Force1 = -1;
        else if (Deck.Force2 == forceId)
            Deck.Force2 = -1;
        else
            return false;
        return true;
    }

    static void Refresh()
    {
        MenuDeckEditV2.Instance.UpdateForce();
        MenuDeckEditV2.Instance.SetDirty(true);
    }

    public static DeckForceEditor Build(DeckEditorV2 editor)
    {
        var view = new DeckForceEditor { forcePageView = Kit.Grid("ForcePageView", 4, ForcePageViewCell.Width, ForcePageViewCell.Height) };
        var page = Kit.Column(Page,
            Kit.Section("Group", "CardMenu0190"),
            Kit.Text("Txt_Memo", "CardMenu0086", 18).Left(),
            view.forcePageView.Aligned(Anchor.TopLeft)).Skinned(Skin.Paper with { Lift = 6 }).Padded(14, 12).Spaced(8).Tall();
        view.force_01 = ForceEditView.Build(view, Slot1, "CardMenu0084");
        view.force_02 = ForceEditView.Build(view, Slot2, "CardMenu0085");
        view.zones = [view.force_01.Node, view.force_02.Node, page];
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
