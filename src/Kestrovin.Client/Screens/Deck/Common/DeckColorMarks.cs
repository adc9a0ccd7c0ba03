namespace VOK;

/// <summary>A row of crystals, one for each colour of a deck.</summary>
public class DeckColorMarks : Component
{
    static readonly Color Absent = new(0.5f, 0.5f, 0.5f);

    readonly Dictionary<CardColor, Node> marks = [];

    public void Show(SD_Deck deck)
    {
        deck.MakeDeckColors();
        Show(deck.CardColors);
    }

    public void Show(IReadOnlyCollection<CardColor> colors)
    {
        foreach (var (color, mark) in marks)
        {
            mark.Active = colors.Contains(color);
            mark.Get<Image>().Color = colors.Contains(color) ? Color.White : Absent;
        }
    }

    /// <param name="colorless">The colourless mark's name after "Deckcolor_": the deck tiles call it "Gray", the recommended decks
    /// by its colour.</param>
    public static DeckColorMarks Build(float height = 30, string colorless = "Gray")
    {
        var row = new DeckColorMarks();
        foreach (var color in Enum.GetValues<CardColor>().OrderBy(color => color == CardColor.Colorless))
        {
            var name = $"Deckcolor_{(color == CardColor.Colorless ? colorless : color)}";
            row.marks[color] = new Image(CardColors.Pip([color])).On(name).Sized(height * 6 / 7, height).Hidden().Node;
        }
        Kit.Row("DeckColor", row, row.marks.Values).Spaced(3).Left().Sized(0, height);
        return row;
    }
}
