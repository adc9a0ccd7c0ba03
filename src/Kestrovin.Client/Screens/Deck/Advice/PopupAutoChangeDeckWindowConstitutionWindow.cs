/*
 * Puts a partner's deck advice into two summary panels, both filled from one ChangeData. The
 * change panel sets the sent deck's forces and outgoing cards above the suggested forces and
 * incoming cards, while the add panel shows only the suggested forces and the incoming cards.
 * Build makes the nodes and keeps references to the parts, so it has to run before Setup, which
 * can then be called again with other data. Force and Card are the shared pieces, and a force id
 * of -1 means an empty slot.
 */
using static VOK.PopupAutoDeckWindow;

namespace VOK;

/// <summary>The gist of a partner's advice on one panel: the forces and the first cards that go out, over those that come in.</summary>
public class PopupAutoChangeDeckWindowConstitutionWindow : Component
{
    const float CardScale = 0.7f;

    Force deckForce = null!, changeForce = null!;
    Card deckCard = null!, changeCard = null!;
    ChangeData? storeData;

    public void Setup(ChangeData data)
    {
        storeData = data;
        deckForce.Setup(data.baseDeck.Force1, data.baseDeck.Force2);
        changeForce.Setup(data.CurrentDeck.Force1, data.CurrentDeck.Force2);
        // Outgoing counts are stored below 0, so the sign is turned for display: changes of {7:
        // -2, 12: +1} give this row {7: 2} and the row of incoming cards {12: 1}.
        deckCard.Setup(data.Cards(-1).ToDictionary(card => card.Key, card => -card.Value));
        changeCard.Setup(data.Cards(+1));
    }

    /// <summary>Two force faces, each with a placeholder that stands in for an empty slot.</summary>
    public class Force : Component
    {
        ForceUIDisplay force1 = null!, force2 = null!;
        Node force_null1 = null!, force_null2 = null!;

        public void Setup(int forceId1, int forceId2)
        {
            Show(force1, force_null1, forceId1);
            Show(force2, force_null2, forceId2);
        }

        /// <summary>
        /// Exactly one of the two nodes is active afterwards. The list is read only for a real id,
        /// because -1 has no entry to look up.
        /// </summary>
        static void Show(ForceUIDisplay face, Node placeholder, int forceId)
        {
            face.Node.Active = forceId != -1;
            placeholder.Active = forceId == -1;
            if (forceId != -1)
                face.Refresh(GameManager.Instance.ForceList[forceId]);
        }

        public static Force Build(string name)
        {
            var pair = new Force();
            // A slot shows its face or its placeholder, so the row holds the two in the order of the slots.
            Kit.Row(name,
                    pair.force1 = ForceUIDisplay.Build("Force1", 80), pair.force_null1 = ForceUIDisplay.Build("Force_Null1", 80).Node,
                    pair.force2 = ForceUIDisplay.Build("Force2", 80), pair.force_null2 = ForceUIDisplay.Build("Force_Null2", 80).Node)
                .Spaced(4).Add(pair);
            return pair;
        }
    }

    /// <summary>Three card cells, filled from the front with the cards given; the cells left over hide.</summary>
    public class Card : Component
    {
        const int CardsShown = 3;

        Node cardsParent = null!;

        public void Setup(Dictionary<int, int> cards)
        {
            // Takes the first three in the dictionary's own order, without sorting. With five
            // cards the last two are left out, and with one card the second and third boxes hide.
            var shown = cards.Take(CardsShown).ToList();
            foreach (var (index, box) in cardsParent.Children.Take(CardsShown).Index())
            {
                box.Active = index < shown.Count;
                if (index >= shown.Count)
                    continue;
                var cell = box.FindInChildren<CardPageViewCell>()!;
                cell.Setup(shown[index].Key, CardPageViewCell.ShowType.ShowDeck, shown[index].Value);
                cell.PlayOpenAnimation();
            }
        }

        public static Card Build(string name)
        {
            var cards = new Card();
            // The box and the cell in it shrink by the same factor, so the row reserves just the
            // room that the scaled cell covers.
            var size = CardPageView.DefaultSize * CardScale;
            cards.cardsParent = Kit.Row(name, Enumerable.Range(0, CardsShown)
                .Select(_ => Kit.Box("Card", size.X, size.Y, CardPageViewCell.Build().Scaled(CardScale)))).Spaced(4).Left();
            cards.cardsParent.Add(cards);
            return cards;
        }
    }

    public static PopupAutoChangeDeckWindowConstitutionWindow Build()
    {
        var window = new PopupAutoChangeDeckWindowConstitutionWindow();
        // The key serves as both the column's node name and its title text. The out parameters
        // hand the new parts straight to the window's fields, which Setup relies on.
        Node Side(string key, out Force force, out Card cards) =>
            Kit.Column(key, Kit.Section("Title", key),
                Kit.Row("Cards", (force = Force.Build("Force")).Node, (cards = Card.Build("Cards")).Node)
                .Spaced(4).Left());
        return Kit.Column("Change",
                Side("CardMenu0179", out window.deckForce, out window.deckCard),
                Side("CardMenu0178", out window.changeForce, out window.changeCard))
            .Add(window);
    }
}

/// <summary>The suggested forces over every card that a partner's advice adds.</summary>
public class PopupAutoAddDeckWindowConstitutionWindow : Component
{
    PopupAutoChangeDeckWindowConstitutionWindow.Force force = null!;
    CardPageView cardPageView = null!;

    public void Setup(ChangeData data)
    {
        // Shows both suggested forces, including one that the sent deck holds already, and not
        // just those in addForces.
        force.Setup(data.CurrentDeck.Force1, data.CurrentDeck.Force2);
        cardPageView.Refresh(data.Cards(+1), (int)CardPageView.ResetType.Zero);
    }

    public static PopupAutoAddDeckWindowConstitutionWindow Build()
    {
        var panel = new PopupAutoAddDeckWindowConstitutionWindow();
        return Kit.Column("Add",
            (panel.force = PopupAutoChangeDeckWindowConstitutionWindow.Force.Build("Forces")).Node,
            panel.cardPageView = CardPageView.Build("CardList", CardPageViewCell.ShowType.ShowDeck, 528, 232,
                new CardPageView.LayoutData(5, 1)))
            .Add(panel);
    }
}
