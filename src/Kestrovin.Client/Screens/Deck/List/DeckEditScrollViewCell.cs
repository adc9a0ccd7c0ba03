/*
 * Draws one row of the recycled deck list by switching between tiles that are all built once with
 * the cell. The list makes a CellData for each row through the Create methods, and UpdateContent
 * turns on the tile for its type and hands it the data and tap handler. What must outlast
 * recycling, such as the mark for deletion, is kept in the row's data and not in the cell. Taps
 * lead on to the deck menu or to a popup.
 */
namespace VOK;

/// <summary>A row of the deck list, which shows one of its tiles.</summary>
public class DeckEditScrollViewCell : RecyclingCell<DeckEditScrollViewCell.CellData>
{
    public enum Type { AddDeck, Deck, ChangeRecommended, RecommendedDeck, NoData, Timer }

    /// <param name="DeckId">For a recommended deck, its index in the list.</param>
    public sealed record CellData(Type Type = Type.Deck, int DeckId = -1)
    {
        /// <summary>The tile that showed this row last.</summary>
        public DeckTile? deckTile;

        public Action? action;
        /// <summary>
        /// Toggled by the list's UpdateDeleteFlag, which then redraws the cells. Sorting or
        /// changing mode makes new rows, so the marks are lost then.
        /// </summary>
        public bool deleteFlag;
        public DeckTimerTile.Param? tileParam;

        public static CellData CreateAdd() => new(Type.AddDeck);

        public static CellData CreateDeck(int deckId) => new(Type.Deck, deckId);

        public static CellData CreateNoData() => new(Type.NoData);

        public static CellData CreateChangeRecommended(int id, Action action) => new(Type.ChangeRecommended, id) { action = action };

        /// <param name="index">The deck's place in the list of recommended decks.</param>
        public static CellData CreateRecommendedDeck(int index) => new(Type.RecommendedDeck, index);

        public static CellData CreateTimer(DeckTimerTile.Param param) => new(Type.Timer) { tileParam = param };
    }

    DeckTile addDeckTile = null!, addDeckEventTile = null!, deckTile = null!;
    DeckSuggestionTile deckSuggestionTile = null!;
    DeckTimerTile deckTimerTile = null!;
    Node noDataTile = null!;
    CellData? cellData;

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    public override void UpdateContent(CellData item)
    {
        cellData = item;
        var isEvent = Menu.Mode == DeckScene.Mode.Event;
        addDeckTile.Node.Active = item.Type == Type.AddDeck && !isEvent;
        addDeckEventTile.Node.Active = item.Type == Type.AddDeck && isEvent;
        deckTile.Node.Active = item.Type == Type.Deck;
        deckSuggestionTile.Node.Active = item.Type is Type.ChangeRecommended or Type.RecommendedDeck;
        deckTimerTile.Node.Active = item.Type == Type.Timer;
        noDataTile.Active = item.Type == Type.NoData;
        // Set for every type of row, even when the deck tile is hidden. The tile belongs to the
        // cell, so once the cell is reused it shows another row's deck while this reference stays.
        item.deckTile = deckTile;
        switch (item.Type)
        {
            case Type.AddDeck:
                (isEvent ? addDeckEventTile : addDeckTile).Setup(-1, false, _ => AddDeck());
                break;
            case Type.Deck:
                deckTile.Setup(item.DeckId, item.deleteFlag, Menu.OpenDeckEdit);
                break;
            case Type.ChangeRecommended:
                // Reads the cell's field at the moment of the tap, so the action run is that of
                // the row then shown.
                deckSuggestionTile.Setup(-1, _ => cellData?.action?.Invoke());
                break;
            case Type.RecommendedDeck:
                deckSuggestionTile.Setup(item.DeckId, ShowRecommended);
                break;
            case Type.Timer:
                deckTimerTile.Setup(item.tileParam!);
                break;
        }
    }

    /// <summary>
    /// With room for a deck, normal mode asks through a popup first; other modes open the editor at
    /// once, with -1 in place of a deck id.
    /// </summary>
    static void AddDeck()
    {
        if (!DeckDialogs.CheckRoom())
            return;
        if (Menu.isNormalMode)
            PopupAddDeck.Open();
        else
            Menu.OpenDeckEdit(-1);
    }

    /// <summary>
    /// The index points into the menu's recommended list, so that list must be loaded before such
    /// rows are shown. A code that does not parse opens nothing.
    /// </summary>
    static void ShowRecommended(int index)
    {
        var (code, deck) = (SD_Deck.normalizeCode(Menu.RecommendedDeckInfoList![index].deck_code), new SD_Deck());
        if (deck.ParseDeckCode(code, out _))
            PopupSystem.Instance.Open(new PopupShowDeck.Param { Deck = deck, CreateAction = Create }, PopupShowDeck.SuggestionPath);

        void Create()
        {
            // Room is checked only here, so a recommended deck can be viewed even when the
            // player's decks are full.
            if (DeckDialogs.CheckRoom())
                Menu.OpenDeckEdit(code);
        }
    }

    public static Node Build()
    {
        var cell = new DeckEditScrollViewCell();
        return Kit.Box("Cell", DeckTile.Width, DeckTile.Height, cell,
            cell.addDeckTile = DeckTile.BuildAdd(),
            cell.addDeckEventTile = DeckTile.BuildAdd(),
            cell.deckTile = DeckTile.Build(),
            cell.deckSuggestionTile = DeckSuggestionTile.Build(),
            cell.deckTimerTile = DeckTimerTile.Build(),
            cell.noDataTile = Kit.Shape("NoData", Skin.Well, Kit.Note("Txt", "DeckNoData")).Fill().Node);
    }
}
