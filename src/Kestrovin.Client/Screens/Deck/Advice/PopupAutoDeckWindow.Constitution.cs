namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>
    /// Shows what the advice changes. Advice that only adds shows the additions together; any other has a tab each for the cards that
    /// come in, those that go out, and the forces.
    /// </summary>
    public class ConstitutionWindows : Component
    {
        const float Width = 552, ListHeight = 412;

        readonly List<(Button Button, Node Page)> buttonObjs = [];
        Node tabs = null!, pages = null!;

        public void Hide() => Node.Active = false;

        public void Setup(ChangeData data)
        {
            Node.Active = true;
            var (before, after) = (data.baseDeck, data.CurrentDeck);
            var (added, removed) = (data.Cards(+1), data.Cards(-1));
            if (removed.Count == 0 || !before.CheckForce())
            {
                tabs.Active = false;
                data.IsAddForceOnly = data is { addForces.Count: > 0, changeCards.Count: > 0 };
                pages.With(data switch
                {
                    { addForces.Count: 0 } => Cards("CardMenu0178", added, rows: 2),
                    { changeCards.Count: 0 } => ForceChange(before, after),
                    _ => Kit.Column("Add", setupForce("CardMenu0180", data.addForces, after, Popup.OnClickChangeForce),
                        Cards("CardMenu0178", added, rows: 1)).Spaced(8),
                });
                return;
            }
            var keepsForces = (before.Force1, before.Force2) == (after.Force1, after.Force2);
            AddTab("In", "CardMenu0178", Cards(null, added, rows: 2));
            AddTab("Out", "CardMenu0179", Cards(null, removed, rows: 2));
            AddTab("Forces", "CardMenu0022", keepsForces ? Unchanged() : ForceChange(before, after));
            Select(added.Count > 0 ? 0 : 1);
        }

        void AddTab(string name, string key, Node page)
        {
            var index = buttonObjs.Count;
            buttonObjs.Add((Kit.Tab(name, key, () => Select(index)).Wide(), page));
            tabs.With(buttonObjs[index].Button);
            pages.With(page);
        }

        void Select(int selected)
        {
            foreach (var (index, (button, page)) in buttonObjs.Index())
                (button.Interactable, page.Active) = (index != selected, index == selected);
        }

        static Node Unchanged() => Kit.Box("EmptyText", Width, ListHeight, Kit.Empty("Empty", Icon.Check, "AutoDeck_NoChange"));

        static Node Cards(string? headingKey, Dictionary<int, int> cards, int rows)
        {
            if (cards.Count == 0)
                return Unchanged();
            var height = (ListHeight - CardPageView.BarHeight) / 2 * rows + CardPageView.BarHeight;
            var list = CardPageView.Build("CardList", CardPageViewCell.ShowType.AutoDeck, Width, height,
                new CardPageView.LayoutData(5, rows));
            list.Refresh(cards);
            return Kit.Column("Cards", headingKey is null ? null : Kit.Section("Title", headingKey), list).Spaced(4);
        }

        PopupAutoDeckWindow Popup => Node.FindInParents<PopupAutoDeckWindow>()!;

        Node ForceChange(SD_Deck before, SD_Deck after) => Kit.Column("ForceChange",
            setupForce("AutoDeck_ForcesNow", [before.Force1, before.Force2], before, Popup.OnClickChangedForce),
            setupForce("AutoDeck_ForcesThen", [after.Force1, after.Force2], after, Popup.OnClickChangeForce, isNewDeck: true))
            .Spaced(8);

        /// <summary>The life that two forces leave the player; an empty slot takes none.</summary>
        static int getLife(int force1, int force2) => ForceDetails.PlayerLife(force1, force2);

        /// <summary>Some forces, and the life that the player has with the deck's two.</summary>
        /// <param name="isNewDeck">Marks the forces that the edited deck holds already.</param>
        static Node setupForce(string headingKey, List<int> forceIds, SD_Deck deck, Action<int> onClick, bool isNewDeck = false)
        {
            var row = Kit.Row("Force");
            foreach (var (index, id) in forceIds.Index())
            {
                var cell = ForcePageViewCell.Build($"ForcePageViewCell{row.Children.Count + 1}");
                cell.Node.Active = id != -1;
                if (GameManager.Instance.ForceList[id] is { } force)
                {
                    cell.Setup(force);
                    cell.HideSetting();
                    if (isNewDeck)
                        cell.EnableNoChnage = id == Menu.EditDeck.Force1 || id == Menu.EditDeck.Force2;
                }
                row.With(cell.Holding(new Button(() => onClick(index))));
            }
            row.With(Kit.Column("Life",
                Kit.Text("Txt", "BattleMenu0028", Theme.Small).Tinted(Theme.Muted),
                Kit.Heading("Num_PlayerLife", size: Theme.Display).Saying($"{getLife(deck.Force1, deck.Force2)}").Tinted(Theme.Danger))
                .Spaced(0).Sized(160, 0));
            return Kit.Column("Pair", Kit.Section("Title", headingKey), row).Spaced(4);
        }

        public static ConstitutionWindows Build()
        {
            var windows = new ConstitutionWindows();
            Kit.Column("Constitution", windows, windows.tabs = Kit.Tabs("Tabs").Sized(Width, 64), windows.pages = Kit.Column("Pages"))
                .Spaced(8).Hidden();
            return windows;
        }
    }
}
