namespace VOK;

/// <summary>One card of the deck's strip: a tap reads it, a hold opens its details, a swipe up or down picks it up.</summary>
public class CardScrollViewCell : RecyclingCell<CardScrollViewCell.CellData>
{
    public const float Width = 160 * Scale;

    /// <summary>Five whole cards fill the strip's width, so that none stands cut at its right edge.</summary>
    const float Scale = 0.645f;

    /// <param name="CardId">-1 shows nothing.</param>
    public sealed record CellData(int CardId = -1);

    CardPageViewCell cardPageViewCell = null!;
    InputCardScrollViewCell inputCardScrollViewCell = null!;
    CardScrollView? cardScrollView;
    CellData? cellData;
    GameServerDatabase.SleeveData? sleeve;

    public int CardId => cellData?.CardId ?? -1;

    // The layout draws the strip in code with the face, not the cell, at the strip's scale: shown, the face stands at that scale.
    static Vector3 ShownScale => new(Scale);

    public override bool IsVisible => cardPageViewCell.Node.LocalScale == ShownScale;

    /// <summary>The card is on screen.</summary>
    public bool IsShow => cardPageViewCell.Node.LocalScale != Vector3.Zero;

    static IDeckHost? Editor => MenuDeckEditV2.InstanceExists ? MenuDeckEditV2.Instance : null;

    public override void SetVisible(bool visible)
    {
        // A cell whose face has already gone with the screen has nothing left to show or hide.
        if (!cardPageViewCell.IsAlive())
            return;
        cardPageViewCell.Node.LocalScale = visible ? ShownScale : Vector3.Zero;
        inputCardScrollViewCell.Node.Active = visible;
    }

    public override void UpdateContent(CellData item)
    {
        var shows = item.CardId != -1;
        cardPageViewCell.Node.Active = inputCardScrollViewCell.Node.Active = shows;
        if (!shows)
            return;
        var previous = cellData;
        cellData = item;
        UpdateContent();
        // A cell that is not running in a scene yet has no routine to play the opening with.
        if (previous?.CardId != item.CardId && IsRunning)
            cardPageViewCell.PlayOpenAnimation();
        // A cell made after the strip took the deck's sleeve takes it here.
        if (cardScrollView?.Sleeve is { } wanted && wanted != sleeve)
            UpdateSleave(wanted);
    }

    /// <summary>Sets the face up for the current card, with its copies in the edited deck.</summary>
    public void UpdateContent() =>
        cardPageViewCell.Setup(CardId, CardPageViewCell.ShowType.DeckEdit_Deck, CopiesInDeck(CardId), isAlradyOpen: false);

    // The strip's flow places the cell: it carries a cell across the strip's width and one cell more, so that the cell has left
    // the strip before it is used again.
    public override void UpdatePosition(float position)
    {
        cardScrollView = Node.Parent?.FindInParents<CardScrollView>();
        base.UpdatePosition(position);
    }

    public void UpdateCardNum() => cardPageViewCell.UpdateNum();

    public void UpdateSleave(GameServerDatabase.SleeveData row) => cardPageViewCell.UpdateSleave(sleeve = row);

    public void UpdateCollaboMark() => cardPageViewCell.UpdateCollaboMark();

    /// <summary>The detail popup's parameters: the strip's cards of which the deck holds a copy, this one chosen.</summary>
    public PopupCardDetailMenu.Param CreateParam()
    {
        List<int> ids = [.. (cardScrollView?.CardList ?? []).Where(id => CopiesInDeck(id) != 0)];
        return new()
        {
            Mode = PopupCardDetailMenu.DeckEditMode,
            ElementParam = new PopupCardDetailElementDeckEdit.Param
            {
                CardIndex = ids.IndexOf(CardId),
                CardIds = [.. ids],
                DeckEditPageViewMode = CardPageView.DeckEditPageViewMode.EditDeck_Deck,
            },
        };
    }

    /// <summary>A hold: the detail popup.</summary>
    public void openDetail()
    {
        if (Editor is { IsEditOut: true })
            return;
        var param = CreateParam();
        param.ElementParam.SelCardID = CardId;
        PopupCardDetailMenu.Open(param);
        Editor?.HideCardInfoDisplay();
    }

    /// <summary>A tap: the editor's information panel.</summary>
    public void openSubDetail()
    {
        if (Editor is not { IsEditOut: false } editor)
            return;
        var param = CreateParam();
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SELECT);
        editor.OpenCardInfoDisplay(param);
    }

    /// <summary>A swipe up or down: picks a copy of the card up, to be dropped in the card list or back in the strip.</summary>
    public void catchCard()
    {
        var editor = Editor;
        if (editor is { IsEditOut: true })
            return;
        if (editor is not null && ((editor.EditDeck.CardList.ContainsKey(CardId) && CopiesInDeck(CardId) < 1) || MenuDeckEditV2.Instance.IsCatchCard))
            return;
        // The face makes the drag copy as every list of cards does: its sound, the face's cell built again from its template with its
        // background and overlay hidden, the card's voice made ready in the editor, and the drop zones found under the pointer, since
        // the engine has no trigger physics.
        cardPageViewCell.catchCard();
    }

    protected override void OnStart()
    {
        inputCardScrollViewCell.EventLongTap.Listen(openDetail);
        inputCardScrollViewCell.EventTap.Listen(openSubDetail);
        inputCardScrollViewCell.EventSwipeUpDown.Listen(catchCard);
    }

    static int CopiesInDeck(int cardId) => Editor?.EditDeck.CardList.GetValueOrDefault(cardId)?.Num ?? 0;

    public static Node Build()
    {
        var face = CardPageViewCell.Build();
        // The face's own gestures are those of a card grid; the strip's cell answers through its own recogniser over the face.
        face.Node.Get<InputCardPageViewCell2>().Enabled = false;
        var cell = new CardScrollViewCell { cardPageViewCell = face, inputCardScrollViewCell = new InputCardScrollViewCell() };
        face.Node.AddChild(new Node("btn", Image.HitArea(), cell.inputCardScrollViewCell).Fill());
        return Kit.Box("Cell", Width, CardPageView.DefaultSize.Y * Scale, cell, face.Scaled(Scale).At(0, 8));
    }
}
