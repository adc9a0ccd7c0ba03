namespace VOK;

/// <summary>A force on offer, with its name and base life, and marks that say which slot of the edited deck holds it.</summary>
public partial class ForcePageViewCell : Component
{
    public const float Width = 138, Height = 176;

    const float NameLine = 32;

    ForceUIDisplay forceUIDisplay = null!;
    Label name = null!, life = null!;
    Node setting = null!, noChnage = null!;

    /// <summary>The cell's interface part, hidden on a drag copy.</summary>
    Node UI = null!;

    /// <summary>The glow that a drag copy shows and plays.</summary>
    Node Light_On = null!;

    /// <summary>The recogniser of a cell of the page; the advice windows' cells answer through buttons of their own.</summary>
    InputCardPageViewCell2? inputCardPageViewCell;

    /// <summary>The force that this cell offers, set as the page is built; -1 offers none.</summary>
    public int forceId = -1;

    public int ForceId { get; private set; } = -1;

    public bool EnableNoChnage { set => noChnage.Active = value; }

    public static SD_Deck editDeck => MenuDeckEditV2.Instance.EditDeck;

    public void Setup()
    {
        if (forceId == -1)
            return;
        ForceId = forceId;
        // A preset id that the force list does not know has no face or name to show.
        if (GameManager.Instance.ForceList[forceId] is { } force)
            Setup(force);
    }

    public void Setup(ForceDetail force)
    {
        ForceId = force.ID;
        forceUIDisplay.Refresh(force);
        LocalizeCardText.GetForceNames(force.Name, out var names);
        name.Text = names[1].Replace("“", "").Replace("”", "");
        life.Text = $"{force.BaseLife}";
        if (inputCardPageViewCell is { } input)
        {
            foreach (var gesture in new[] { input.FlicUpEvent, input.LongTapEvent, input.TapEvent, input.SwipeUpDownEvent })
                gesture.RemoveListeners();
            input.FlicUpEvent.Listen(addCardInDeck);
            input.LongTapEvent.Listen(openDeteil);
            input.TapEvent.Listen(openSubDetail);
            input.SwipeUpDownEvent.Listen(catchCard);
        }
        UpdateUI();
    }

    /// <summary>Marks the slot of the edited deck that holds this force.</summary>
    public void UpdateUI()
    {
        var deck = editDeck;
        setting.Active = ForceId == deck.Force1 || ForceId == deck.Force2;
        if (!setting.Active)
            return;
        setting.Children[1].Active = ForceId == deck.Force1;
        setting.Children[2].Active = ForceId == deck.Force2;
    }

    public void HideSetting() => setting.Active = false;

    /// <summary>The detail popup's parameters: the proposed forces in an advice window, else every force with this one chosen.</summary>
    public PopupCardDetailMenu.Param CreateParam()
    {
        if (Scenes.Find<PopupAutoDeckWindow>() is { } advice)
        {
            var adds = advice.AddForces;
            return ForceDetails.EditParam([adds.Count > 0 ? adds[0] : -1, adds.Count > 1 ? adds[1] : -1], 0, isShowButton: false);
        }
        int[] ids = [.. ForceDetails.All.Select(force => force.ID)];
        return ForceDetails.EditParam(ids, Math.Max(0, Array.IndexOf(ids, ForceId)), isShowButton: true);
    }

    /// <summary>A hold: the detail popup.</summary>
    public void openDeteil()
    {
        PopupCardDetailMenu.Open(CreateParam());
        if (MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.HideCardInfoDisplay();
    }

    /// <summary>A tap: the editor's information panel.</summary>
    public void openSubDetail()
    {
        if (MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.OpenCardInfoDisplay(CreateParam());
    }

    /// <summary>A swipe up or down: picks the force up, to be dropped on a slot.</summary>
    // The copy is the cell built again from its template, as a live subtree is not copied. The recogniser sits on the cell itself,
    // our layout having no "UI/btn" child; a cell without one (an advice window's) starts the copy where the cell stands.
    public void catchCard()
    {
        var copy = Build("Copy").Scaled(Node.WorldScale.X);
        copy.UI.Active = false;
        copy.Light_On.Active = true;
        ForceScrollViewDrager.Begin(copy.Node, ForceId, ForceScrollViewDrager.Page, Node, inputCardPageViewCell?.OffsetPosition ?? Vector2.Zero);
        copy.Light_On.Get<Timeline>()!.Play();
        copy.forceUIDisplay.Show(ForceId);
        copy.HideSetting();
    }

    /// <summary>A flick up: puts the force into the first empty slot, unless the other slot holds it.</summary>
    public void addCardInDeck()
    {
        var deck = editDeck;
        if (deck.Force1 == -1 && deck.Force2 != ForceId)
            deck.Force1 = ForceId;
        else if (deck.Force2 == -1 && deck.Force1 != ForceId)
            deck.Force2 = ForceId;
        else
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET1);
        ForceScrollViewDrager.Refresh();
    }
}
