/*
 * Presents the advice in detail through one of two windows that share a parent node. Setup hides
 * both, picks one from the card changes and the sent deck's forces, and lets that window's own
 * Setup show and fill it. Base holds what they share: showing, hiding, and filling a pair of
 * forces or a card list. Build names the nodes and Setup finds many of them again by path, so a
 * name changed in one place must change in the other. Build has to come first, since it also sets
 * the fields that Setup uses.
 */
using System.Numerics;

namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>
    /// Shows what the advice changes: in the add window, advice that only adds; in the change window, with a tab each for the cards
    /// that come in, those that go out and the forces, advice that takes a card out of a deck with both forces.
    /// </summary>
    public class ConstitutionWindows : Component
    {
        /// <summary>
        /// ListHeight is the height of the change window's pages and of a two-row card list, so
        /// such a list fills its page.
        /// </summary>
        const float Width = 552, ListHeight = 412;

        /// <summary>The most cards that the cards-in tab shows.</summary>
        const int CardsInShown = 10;

        Node parent = null!;
        Change change = null!;
        Add add = null!;

        public void Setup(ChangeData data)
        {
            // The path follows the names given in Add.Build, starting below the parent node.
            if (LocalizeUtility.IsGlobal)
                LocalizeUtility.SetStyledText(parent, "Add/Add_Force/Txt_ChangeForce", "CardMenu0180");
            parent.Active = true;
            // Both windows hide first because the last call may have shown the other one; the
            // chosen window turns itself on again in its Setup.
            change.Hide();
            add.Hide();
            // A single card with a negative count is enough for the change window, provided that
            // CheckForce holds for the sent deck. Advice of {12: +2} goes to the add window; {12:
            // +2, 7: -2} goes to the change window if the check passes.
            Base window = data.changeCards.Values.Any(count => count < 0) && data.baseDeck.CheckForce() ? change : add;
            window.Setup(data);
        }

        /// <summary>
        /// Only the parent goes inactive. The windows keep their own state, which the next Setup
        /// resets.
        /// </summary>
        public void Hide() => parent.Active = false;

        /// <summary>One of the two windows.</summary>
        public class Base : Component
        {
            /// <summary>
            /// Overrides call this first, as it is what makes the chosen window visible again after
            /// the hiding.
            /// </summary>
            public virtual void Setup(ChangeData data) => Node.Active = true;

            public void Hide() => Node.Active = false;

            /// <summary>The life that two forces leave the player; an empty slot takes none.</summary>
            protected static int getLife(int force1, int force2) => ForceDetails.PlayerLife(force1, force2);

            /// <summary>Two forces in the pair at <paramref name="node"/>, and a life.</summary>
            /// <param name="isNewDeck">Marks the forces that the edited deck holds already.</param>
            protected static void setupForce(IReadOnlyList<int> forceIds, Node node, int life, bool isNewDeck)
            {
                // Pads the list to two slots, so one id such as [9] becomes [9, -1] and the second
                // cell hides. The life comes in separately because the ids may be only part of the
                // deck's pair.
                int[] ids = [forceIds.Count > 0 ? forceIds[0] : -1, forceIds.Count > 1 ? forceIds[1] : -1];
                foreach (var (index, id) in ids.Index())
                {
                    var cell = node.Find($"ForcePageViewCell{index + 1}")!;
                    cell.Active = id != -1;
                    // The button lies inside the cell and not directly under the pair, hence the
                    // search by name in place of a path.
                    node.FindByName($"btn_Force{index + 1}")?.Active = id != -1;
                    if (id == -1 || GameManager.Instance.ForceList[id] is not { } force)
                        continue;
                    var face = cell.Get<ForcePageViewCell>();
                    face.Setup(force);
                    face.HideSetting();
                    // The comparison is with the deck now in the editor, Menu.EditDeck, and not
                    // with the deck in the ChangeData.
                    face.EnableNoChnage = isNewDeck && (id == Menu.EditDeck.Force1 || id == Menu.EditDeck.Force2);
                }
                node.Find("Life/Num_PlayerLife")!.Get<Label>().Text = $"{life}";
            }

            /// <summary>
            /// Fills a pair from a whole deck, so the life shown belongs to the same two forces as
            /// the cells.
            /// </summary>
            protected static void setupForce(SD_Deck deck, Node node, bool isNewDeck) =>
                setupForce([deck.Force1, deck.Force2], node, getLife(deck.Force1, deck.Force2), isNewDeck);

            protected static void Refresh(Node section, Dictionary<int, int> cards)
            {
                if (cards.Count > 0)
                    section.Find("CardList")!.Get<CardPageView>().Refresh(cards, (int)CardPageView.ResetType.None);
            }
        }

        /// <summary>Advice that only adds: its forces and cards together, its forces alone, or its cards alone.</summary>
        public class Add : Base
        {
            Node forcesAndCards = null!, cards = null!, forces = null!;

            public override void Setup(ChangeData data)
            {
                // The base call shows the window; the three sections then go dark so that the
                // switch lights at most one. With neither forces nor cards changed, none is lit.
                base.Setup(data);
                (forcesAndCards.Active, cards.Active, forces.Active) = (false, false, false);
                var (before, after, added) = (data.baseDeck, data.CurrentDeck, data.Cards(+1));
                switch (data.addForces.Count > 0, data.changeCards.Count > 0)
                {
                    case (true, true):
                        forcesAndCards.Active = true;
                        // Shows just the added forces, but the life of the whole suggested pair.
                        // Going from forces 5 and -1 to 5 and 9, only 9 appears, while the life
                        // counts both 5 and 9.
                        setupForce(data.addForces, forcesAndCards.Find("AddForce")!, getLife(after.Force1, after.Force2), isNewDeck: false);
                        Refresh(forcesAndCards, added);
                        // Written back into the shared data for its other readers;
                        // ChangeData.Clear sets it to false again.
                        data.IsAddForceOnly = true;
                        break;
                    case (true, false):
                        forces.Active = true;
                        // With no card changes there is room for both full pairs, the current one
                        // over the suggested one, and only the latter marks forces that the edited
                        // deck holds.
                        setupForce(before, forces.Find("Frame_Deck/Force")!, isNewDeck: false);
                        setupForce(after, forces.Find("Frame_Add/AddForce")!, isNewDeck: true);
                        // setupForce has hidden the cell of an empty slot, and the placeholder of
                        // equal size takes its place in the row. For forces 5 and -1, only
                        // Forceset_2 shows.
                        forces.Find("Frame_Deck/Force/Forceset_1")!.Active = before.Force1 == -1;
                        forces.Find("Frame_Deck/Force/Forceset_2")!.Active = before.Force2 == -1;
                        break;
                    case (false, true):
                        cards.Active = true;
                        Refresh(cards, added);
                        break;
                }
            }

            public static Add Build(PopupAutoDeckWindow popup)
            {
                var window = new Add();
                Kit.Column("Add", window,
                    window.forcesAndCards = Kit.Column("Add_Force",
                        Kit.Section("Txt_ChangeForce", "CardMenu0180"),
                        Pair("AddForce", popup.OnClickChangeForce),
                        CardList(rows: 1)).Spaced(8),
                    window.cards = Kit.Column("Add_Card", Kit.Section("Title", "CardMenu0178"), CardList(rows: 2)).Spaced(4),
                    window.forces = Kit.Column("Add_ForceOnly",
                        Kit.Column("Frame_Deck", Kit.Section("Title", "AutoDeck_ForcesNow"),
                            Pair("Force", popup.OnClickChangedForce, withPlaceholders: true)).Spaced(4),
                        Kit.Column("Frame_Add", Kit.Section("Title", "AutoDeck_ForcesThen"),
                            Pair("AddForce", popup.OnClickChangeForce)).Spaced(4)).Spaced(8)).Spaced(8).Sized(Width, 0);
                return window;
            }
        }

        /// <summary>Advice that takes cards out: a tab each for the cards in, the cards out and the forces.</summary>
        public class Change : Base
        {
            /// <summary>
            /// Ties a tab's page to its button, so that Select can switch both together.
            /// </summary>
            public class ButtonObj
            {
                public Node Obj = null!;
                public Button button = null!;
            }

            public ButtonObj addCards = new(), subCards = new(), forces = new();
            /// <summary>
            /// Filled at the start of Setup, before the first Select, which goes through this list
            /// to switch the tabs.
            /// </summary>
            public List<ButtonObj> buttonObjs = [];

            public override void Setup(ChangeData data)
            {
                base.Setup(data);
                buttonObjs = [addCards, subCards, forces];
                foreach (var tab in buttonObjs)
                {
                    // Setup runs anew for new data, so the old listener goes first; otherwise each
                    // run would add one more Select to a click.
                    tab.button.Clicked.RemoveListeners();
                    tab.button.Clicked.Listen(_ => Select(tab)).AddTo(this);
                }
                var (before, after) = (data.baseDeck, data.CurrentDeck);

                // Compares slot by slot, so the same two forces in swapped slots count as a change
                // here, although ChangeData.Compare lists none as added or removed.
                var forcesChanged = before.Force1 != after.Force1 || before.Force2 != after.Force2;
                forces.Obj.Find("Frame/EmptyText")!.Active = !forcesChanged;
                forces.Obj.Find("Frame/Forces")!.Active = forcesChanged;
                if (forcesChanged)
                {
                    setupForce(before, forces.Obj.Find("Frame/Forces/Deck_In")!, isNewDeck: false);
                    setupForce(after, forces.Obj.Find("Frame/Forces/Change")!, isNewDeck: true);
                    // The later Select calls override this one, so the window opens on the cards
                    // in if there are some, else on the cards out, else on the forces.
                    Select(forces);
                }

                var removed = data.Cards(-1);
                subCards.Obj.Find("Frame_Change/EmptyText")!.Active = removed.Count == 0;
                subCards.Obj.Find("Frame_Change/CardList")!.Active = removed.Count > 0;
                if (removed.Count > 0)
                {
                    subCards.Obj.Find("Frame_Change/CardList")!.Get<CardPageView>().Refresh(removed, (int)CardPageView.ResetType.None);
                    Select(subCards);
                }

                var added = data.Cards(+1).ToList();
                addCards.Obj.Find("Frame_Change/EmptyText")!.Active = added.Count == 0;
                var shelf = addCards.Obj.Find("Frame_Change/Card")!;
                shelf.Active = added.Count > 0;
                // Leaves the tab chosen above in place, for example the cards out when the advice
                // only removes cards.
                if (added.Count == 0)
                    return;
                foreach (var (index, child) in shelf.Children.Index())
                {
                    // The shelf has a fixed ten cells. With three cards added, cells 0 to 2 get
                    // full size and the other seven shrink to nothing; an eleventh card would have
                    // no cell.
                    child.LocalScale = index < added.Count ? Vector3.One : Vector3.Zero;
                    if (index >= added.Count)
                        continue;
                    var cell = child.FindInChildren<CardPageViewCell>()!;
                    cell.Setup(added[index].Key, CardPageViewCell.ShowType.AutoDeck, added[index].Value);
                    cell.PlayOpenAnimation();
                }
                Select(addCards);
            }

            void Select(ButtonObj selected)
            {
                foreach (var tab in buttonObjs)
                {
                    // The chosen tab's button stops taking clicks while its page is open, and the
                    // others take them again. Pages are switched by scale, so they all stay
                    // active.
                    tab.button.Interactable = tab != selected;
                    tab.Obj.LocalScale = tab == selected ? Vector3.One : Vector3.Zero;
                }
            }

            public static Change Build(PopupAutoDeckWindow popup)
            {
                var window = new Change();
                var tabs = Kit.Tabs("Tabs",
                    window.addCards.button = Kit.Tab("In", "CardMenu0178").Wide(),
                    window.subCards.button = Kit.Tab("Out", "CardMenu0179").Wide(),
                    window.forces.button = Kit.Tab("Forces", "CardMenu0022").Wide()).Sized(Width, 64);
                // Five cells and 48 units of gaps fill the width: (552 - 48) / 5 = 100.8. The
                // height takes the same scale, which keeps the card's proportions.
                const float CellWidth = (Width - 4 * 12) / 5;
                var scale = CellWidth / CardPageView.DefaultSize.X;
                Node Shelf() => Kit.Grid("Card", 5, CellWidth, CardPageView.DefaultSize.Y * scale, Enumerable.Range(0, CardsInShown)
                    .Select(_ => Kit.Box("Cell", CellWidth, CardPageView.DefaultSize.Y * scale, CardPageViewCell.Build().Scaled(scale)))
                    .ToArray()).Fill();
                // The three pages lie on one another; the chosen one has its full size, the others none.
                var pages = Kit.Group("Pages",
                    window.addCards.Obj = Kit.Group("AddCards", Kit.Group("Frame_Change", Empty(), Shelf()).Fill()).Fill(),
                    window.subCards.Obj = Kit.Group("SubCards", Kit.Group("Frame_Change", Empty(), CardList(rows: 2)).Fill()).Fill(),
                    window.forces.Obj = Kit.Group("Forces", Kit.Group("Frame", Empty(),
                        Kit.Column("Forces",
                            Kit.Section("Title_Deck_In", "AutoDeck_ForcesNow"), Pair("Deck_In", popup.OnClickChangedForce),
                            Kit.Section("Title_Change", "AutoDeck_ForcesThen"), Pair("Change", popup.OnClickChangeForce)).Spaced(4))
                        .Fill()).Fill())
                    .Sized(Width, ListHeight);
                Kit.Column("Change", window, tabs, pages).Spaced(8).Sized(Width, 0);
                return window;
            }
        }

        static Node Empty() => Kit.Box("EmptyText", Width, ListHeight, Kit.Empty("Empty", Icon.Check, "AutoDeck_NoChange"));

        static Node CardList(int rows)
        {
            // Splits the height left beside the bar into two equal rows and adds the bar back. Two
            // rows give the full 412; one row gives half of the rest plus the bar, so a row is
            // equally tall in both lists.
            var height = (ListHeight - CardPageView.BarHeight) / 2 * rows + CardPageView.BarHeight;
            return CardPageView.Build("CardList", CardPageViewCell.ShowType.AutoDeck, Width, height, new CardPageView.LayoutData(5, rows))
                .Node;
        }

        /// <summary>Two force cells, each with its button to the force's details, and the life that they leave.</summary>
        /// <param name="withPlaceholders">An empty slot that the suggestion fills shows a placeholder of its own.</param>
        static Node Pair(string name, Action<int> onClick, bool withPlaceholders = false)
        {
            var row = Kit.Row(name);
            for (var slot = 1; slot <= 2; slot++)
            {
                // The click handler needs a copy of its own: a for loop has one shared variable,
                // and by the time of a click slot would be 3 for both buttons. The handler gets 0
                // or 1, the slot's position and not a force id.
                var index = slot - 1;
                var cell = ForcePageViewCell.Build($"ForcePageViewCell{slot}");
                row.With(cell.Holding(new Node($"btn_Force{slot}", Image.HitArea(), new Button(() => onClick(index))).Fill()));
                if (withPlaceholders)
                {
                    // Starts hidden right after its cell in the row; only Add.Setup turns it on,
                    // when the sent deck's slot is empty.
                    row.With(Kit.Panel($"Forceset_{slot}", Skin.Card, Kit.Heading("Name", "DeckEditNoForce", Theme.Body).DockBottom(32, 8, 8))
                        .Sized(ForcePageViewCell.Width, ForcePageViewCell.Height).Hidden());
                }
            }
            return row.With(Kit.Column("Life",
                    Kit.Text("Txt", "BattleMenu0028", Theme.Small).Tinted(Theme.Muted),
                    Kit.Heading("Num_PlayerLife", size: Theme.Display).Tinted(Theme.Danger))
                .Spaced(0).Sized(160, 0));
        }

        /// <summary>
        /// Both windows are built once under a hidden parent, which stays out of sight until Setup.
        /// The popup is passed on only for its handlers of clicks on a force.
        /// </summary>
        public static ConstitutionWindows Build(PopupAutoDeckWindow popup)
        {
            var windows = new ConstitutionWindows();
            windows.parent = Kit.Column("Constitution", windows,
                (windows.change = Change.Build(popup)).Node, (windows.add = Add.Build(popup)).Node).Hidden();
            return windows;
        }
    }
}
