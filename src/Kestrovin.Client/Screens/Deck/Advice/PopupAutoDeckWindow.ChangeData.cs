namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>The deck that was sent, the one that is suggested, and what the suggestion would change.</summary>
    public class ChangeData(SD_Deck sent)
    {
        public SD_Deck baseDeck => sent;
        public SD_Deck suggestDeck1 { get; private set; } = new();
        public SD_Deck suggestDeck2 { get; private set; } = new();

        public List<int> addForces { get; private set; } = [];

        /// <summary>An empty slot that the suggestion fills counts as -1.</summary>
        public List<int> subForces { get; private set; } = [];

        /// <summary>By card id, the copies that come in, or less than 0 for those that go out.</summary>
        public Dictionary<int, int> changeCards { get; private set; } = [];

        /// <summary>Picks the second suggestion; the advice offers only the first.</summary>
        public bool IsMore { get; set; }

        /// <summary>The add panel shows the added forces beside the added cards.</summary>
        public bool IsAddForceOnly { get; set; }

        public SD_Deck CurrentDeck => IsMore ? suggestDeck2 : suggestDeck1;

        public void SetSuggestion(SD_Deck deck) => (suggestDeck1, suggestDeck2) = (deck, deck.Clone());

        /// <summary>Forgets the changes and the add panel's choice; the decks and the choice of suggestion stay.</summary>
        public void Clear()
        {
            addForces = [];
            subForces = [];
            changeCards = [];
            IsAddForceOnly = false;
        }

        public bool IsChange => addForces.Count + subForces.Count + changeCards.Count > 0;

        public void Compare(SD_Deck edited)
        {
            static int Copies(SD_Deck deck, int id) => deck.CardList.GetValueOrDefault(id)?.Num ?? 0;

            int[] before = [edited.Force1, edited.Force2], after = [CurrentDeck.Force1, CurrentDeck.Force2];
            subForces = [.. before.Where(id => !after.Contains(id))];
            addForces = [.. after.Where(id => subForces.Count > 0 && !before.Contains(id))];
            changeCards = edited.CardList.Keys.Union(CurrentDeck.CardList.Keys)
                .Select(id => KeyValuePair.Create(id, Copies(CurrentDeck, id) - Copies(edited, id)))
                .Where(change => change.Value != 0).ToDictionary();
        }

        /// <summary>The changes of one sign: 1 for the cards that come in, -1 for those that go out.</summary>
        public Dictionary<int, int> Cards(int sign) => changeCards.Where(change => Math.Sign(change.Value) == sign).ToDictionary();
    }
}
