namespace VOK;

// The controls from which the elements are made. Each comes with the rule by which it follows the card.
partial class PopupCardDetailElement
{
    /// <summary>What stands in the upper left corner.</summary>
    protected virtual Node? Header() => null;

    /// <summary>The rows under the card; none leaves the panel out.</summary>
    protected abstract Node?[] Rows();

    /// <summary>Takes the list and builds the controls of the mode, then shows the present card.</summary>
    public virtual void Setup(Param param)
    {
        (Popup, elementParam) = (param.PopupCardDetailMenu!, param);
        updates.Clear();
        foreach (var child in Node.Children.ToList())
            child.DestroyNow();
        var panel = Rows() is { Length: > 0 } rows
            ? Kit.Column("Footer", new Surface(Skin.Night) { RaycastTarget = true }, rows).Padded(16).Spaced(8)
            : null;
        Node.With(Header()?.At(Anchor.TopLeft, 24, -28), panel?.At(Anchor.Top, 0, -PopupCardDetailMenu.CardBottom - 8).Sized(608, 0));
        UpdateButton();
        UpdateUI();
        RefreshCard();
    }

    protected T Following<T>(T control, Action<T> update)
    {
        updates.Add(() => update(control));
        return control;
    }

    protected Button UsableWhen(Button button, Func<bool> usable) => Following(button, _ => button.Interactable = usable());

    protected Node ShownWhen(Node node, Func<bool> shown) => Following(node, _ => node.Active = shown());

    /// <summary>A caption with a number.</summary>
    protected Node Count(string name, string key, Func<string> value) => Kit.Plate(name, Skin.Well,
        Kit.Text("Txt", key, Theme.Small).Tinted(Theme.Muted),
        Following(Kit.Heading("Num"), label => label.Text = value())).Padded(12, 6).Sized(0, 56);

    protected Node Owned() => Count("Have", "InPossession", () => $"{Stock.Owned}");

    /// <summary>The copies in a deck out of the card's limit, in red when they are lacking.</summary>
    protected Node InDeck(Func<int> copies, bool needsOwning = true) => Count("DeckStatus", "CardMenu0071", () =>
        (needsOwning && Stock.Owned < copies() ? $"<color=#FF5A5A>{copies()}</color>" : $"{copies()}") + $"/{Stock.Card.NumberLimit}");

    /// <summary>How well the partner knows the card.</summary>
    protected Node Understanding() => Kit.Plate("Understand", Skin.Night,
        Kit.Text("Txt", "CardMenu0069", Theme.Small),
        Following(Kit.Gauge("Gauge", 140, 14), gauge => gauge.FillAmount = Stock.Understanding),
        ShownWhen(Kit.Badge("Text_Max", "CardMenu0054", Skin.Primary), () => Stock.Understanding >= 1)).Sized(0, 56);

    protected Node Favorite()
    {
        var button = Kit.IconButton("Btn_Favorite", Icon.Star, OnClickLock_UnLock);
        var mark = Kit.Symbol("Lock", Icon.StarFilled, 38).Tinted(Theme.Amber).At(0, 2).Node;
        return ShownWhen(button.Node.With(ShownWhen(mark, () => Stock.IsFavorite)), () => Stock.Owned > 0 && !isEvent);
    }

    /// <summary>The row of counts with the way to related cards at its end, and under it the way to the card's guest print.</summary>
    protected Node Facts(params ReadOnlySpan<object?> counts)
    {
        var substitute = Kit.Button("Substitute", null, Popup.OnClickSubstituteCard, Icon.Swap).Sized(0, Theme.TouchSize).Wide();
        Following(substitute.Node.Get<Label>("Txt"), label => label.Text = HasSubstitute
            ? MessageManager.Instance.GetFormatText("CardMenu0198", GameManager.Instance.CardList[CardDetail.GetSubstituteID(CardId)]?.Name ?? "")
            : "");
        return Kit.Column("Counts",
            Kit.Row("Facts", counts).With(Kit.Spring(),
                UsableWhen(Kit.Button("Btn_Related", "CardMenu0132", Popup.OnClickRelatedCard), () => Stock.Card.RelatedCardIDs.Count > 0)
                    .Sized(148, Theme.TouchSize)).Spaced(8),
            ShownWhen(substitute.Node, () => HasSubstitute)).Spaced(8);
    }

    protected Node AddAndRemove(Action add, Action remove, Func<bool> canAdd, Func<bool> canRemove) => Kit.Row("Deck",
        UsableWhen(Kit.Button("RemoveDeck", "CardMenu0072", remove, Icon.Minus), canRemove).Silent().Wide(),
        UsableWhen(Kit.Primary("AddDeck", "CardMenu0074", add, Icon.Plus), canAdd).Silent().Wide()).Spaced(8);

    /// <summary>The player's spirit, and the buttons that spend and gain it.</summary>
    protected Node? CardMenu()
    {
        Button Action(string name, Icon icon, string key, Action onClick, Skin skin, Func<bool> usable) =>
            UsableWhen(Kit.IconButton(name, icon, onClick, key, skin), usable).Sized(106, 88);

        var spirit = Following(Kit.Heading("Num", size: Theme.Body),
            label => label.Text = $"{GameManager.Instance.UserData.wallet.Spilit:#,0}");
        return isEvent ? null : Kit.Row("CardMenu",
            Kit.Column("Spirit", Kit.Symbol("Icon", Icon.Spirit).Tinted(Theme.AccentInk), spirit).Skinned(Skin.Well).Spaced(0)
                .Sized(0, 84).Wide(),
            Action("Create", Icon.Craft, "CardMenu0076", Popup.OnClickCreate, Skin.Accent, () => Database.IsCanCraftable(CardId)),
            Action("Premium", Icon.Wand, "CardMenu0070", OnClickCraftPremium, Skin.Violet, () => CanCraftPremium),
            Action("Disassembly", Icon.Dismantle, "CardMenu0077", Popup.OnClickDisassembly, Skin.Danger, () => CanDismantle),
            Action("Surplus", Icon.Cards, "CardMenu0078", Popup.OnClickSurplus, Skin.Danger,
                () => CanDismantle && Stock.Owned > Stock.Card.NumberLimit)).Spaced(8);
    }
}
