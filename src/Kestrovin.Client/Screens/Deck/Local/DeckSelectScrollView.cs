namespace VOK;

/// <summary>One row of the deck choice: a saved deck's slot, or the new deck.</summary>
public record DeckPanelItem(string name, int deck_id);

/// <summary>
/// The numbered deck files and the new deck, one row each, made before the first frame. Thirteen rows need no recycling, so each
/// has a cell of its own.
/// </summary>
public class DeckSelectScrollView : Component
{
    const int Slots = 12, NewDeckId = 100;

    ScrollArea scroll = null!;

    protected override void OnStart()
    {
        var items = Enumerable.Range(1, Slots)
            .Select(slot => new DeckPanelItem(MessageManager.Instance.GetFormatText("LocalDeck_Slot", slot), slot))
            .Append(new(MessageManager.Instance.GetText("LocalDeck_New"), NewDeckId));
        foreach (var item in items)
            scroll.Content.AddChild(DeckPanel.Build(item));
    }

    public static DeckSelectScrollView Build()
    {
        var view = new DeckSelectScrollView();
        view.scroll = Kit.Scroll("DeckSelect").Fill(24);
        view.scroll.Node.Add(view);
        return view;
    }
}

/// <summary>A row of the deck choice; a tap opens its deck.</summary>
public class DeckPanel : Component
{
    Label deckname = null!;
    int deck_id;

    public static Node Build(DeckPanelItem item)
    {
        var panel = new DeckPanel { deck_id = item.deck_id };
        var row = Kit.Button($"Slot{item.deck_id}", null, () => MenuDeckEditManager.OnClickDeckSelectButton(panel.deck_id)).Wide();
        panel.deckname = row.CaptionLabel!;
        panel.deckname.Text = item.name;
        return row.Node.Add(panel).Node;
    }
}
