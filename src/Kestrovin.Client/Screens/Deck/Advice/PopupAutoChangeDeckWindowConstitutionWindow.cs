using static VOK.PopupAutoDeckWindow;

namespace VOK;

/// <summary>The gist of a partner's advice on one panel: the forces and the first cards that go out, over those that come in.</summary>
public class PopupAutoChangeDeckWindowConstitutionWindow : Component
{
    const int CardsShown = 3;
    const float CardScale = 0.7f;

    public void Setup(ChangeData data)
    {
        Node.DestroyChildren();
        Node.With(Side("CardMenu0179", data.baseDeck, data.Cards(-1)), Side("CardMenu0178", data.CurrentDeck, data.Cards(+1)));
    }

    public static PopupAutoChangeDeckWindowConstitutionWindow Build() =>
        Kit.Column("Change").Add(new PopupAutoChangeDeckWindowConstitutionWindow());

    internal static Node Forces(SD_Deck deck) => Kit.Row("Force", new[] { deck.Force1, deck.Force2 }.Select(id =>
    {
        var face = ForceUIDisplay.Build("Face", 80);
        face.Show(id);
        return face;
    })).Spaced(4);

    static Node Side(string key, SD_Deck deck, Dictionary<int, int> cards) => Kit.Column(key,
        Kit.Section("Title", key),
        Kit.Row("Cards", Forces(deck), cards.Take(CardsShown).Select(card =>
        {
            var (cell, size) = (CardPageViewCell.Build().Scaled(CardScale), CardPageView.DefaultSize * CardScale);
            cell.Setup(card.Key, CardPageViewCell.ShowType.ShowDeck, Math.Abs(card.Value));
            return Kit.Box("Card", size.X, size.Y, cell);
        })).Spaced(4).Left());
}

/// <summary>The suggested forces over every card that a partner's advice adds.</summary>
public class PopupAutoAddDeckWindowConstitutionWindow : Component
{
    CardPageView cardPageView = null!;
    Node force = null!;

    public void Setup(ChangeData data)
    {
        force.DestroyChildren();
        force.With(PopupAutoChangeDeckWindowConstitutionWindow.Forces(data.CurrentDeck));
        cardPageView.Refresh(data.Cards(+1), (int)CardPageView.ResetType.Zero);
    }

    public static PopupAutoAddDeckWindowConstitutionWindow Build()
    {
        var panel = new PopupAutoAddDeckWindowConstitutionWindow();
        return Kit.Column("Add",
            panel.force = Kit.Row("Forces"),
            panel.cardPageView = CardPageView.Build("CardList", CardPageViewCell.ShowType.ShowDeck, 528, 232,
                new CardPageView.LayoutData(5, 1)))
            .Add(panel);
    }
}
