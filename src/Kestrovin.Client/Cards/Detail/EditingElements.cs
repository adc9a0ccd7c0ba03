namespace VOK;

/// <summary>For the collection: crafting, dismantling and the favourite mark.</summary>
public sealed class PopupCardDetailElementCardCollection : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param;

    public Label? CardListNum;
    public Node? Lock, Unlock;

    public override void UpdateUI()
    {
        base.UpdateUI();
        var owned = CardList.FindCard(CardId)?.Num ?? 0;
        CardListNum?.Text = $"{owned}";
        ShowFavorite(Lock, Unlock, owned >= 1);
    }

    protected override Node Header() => Understanding();

    protected override Node?[] Rows() => [Facts(Owned(out CardListNum), Favorite(out Lock, out Unlock)), CardMenu()];
}

/// <summary>
/// For the deck editor: also adding and removing copies, even ones that the player has yet to own. The popup's header holds the close
/// button and its arrows step through the list, for every element alike.
/// </summary>
public sealed class PopupCardDetailElementDeckEdit : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param;

    public Button? AddDeckButtton, SubDeckButtton;
    public Label? InDeckNum, InDeckLimitNum, CardListNum;
    public Node? CustomWindow, Lock, Unlock;

    /// <summary>Hidden during an event, whose cards are lent.</summary>
    public List<Node> HideEventMode = [];

    /// <summary>The last card whose count in the deck changed; none until one does.</summary>
    int changeCardId = -1;

    public static SD_Deck? EditDeck => CardHosts.Deck?.EditDeck;
    public int[] CardIds => elementParam.CardIds;

    public override int CardId
    {
        get
        {
            switch (elementParam.DeckEditPageViewMode)
            {
                case CardPageView.DeckEditPageViewMode.EditDeck_Deck or CardPageView.DeckEditPageViewMode.Show_Deck
                    when EditDeck?.CardList.Count is > 0 and var entries:
                    while (elementParam.CardIndex < 0)
                        elementParam.CardIndex += entries;
                    elementParam.CardIndex = Math.Clamp(elementParam.CardIndex, 0, entries - 1);
                    var index = elementParam.CardIndex % entries;
                    return CardIds.Length == 0 || index >= CardIds.Length ? elementParam.SelCardID : CardIds[index];
                // A deck with no entries yet is paged as the list is; a list without ids, which nothing opens, shows the tapped card.
                case CardPageView.DeckEditPageViewMode.EditDeck_CardList or CardPageView.DeckEditPageViewMode.EditDeck_Deck
                    or CardPageView.DeckEditPageViewMode.Show_Deck:
                    return CardIds.Length == 0 ? elementParam.SelCardID : base.CardId;
                default:
                    return 0;
            }
        }
    }

    protected override void SetupRoutine()
    {
        HideEventMode.ForEach(node => node.Active = !isEvent);
        base.SetupRoutine();
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        if (EditDeck is not { } deck)
            return;
        // A print that the deck lacks gets an entry of no copies, so that the deck's check counts the copies of its other prints.
        if (!deck.CardList.TryGetValue(CardId, out var entry))
            deck.CardList[CardId] = entry = SD_Card.Create(CardId, 0);
        AddDeckButtton?.Interactable = deck.IsAddCard(CardId);
        SubDeckButtton?.Interactable = entry.Num > 0;
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        var inDeck = EditDeck?.CardList.GetValueOrDefault(CardId)?.Num ?? 0;
        var owned = CardList.FindCard(CardId)?.Num ?? 0;
        InDeckNum?.Text = $"{inDeck}".Color(owned < inDeck ? Color.Red : Color.White);
        InDeckLimitNum?.Text = $"{Stock.Card.NumberLimit}";
        CardListNum?.Text = $"{owned}";
        ShowFavorite(Lock, Unlock, owned >= 1 && !isEvent);
    }

    /// <summary>Names a card whose count in the deck has changed, so that the deck editor counts it again when the popup closes.</summary>
    public void ChangeCardId(int cardId) => changeCardId = cardId;

    public void OnClickAddDeck() => change(add: true);

    public void OnClickSubDeck() => change(add: false);

    public void OnClickCustom() => CustomWindow?.Active = !CustomWindow.Active;

    public override void OnLeave()
    {
        if (changeCardId != -1)
            CardHosts.Deck?.UpdateCardNum(changeCardId);
    }

    protected override Node Header() => Understanding();

    protected override Node?[] Rows()
    {
        // The copies owned mean nothing while an event lends its cards, so their row is hidden then.
        var owned = Owned(out CardListNum);
        HideEventMode = [owned];
        var counts = Facts(InDeck(out InDeckNum, out InDeckLimitNum), owned, Favorite(out Lock, out Unlock));
        return [counts, AddAndRemove(OnClickAddDeck, OnClickSubDeck, out AddDeckButtton, out SubDeckButtton), CardMenu()];
    }

    void change(bool add)
    {
        changeCardId = CardId;
        AudioManager.Instance.Play(add ? E_VOK_SE_MENU.E_MNU_CARD_ORG : E_VOK_SE_MENU.E_MNU_CARD_ORGRELEASE);
        if (add)
            EditDeck!.AddCard(CardId);
        // The entry stays at no copies, so that the deck's views keep their places.
        else if (EditDeck!.CardList.GetValueOrDefault(CardId) is { } entry)
            entry.Num -= 1;
        UpdateButton();
        UpdateUI();
        CardHosts.Deck?.SetDirty(true);
        Popup.PlayVoiceCard(CardId, add ? VoiceID.AddToDeck : VoiceID.RemoveFromDeck);
    }
}

/// <summary>For the forces of the deck being edited.</summary>
public sealed class PopupCardDetailElementForceEdit : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param
    {
        /// <summary>The force cell that opened the popup, if any.</summary>
        public ForcePageViewCell? ForcePageViewCell;

        /// <summary>The popup's own argument, which the popup fills in before the element sets up.</summary>
        public PopupCardDetailMenu.Param? PopupParam;

        public bool IsShowButton = true;

        /// <summary>Shows in which of the deck's two slots the force is.</summary>
        public bool IsShowSetting;
    }

    public Button? btn_Add, btn_Sub;
    public Node? setting1, setting2;

    Param Options => elementParam as Param ?? new();

    public static SD_Deck? EditDeck => CardHosts.Deck?.EditDeck;

    protected override void SetupRoutine()
    {
        UpdateUI();
        RefreshCard();
        Options.PopupParam?.OnClickGBEvent.Listen(() => CardHosts.Deck?.UpdateForce());
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        btn_Add?.Node.Active = Options.IsShowButton;
        btn_Sub?.Node.Active = Options.IsShowButton;
        var deck = EditDeck;
        var isSet = deck?.Force1 == CardId || deck?.Force2 == CardId;
        if (Options.IsShowButton)
        {
            btn_Add?.Interactable = deck is not null && (deck.Force1 == -1 || deck.Force2 == -1) && !isSet;
            btn_Sub?.Interactable = isSet;
        }
        if (Options.IsShowSetting)
        {
            setting1?.Active = deck?.Force1 == CardId;
            setting2?.Active = deck?.Force2 == CardId;
        }
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        UpdateButton();
        if (CardHosts.Deck is not null)
            Options.ForcePageViewCell?.UpdateUI();
    }

    public void OnClickAdd()
    {
        var deck = EditDeck!;
        if (deck.Force1 == -1)
            deck.Force1 = CardId;
        else if (deck.Force2 == -1)
            deck.Force2 = CardId;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET1);
        CardHosts.Deck!.SetDirty(true);
        UpdateUI();
    }

    public void OnClickSub()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET3);
        var deck = EditDeck!;
        if (deck.Force1 == CardId)
            deck.Force1 = -1;
        else if (deck.Force2 == CardId)
            deck.Force2 = -1;
        CardHosts.Deck!.SetDirty(true);
        UpdateUI();
    }

    public override void OnLeave() => CardHosts.Deck?.UpdateForce();

    protected override Node? Header() => !Options.IsShowSetting ? null : Kit.Row("Setting",
        setting1 = Kit.Plate("Force01", Skin.Accent, Kit.Heading("Txt", "CardMenu0096")),
        setting2 = Kit.Plate("Force02", Skin.Accent, Kit.Heading("Txt", "CardMenu0097")));

    protected override Node?[] Rows() => Options.IsShowButton ? [AddAndRemove(OnClickAdd, OnClickSub, out btn_Add, out btn_Sub)] : [];
}
