namespace VOK;

/// <summary>
/// A deck in the list from which one is chosen for a battle. One that can't be played can't be chosen. It can also stand alone.
/// </summary>
public class DeckScrollViewCell : RecyclingCell<DeckBaseCellDto, DeckScrollViewContext>
{
    public const float Width = 528, Height = 108;

    // The row's name, its two forces each with its empty frame (the force face's socket), its colour marks and its two warnings are
    // the shared deck summary's, which our deck rows lay out alike.
    DeckSummary summary = null!;
    Surface imageBg = null!;
    Button buttonBg = null!;
    Node isSelected = null!;
    SD_Deck deck = null!;
    bool isDnu;

    Label label => summary.NameLabel;
    Node errorAlert => summary.Alert;
    Node dnuAlert => summary.DnuAlert;
    ForceUIDisplay force1 => summary.Force1;
    ForceUIDisplay force2 => summary.Force2;
    Node forceWaku1 => force1.Socket;
    Node forceWaku2 => force2.Socket;
    DeckColorMarks colors => summary.Colors;

    public override void UpdateContent(DeckBaseCellDto item)
    {
        var row = (DeckCellDto)item;
        (deck, isDnu) = (row.deck.Clone(), row.isDnu);
        UpdateUI();
    }

    /// <summary>Fills <see cref="label"/>, <see cref="errorAlert"/> and <see cref="dnuAlert"/>, <see cref="force1"/> and
    /// <see cref="force2"/> or their frames <see cref="forceWaku1"/> and <see cref="forceWaku2"/>, and <see cref="colors"/>.</summary>
    void UpdateUI()
    {
        summary.Show(deck, isDnu);
        if (View is not null)
            isSelected.Active = Context.selectedId == deck.DeckId;
    }

    /// <summary>A deck that can't be played, whose warning shows, can't be chosen.</summary>
    public void OnPressedCell()
    {
        if (View is not null && !errorAlert.Active)
            Context.OnPressedCell?.Invoke(new DeckCellDto { deck = deck });
    }

    public void OnClickShowDeck()
    {
        // A deck that the map no longer holds leaves no opponent's deck, rather than failing the tap.
        GameManager.Instance.EnemyDeck = DeckDialogs.UserDecks.Decks.GetValueOrDefault(deck.DeckId);
        PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, deck);
    }

    public static Node Build()
    {
        // The list's flow places the rows, so a row has no travel of its own (a hight of 449.75 either way) to lerp over.
        var cell = new DeckScrollViewCell { summary = DeckSummary.Build(76, rightMargin: 88) };
        cell.buttonBg = Kit.Pressable("Cell", cell.OnPressedCell, Skin.Card, cell, cell.summary,
            cell.isSelected = Kit.Group("Selected",
                Kit.Shape("Frame", Skin.Frame with { Lift = 0 }).Fill(),
                Kit.Shape("Mark", Skin.Accent.Flat.RoundedBy(18), Kit.Symbol("Icon", Icon.Check, 24)).Sized(36).At(Anchor.TopLeft, 2, -2)).Hidden(),
            Kit.IconButton("Btn_ShowDeck", Icon.Zoom, cell.OnClickShowDeck).At(Anchor.Right, -16)).Sized(Width, Height);
        cell.imageBg = cell.buttonBg.Node.Get<Surface>();
        return cell.buttonBg.Node;
    }
}
