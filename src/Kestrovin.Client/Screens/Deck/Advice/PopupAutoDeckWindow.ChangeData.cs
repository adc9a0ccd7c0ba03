namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>The deck that was sent, the one that is suggested, and what the suggestion would change.</summary>
    public class ChangeData
    {
        public SD_Deck baseDeck = new();
        public SD_Deck suggestDeck1 = new();
        public SD_Deck suggestDeck2 = new();
        public readonly List<int> addForces = [];

        /// <summary>An empty slot that the suggestion fills counts as -1.</summary>
        public readonly List<int> subForces = [];

        /// <summary>By card id, the copies that come in, or less than 0 for those that go out.</summary>
        public readonly Dictionary<int, int> changeCards = [];

        /// <summary>Picks the second suggestion; the advice offers only the first.</summary>
        public bool IsMore;

        /// <summary>The add panel shows the added forces beside the added cards.</summary>
        public bool IsAddForceOnly;

        public SD_Deck CurrentDeck => IsMore ? suggestDeck2 : suggestDeck1;

        /// <summary>Forgets the changes and the add panel's choice; the decks and the choice of suggestion stay.</summary>
        public void Clear()
        {
            addForces.Clear();
            subForces.Clear();
            changeCards.Clear();
            IsAddForceOnly = false;
        }

        public bool IsChange => addForces.Count + subForces.Count + changeCards.Count > 0;

        public void Compare(SD_Deck edited)
        {
            static int Copies(SD_Deck deck, int id) => deck.CardList.GetValueOrDefault(id)?.Num ?? 0;

            int[] before = [edited.Force1, edited.Force2], after = [CurrentDeck.Force1, CurrentDeck.Force2];
            subForces.AddRange(before.Where(id => !after.Contains(id)));
            if (subForces.Count > 0)
                addForces.AddRange(after.Where(id => !before.Contains(id)));
            foreach (var id in edited.CardList.Keys.Union(CurrentDeck.CardList.Keys))
            {
                if (Copies(CurrentDeck, id) - Copies(edited, id) is var change and not 0)
                    changeCards[id] = change;
            }
        }

        /// <summary>The changes of one sign: 1 for the cards that come in, -1 for those that go out.</summary>
        public Dictionary<int, int> Cards(int sign) => changeCards.Where(change => Math.Sign(change.Value) == sign).ToDictionary();
    }
}
