namespace Halvo.Vok.Menu.DeckSelect;

/// <summary>One row of the deck choice: a saved deck's slot, or the new deck.</summary>
public record DeckPanelItem(string name, int deck_id);

/// <summary>The numbered deck files and the new deck, one row each, listed before the first frame.</summary>
public class DeckSelectScrollView : RecyclingView<DeckPanelItem>
{
    const int Slots = 12, NewDeckId = 100;
    const float Pitch = 84;

    // The rows' words come from the text tables, whose Japanese are the slots' fixed words, so that the international edition reads
    // them in English rather than in Japanese.
    protected override void OnStart() => SetItems(Enumerable.Range(1, Slots)
        .Select(slot => new DeckPanelItem(MessageManager.Instance.GetFormatText("LocalDeck_Slot", slot), slot))
        .Append(new(MessageManager.Instance.GetText("LocalDeck_New"), NewDeckId)));

    public static DeckSelectScrollView Build() =>
        Kit.List("DeckSelect", new DeckSelectScrollView(), CellFlow.Down(Pitch), DeckPanel.Build).Fill(24);
}

/// <summary>A row of the deck choice; a tap opens its deck.</summary>
public class DeckPanel : RecyclingCell<DeckPanelItem>
{
    Label deckname = null!;
    int deck_id;

    /// <remarks>The row is named after its slot, as a player's script finds it.</remarks>
    public override void UpdateContent(DeckPanelItem item)
    {
        (deck_id, deckname.Text) = (item.deck_id, item.name);
        Node.Name = $"Slot{item.deck_id}";
    }

    public static DeckPanel Build()
    {
        var panel = new DeckPanel();
        var row = Kit.Button("Slot", null, () => MenuDeckEditManager.OnClickDeckSelectButton(panel.deck_id)).Sized(560, Theme.ButtonHeight);
        panel.deckname = row.CaptionLabel!;
        row.Node.Add(panel);
        return panel;
    }
}
