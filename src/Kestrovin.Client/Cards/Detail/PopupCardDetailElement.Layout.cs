namespace VOK;

// The controls from which the elements are made. Each element keeps those it shows in its fields, and its updates fill them.
partial class PopupCardDetailElement
{
    Node? understandMax;

    /// <summary>What stands in the upper left corner.</summary>
    protected virtual Node? Header() => null;

    /// <summary>The rows under the card; none leaves the panel out.</summary>
    protected abstract Node?[] Rows();

    void Build()
    {
        foreach (var child in Node.Children.ToList())
            child.DestroyNow();
        var panel = Rows() is { Length: > 0 } rows
            ? Kit.Column("Footer", new Surface(Skin.Night) { RaycastTarget = true }, rows).Padded(16).Spaced(8)
            : null;
        Node.With(Header()?.At(Anchor.TopLeft, 24, -28), panel?.At(Anchor.Top, 0, -PopupCardDetailMenu.CardBottom - 8).Sized(608, 0));
    }

    /// <summary>A caption with a number.</summary>
    protected static Node Count(string name, string key, object number) =>
        Kit.Plate(name, Skin.Well, Kit.Text("Txt", key, Theme.Small).Tinted(Theme.Muted), number).Padded(12, 6).Sized(0, 56);

    protected static Node Owned(out Label cardListNum) => Count("Have", "InPossession", cardListNum = Kit.Heading("Num"));

    /// <summary>The copies in a deck, and the card's limit after them.</summary>
    protected static Node InDeck(out Label inDeckNum, out Label inDeckLimitNum)
    {
        var slash = Kit.Heading("Slash");
        slash.Text = "/";
        return Count("DeckStatus", "CardMenu0071",
            Kit.Row("Count", inDeckNum = Kit.Heading("Num"), slash, inDeckLimitNum = Kit.Heading("Limit")).Spaced(0));
    }

    /// <summary>How well the partner knows the card; its mark shows once the gauge is full.</summary>
    protected Node Understanding() => Kit.Plate("Understand", Skin.Night,
        Kit.Text("Txt", "CardMenu0069", Theme.Small),
        understand = Kit.Gauge("Gauge", 140, 14),
        understandMax = Kit.Badge("Text_Max", "CardMenu0054", Skin.Primary)).Sized(0, 56);

    /// <summary>The favourite button, whose marks show whether the card is one.</summary>
    protected Node Favorite(out Node lockMark, out Node unlockMark)
    {
        var button = Kit.IconButton("Btn_Favorite", Icon.Star, OnClickLock_UnLock).Silent();
        unlockMark = button.Node.Get("Icon");
        lockMark = Kit.Symbol("Lock", Icon.StarFilled, 38).Tinted(Theme.Amber).At(0, 2).Node;
        return button.Node.With(lockMark);
    }

    /// <summary>Shows the favourite button with its marks, or hides it.</summary>
    protected void ShowFavorite(Node? lockMark, Node? unlockMark, bool isShown)
    {
        if (lockMark?.Parent is not { } button)
            return;
        button.Active = isShown;
        var isFavorite = CardList.FindCard(CardId)?.IsFavorite ?? false;
        lockMark.Active = isFavorite;
        unlockMark?.Active = !isFavorite;
    }

    /// <summary>The row of counts with the way to related cards at its end, and under it the way to the card's guest print.</summary>
    protected Node Facts(params ReadOnlySpan<object?> counts)
    {
        var substitute = Kit.Button("Substitute", null, Popup.OnClickSubstituteCard, Icon.Swap).Sized(0, Theme.TouchSize).Wide();
        (Substitute, SubstituteText) = (substitute.Node, substitute.Node.Get<Label>("Txt"));
        btnRelatedCard = Kit.Button("Btn_Related", "CardMenu0132", Popup.OnClickRelatedCard).Sized(148, Theme.TouchSize);
        return Kit.Column("Counts", Kit.Row("Facts", counts).With(Kit.Spring(), btnRelatedCard).Spaced(8), Substitute).Spaced(8);
    }

    protected static Node AddAndRemove(Action add, Action remove, out Button addButton, out Button removeButton) => Kit.Row("Deck",
        removeButton = Kit.Button("RemoveDeck", "CardMenu0072", remove, Icon.Minus).Silent().Wide(),
        addButton = Kit.Primary("AddDeck", "CardMenu0074", add, Icon.Plus).Silent().Wide()).Spaced(8);

    /// <summary>The player's spirit, and the buttons that spend and gain it.</summary>
    protected Node? CardMenu()
    {
        if (isEvent)
            return null;
        Button Action(string name, Icon icon, string key, Action onClick, Skin skin) =>
            Kit.IconButton(name, icon, onClick, key, skin).Sized(106, 88);

        return Kit.Row("CardMenu",
            Kit.Column("Spirit", Kit.Symbol("Icon", Icon.Spirit).Tinted(Theme.AccentInk), spiritNum = Kit.Heading("Num", size: Theme.Body))
                .Skinned(Skin.Well).Spaced(0).Sized(0, 84).Wide(),
            btnCreate = Action("Create", Icon.Craft, "CardMenu0076", Popup.OnClickCreate, Skin.Accent).Silent(),
            CraftPremiumButton = Action("Premium", Icon.Wand, "CardMenu0070", OnClickCraftPremium, Skin.Violet).Silent(),
            btnDisassembly = Action("Disassembly", Icon.Dismantle, "CardMenu0077", Popup.OnClickDisassembly, Skin.Danger).Silent(),
            btnSurplus = Action("Surplus", Icon.Cards, "CardMenu0078", Popup.OnClickSurplus, Skin.Danger).Silent()).Spaced(8);
    }
}
