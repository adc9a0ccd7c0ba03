namespace VOK;

/// <summary>One of the deck's two force slots.</summary>
public class ForceEditView : Component
{
    ForceUIDisplay ForceUIDisplay = null!;
    Label txt_name = null!, txt_life = null!;
    InputCardPageViewCell2 inputPageViewCell = null!;

    /// <summary>The tag of the slot's drop zone.</summary>
    string zone = "";

    public int ForceId { get; set; } = -1;

    static SD_Deck editDeck => MenuDeckEditV2.Instance.EditDeck;

    public void Setup(int forceId)
    {
        ForceId = forceId;
        ForceUIDisplay.Node.Active = forceId != -1;
        if (forceId == -1)
        {
            txt_name.Text = DeckDialogs.Text("DeckEditNoForce");
            txt_life.Text = "0";
            return;
        }
        var force = GameManager.Instance.ForceList[forceId]!;
        ForceUIDisplay.Refresh(force);
        txt_name.Text = NameOf(force);
        txt_life.Text = $"{force.BaseLife}";
    }

    /// <summary>A flick down: takes the slot's force out of the deck. A force that the deck no longer holds is only forgotten.</summary>
    public void subDeck()
    {
        if (ForceId == -1)
            return;
        var deck = editDeck;
        if (ForceId == deck.Force1)
        {
            deck.Force1 = -1;
        }
        else if (ForceId == deck.Force2)
        {
            deck.Force2 = -1;
        }
        else
        {
            ForceId = -1;
            return;
        }
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET2);
        ForceScrollViewDrager.Refresh();
        ForceId = -1;
    }

    /// <summary>The detail popup's parameters: the slot's force alone, with the buttons that set and remove it.</summary>
    public PopupCardDetailMenu.Param CreateParam() => ForceDetails.EditParam([ForceUIDisplay.ForceID], 0, isShowButton: true);

    /// <summary>A hold: the detail popup.</summary>
    public void openDeteil()
    {
        if (ForceId == -1)
            return;
        PopupCardDetailMenu.Open(CreateParam());
        if (MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.HideCardInfoDisplay();
    }

    /// <summary>A tap: the editor's information panel.</summary>
    public void openSubDetail()
    {
        if (ForceId != -1 && MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.OpenCardInfoDisplay(CreateParam());
    }

    /// <summary>A swipe up or down: picks the slot's force up, to be dropped on the other slot or back on the page.</summary>
    // An empty slot has no face to pick up, so a swipe on it does nothing. The copy is the face built again, as a live subtree is
    // not copied. The recogniser is the slot's own (our layout has no "btn" child).
    public void catchCard()
    {
        if (ForceId == -1)
            return;
        var copy = ForceUIDisplay.Build("Face", 140).Scaled(ForceUIDisplay.Node.WorldScale.X);
        ForceScrollViewDrager.Begin(copy.Node, ForceId, zone, ForceUIDisplay.Node, inputPageViewCell.OffsetPosition);
        copy.Show(ForceId);
    }

    protected override void OnStart()
    {
        inputPageViewCell.FlicDownEvent.Listen(subDeck);
        inputPageViewCell.SwipeUpDownEvent.Listen(catchCard);
        inputPageViewCell.LongTapEvent.Listen(openDeteil);
        inputPageViewCell.TapEvent.Listen(openSubDetail);
    }

    static string NameOf(ForceDetail force)
    {
        LocalizeCardText.GetForceNames(force.ShowName, out var names);
        return LocalizeUtility.IsGlobal ? string.Join('\n', names) : force.ShowName;
    }

    public static ForceEditView Build(string zone, string key)
    {
        var slot = new ForceEditView { zone = zone, inputPageViewCell = new InputCardPageViewCell2() };
        Kit.Panel(zone, Skin.Night.CutBy(16) with { Lift = 6 }, slot, slot.inputPageViewCell,
            Kit.Badge("Number", key, Skin.Accent).At(Anchor.TopLeft, 12, -10),
            slot.ForceUIDisplay = ForceUIDisplay.Build("Face", 140).At(0, 22),
            ForcePageViewCell.LifePlate(out slot.txt_life).At(Anchor.TopRight, -10, -10),
            slot.txt_name = Kit.Paragraph("ForceName", size: Theme.Body).Strong().DockBottom(64, 10, 10)).Sized(232, 264);
        return slot;
    }
}
