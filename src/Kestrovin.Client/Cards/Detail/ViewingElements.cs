namespace VOK;

/// <summary>For the cards of a pack or of the shop.</summary>
public sealed class PopupCardDetailElementGasyaResult : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param
    {
        /// <summary>For each card, whether the player has just got it for the first time.</summary>
        public bool[] NewFlags = [];

        /// <summary>Runs after the close button.</summary>
        public Action? OnClose;
    }

    // The close button and the index arrows are the popup header's, as for every element.
    public Label? CardListNum;
    public Node? NewIcon;

    public int[] CardIds => elementParam.CardIds;

    /// <summary>Parallel to <see cref="CardIds"/>; missing when the element was handed a plain card list.</summary>
    public bool[]? NewFlags => (elementParam as Param)?.NewFlags;

    public override bool IsNew => NewFlags is { } flags && flags.ElementAtOrDefault(Position);

    public override int CardId => CardIds[Position];

    /// <summary>The index, brought into the list first: a negative one counts from the end, a larger one wraps.</summary>
    int Position
    {
        get
        {
            if (CardCount > 0 && (elementParam.CardIndex < 0 || elementParam.CardIndex >= CardCount))
                elementParam.CardIndex = (elementParam.CardIndex % CardCount + CardCount) % CardCount;
            return elementParam.CardIndex;
        }
    }

    public static void Open(int cardId, bool isNew, Action? onClose = null) => Open([cardId], [isNew], 0, onClose);

    public static void Open(IEnumerable<int> cardIds, IEnumerable<bool> newFlags, int index, Action? onClose = null)
    {
        TouchManager.Instance.DisableUIInput();
        var cards = new Param { CardIds = [.. cardIds], NewFlags = [.. newFlags], CardIndex = index, OnClose = onClose };
        // Input comes back also when the popup fails to open, or the screen would take no tap again.
        PopupCardDetailMenu.Open(new() { Mode = PopupCardDetailMenu.Mode.GasyaResult, ElementParam = cards })
            .Take(1).IgnoreErrors().WhenDone().Subscribe(_ => TouchManager.Instance.EnableUIInput());
    }

    public override void OnClickClose() => Popup.Leave((elementParam as Param)?.OnClose);

    public override void UpdateUI()
    {
        base.UpdateUI();
        CardListNum?.Text = $"{CardList.FindCard(CardId)?.Num ?? 0}";
        NewIcon?.Active = IsNew;
    }

    protected override Node Header() => NewIcon = Kit.Plate("NewIcon", Skin.Danger, Kit.Heading("Txt", "CardMenu_New"));

    protected override Node?[] Rows() => [Facts(Owned(out CardListNum))];
}

/// <summary>For a card of the battle log, to which the close button leads back.</summary>
public sealed class PopupCardDetailElementBattleLog : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param;

    public static void Open(int cardId) =>
        PopupCardDetailMenu.Open(new() { Mode = PopupCardDetailMenu.Mode.BattleLog, ElementParam = new Param { CardIds = [cardId] } });

    public override void OnClickClose() => Popup.Leave(() =>
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new MenuPopup.Param { battleLogScrollView = UI.Instance.LogScrollView }, "Battle/Menu/MenuPopup.prefab"));

    /// <summary>No swiping between cards here.</summary>
    public override void UpdateUI()
    {
        Popup.SetInputSwipeActive(false);
        base.UpdateUI();
    }

    protected override Node?[] Rows() => [];
}

/// <summary>For related cards and substitutes. Closing leads back to where they were asked for.</summary>
public sealed class PopupCardDetailElementConnexion : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param
    {
        public InfoDisplay? InfoDisplay;
        public PopupCardDetailMenu.Param? parentParam;
        public bool IsSubstitute;
    }

    Param Origin => (Param)elementParam;

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    // However the popup is closed, the back key too: the panel behind would otherwise stay deaf to taps.
    public override void OnLeave() => Origin.InfoDisplay?.PointerDownAnywhereReactionEnable = true;

    public override void OnClickClose() => Popup.Leave(BackParent);

    public Label? Num;

    public override void UpdateUI()
    {
        base.UpdateUI();
        Num?.Text = $"{Index + 1}/{CardCount}";
    }

    /// <summary>The header's switch between ability and flavour text is the popup's, over every element.</summary>
    public override void RefreshCard()
    {
        base.RefreshCard();
        Popup.chnageShow.Active = !CardDetail.IsForceCard(CardId);
    }

    // The header is built from its key in both editions, in a row that sizes its texts, so nothing is rewritten or laid out anew.
    protected override Node Header() => Kit.Plate("Header", Skin.Night,
        Kit.Heading("Txt_Connexion", Origin.IsSubstitute ? "CardMenu0199" : "CardMenu0132"),
        Num = Kit.Text("Num_Connexion")).Spaced(16).Sized(0, 56);

    protected override Node?[] Rows() => [];

    /// <summary>Goes back to the panel or the popup from which the cards were asked for.</summary>
    public void BackParent()
    {
        Origin.InfoDisplay?.PointerDownAnywhereReactionEnable = true;
        if (Origin.parentParam is { } parent)
            PopupCardDetailMenu.Open(parent);
    }
}

/// <summary>For a card of a deck that is only being looked at.</summary>
public sealed class PopupCardDetailElementShowDeck : PopupCardDetailElement
{
    public new class Param : PopupCardDetailElement.Param
    {
        /// <summary>The deck's copies by card id; without them, those of the deck being edited or of the chosen opponent's.</summary>
        public IReadOnlyDictionary<int, int>? Counts;
    }

    /// <summary>A deck on sale has nothing to do with the player's own cards.</summary>
    bool IsOnSale => Popup.ModeData == PopupCardDetailMenu.Mode.DeckBuy;

    public static SD_Deck? EditDeck => CardHosts.Deck is { } editor ? editor.EditDeck : GameManager.Instance.EnemyDeck;

    // The grid that opens the popup hands over the counts that its cells show. Looked up in the deck view or the edited deck, they
    // would be wrong for the advice's summary panel, whose cells count the cards going out of and coming into the deck, copies that
    // the edited deck does not hold: the popup would show another count than the cell tapped.
    int? Copies => (elementParam as Param)?.Counts is { } counts
        ? counts.TryGetValue(CardId, out var copies) ? copies : null
        : EditDeck?.CardList.GetValueOrDefault(CardId)?.Num;

    public Label? InDeckNum, InDeckLimitNum;
    public Node? Lock, Unlock, Understand;

    public override void UpdateUI()
    {
        base.UpdateUI();
        // A card that the deck's counts lack leaves the counts and the favourite button as they were.
        if (Copies is not { } copies)
            return;
        var entry = CardList.FindCard(CardId);
        var owned = entry?.Num ?? 0;
        InDeckNum?.Text = $"{copies}".Color(!IsOnSale && owned < copies ? Color.Red : Color.White);
        InDeckLimitNum?.Text = $"{Stock.Card.NumberLimit}";
        ShowFavorite(Lock, Unlock, entry is not null && !IsOnSale && owned >= 1 && !isEvent);
        if (IsOnSale)
            Understand?.Active = false;
    }

    protected override Node? Header() => Understand = Understanding();

    protected override Node?[] Rows() => [Facts(InDeck(out InDeckNum, out InDeckLimitNum), Favorite(out Lock, out Unlock))];
}
