namespace VOK;

/// <summary>For the collection: crafting, dismantling and the favourite mark.</summary>
public sealed class PopupCardDetailElementCardCollection : PopupCardDetailElement
{
    protected override Node Header() => Understanding();

    protected override Node?[] Rows() => [Facts(Owned(), Favorite()), CardMenu()];
}

/// <summary>For the deck editor: also adding and removing copies, even ones that the player has yet to own.</summary>
public sealed class PopupCardDetailElementDeckEdit : PopupCardDetailElement
{
    /// <summary>The last card whose count in the deck changed; none until one does.</summary>
    int changeCardId = -1;

    public override void OnLeave()
    {
        if (changeCardId != -1)
            CardHosts.Deck?.UpdateCardNum(changeCardId);
    }

    protected override Node Header() => Understanding();

    protected override Node?[] Rows() =>
    [
        Facts(InDeck(() => Stock.InDeck), isEvent ? null : Owned(), Favorite()),
        AddAndRemove(OnClickAddDeck, OnClickSubDeck, canAdd: () => Stock.FitsDeck, canRemove: () => Stock.InDeck > 0),
        CardMenu(),
    ];

    /// <summary>Names a card whose count in the deck has changed, so that the deck editor counts it again when the popup closes.</summary>
    public void ChangeCardId(int cardId) => changeCardId = cardId;

    public void OnClickAddDeck() => change(add: true);

    public void OnClickSubDeck() => change(add: false);

    void change(bool add)
    {
        changeCardId = CardId;
        Stock.ChangeDeck(add);
        UpdateUI();
        Popup.PlayVoiceCard(CardId, add ? VoiceID.AddToDeck : VoiceID.RemoveFromDeck);
    }
}

/// <summary>For the forces of the deck being edited.</summary>
public sealed class PopupCardDetailElementForceEdit : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param
    {
        /// <summary>The popup's own argument, which the popup fills in before the element sets up.</summary>
        public PopupCardDetailMenu.Param? PopupParam;

        public bool IsShowButton = true;

        /// <summary>Shows in which of the deck's two slots the force is.</summary>
        public bool IsShowSetting;

        /// <summary>Runs when the force has been set or removed, for the cell that opened the popup.</summary>
        public Action? OnChanged;
    }

    Param Options => elementParam as Param ?? new();
    static SD_Deck? EditDeck => CardHosts.Deck?.EditDeck;
    bool IsSet => EditDeck?.Force1 == CardId || EditDeck?.Force2 == CardId;

    public override void OnLeave() => CardHosts.Deck?.UpdateForce();

    public override void Setup(PopupCardDetailElement.Param param)
    {
        base.Setup(param);
        Options.PopupParam?.OnClickGBEvent.Listen(() => CardHosts.Deck?.UpdateForce());
    }

    protected override Node? Header() => !Options.IsShowSetting ? null : Kit.Row("Setting",
        ShownWhen(Kit.Plate("Force01", Skin.Accent, Kit.Heading("Txt", "CardMenu0096")), () => EditDeck?.Force1 == CardId),
        ShownWhen(Kit.Plate("Force02", Skin.Accent, Kit.Heading("Txt", "CardMenu0097")), () => EditDeck?.Force2 == CardId));

    protected override Node?[] Rows() =>
        Options.IsShowButton
            ? [AddAndRemove(OnClickAdd, OnClickSub, canAdd: () => !IsSet && EditDeck?.CheckForce() == false, canRemove: () => IsSet)]
            : [];

    public void OnClickAdd() => change(add: true);

    public void OnClickSub() => change(add: false);

    void change(bool add)
    {
        var (deck, from, to) = (EditDeck!, add ? -1 : CardId, add ? CardId : -1);
        if (deck.Force1 == from)
            deck.Force1 = to;
        else
            deck.Force2 = to;
        AudioManager.Instance.Play(add ? E_VOK_SE_COMMON.E_CMN_FORCE_SET1 : E_VOK_SE_COMMON.E_CMN_FORCE_SET3);
        CardHosts.Deck!.SetDirty(true);
        UpdateUI();
        Options.OnChanged?.Invoke();
    }
}
