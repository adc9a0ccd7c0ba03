namespace VOK.Battle;

partial class Base
{
    /// <summary>Works out, once, whether some manas pay a card and which of them it takes. The scarcest colour is paid first.</summary>
    public class CostChecker
    {
        /// <summary>One usable mana, and what it has paid so far.</summary>
        /// <param name="ManaMax">The units that it gives towards the card.</param>
        /// <param name="Priority">The higher, the sooner it is spent.</param>
        public record ManaCard(int Index, List<CardColor> Attributes, int ManaMax = 1, int Priority = 0, bool IsAllColor = false)
        {
            /// <summary>The mana on the board; a checker of bare figures has none.</summary>
            public Card? Card { get; init; }
            public CardDetail? CardDetail => Card?.Detail.Value;
            public Dictionary<CardColor, int> Used { get; } = [];
            public int Mana => ManaMax - Used.Values.Sum();
            public bool IsUsed => Used.Count > 0;
        }

        public static readonly int ColorCount = Enum.GetValues<CardColor>().Length;

        readonly Dictionary<CardColor, int> costs;
        readonly List<CardColor> sortedManas;
        readonly bool isOptimize;

        /// <summary>A checker over the base's manas whose entries in <paramref name="selectableCardArray"/> are set.</summary>
        /// <param name="availability">The units of each colour that the manas give, from <see cref="Availability"/>.</param>
        /// <param name="costArray">What the card costs, by colour.</param>
        /// <param name="isOptimize">Whether to move payments together so that as few manas as possible are used.</param>
        public CostChecker(IReadOnlyList<Card> manas, bool[] selectableCardArray, int[] availability, int[] costArray, Card handCard,
            bool isOptimize) : this(costArray, availability, manaCardsOf(manas, selectableCardArray, handCard), isOptimize)
        {
        }

        /// <summary>A checker over manas given as bare figures.</summary>
        /// <param name="usable">The usable manas, in the base's order.</param>
        public CostChecker(int[] costArray, int[] availability, List<ManaCard> usable, bool isOptimize)
        {
            costs = Enum.GetValues<CardColor>().ToDictionary(color => color, color => costArray[(int)color]);
            sortedManas = [.. costs.Keys.OrderBy(color => availability[(int)color])];
            ManaCards = [.. usable.OrderByDescending(mana => mana.Priority)];
            this.isOptimize = isOptimize;
        }

        public List<ManaCard> ManaCards { get; private set; }

        /// <summary>What each usable mana gives towards the hand card of the card's play option.</summary>
        static List<ManaCard> manaCardsOf(IReadOnlyList<Card> manas, bool[] selectableCardArray, Card handCard)
        {
            // Outside a question there is no play option, and reading its hand index would fail; the card's place in the hand is that
            // index, so it stands in.
            var handIndex = Board.Question?.Options.OfType<CardPlayOption>().FirstOrDefault(play => play.Hand[play.HandIndex] == handCard)
                ?.HandIndex ?? Board.Area<Hand>(handCard.Side).IndexOf(handCard);
            return manas.Index().Where(mana => selectableCardArray[mana.Index]).Select(mana =>
            {
                var detail = mana.Item.Detail.Value;
                return new ManaCard(mana.Index, detail.Attributes, mana.Item.State.Manas.ElementAtOrDefault(handIndex)?.Count ?? 0, detail.ManaPriority,
                    paysAnyColor(mana.Item, handCard)) { Card = mana.Item };
            }).ToList();
        }

        public bool Check() => checkAllColor() || checkColor() || checkColorless();

        /// <summary>
        /// The units of each colour among the units grouped by their colours. A group of several colours, but not all, counts for the
        /// card's main colour if it has that one; the others count for none. A later group of a colour takes the place of an earlier one.
        /// </summary>
        public static int[] Availability(Dictionary<HashSet<CardColor>, int> groups, CardColor mainColor)
        {
            var availability = new int[ColorCount];
            foreach (var (colors, count) in groups)
            {
                if (colors.Count == 1)
                    availability[(int)colors.First()] = count;
                else if (colors.Count < ColorCount && colors.Contains(mainColor))
                    availability[(int)mainColor] = count;
            }
            return availability;
        }

        bool checkAllColor()
        {
            foreach (var color in sortedManas.Where(color => color != CardColor.Colorless && costs[color] > 0))
                pay(color, mana => mana.IsAllColor);
            return checkCosts();
        }

        bool checkColor()
        {
            sortMana();
            foreach (var color in sortedManas.Where(color => costs[color] > 0))
                pay(color, mana => mana.Attributes.Contains(color));
            return checkCosts();
        }

        bool checkColorless()
        {
            sortMana();
            pay(CardColor.Colorless, _ => true);
            return checkCosts();
        }

        void pay(CardColor color, Func<ManaCard, bool> fits)
        {
            foreach (var mana in ManaCards.Where(fits))
            {
                if (setCost(color, mana))
                    return;
            }
        }

        /// <returns>Whether the colour is paid.</returns>
        bool setCost(CardColor color, ManaCard mana)
        {
            var amount = Math.Min(costs[color], mana.Mana);
            costs[color] -= amount;
            addCost(mana, color, amount);
            return costs[color] < 1;
        }

        /// <summary>A payment of nothing is recorded too: the mana then counts as used.</summary>
        static void addCost(ManaCard mana, CardColor color, int amount) => mana.Used[color] = mana.Used.GetValueOrDefault(color) + amount;

        /// <summary>A mana that already pays something is filled up before another is begun.</summary>
        void sortMana() => ManaCards =
            [.. ManaCards.Where(mana => mana.IsUsed), .. ManaCards.Where(mana => !mana.IsUsed).OrderByDescending(mana => mana.Priority)];

        bool checkCosts()
        {
            if (isOptimize)
                optimize();
            return costs.Values.All(left => left == 0);
        }

        /// <summary>Lets each mana with room to spare take over the whole payment of a spent one.</summary>
        void optimize()
        {
            var spent = ManaCards.FindAll(mana => mana is { IsUsed: true, Mana: 0 });
            var partlyUsed = ManaCards.FindAll(mana => mana is { IsUsed: true, Mana: > 0 });
            foreach (var roomy in partlyUsed.OrderByDescending(mana => mana.Mana))
            {
                var relieved = spent.Find(mana => mana.IsUsed && mana.ManaMax <= roomy.Mana
                    && mana.Used.Keys.All(color => color == CardColor.Colorless || roomy.Attributes.Contains(color)));
                foreach (var (color, amount) in relieved?.Used ?? [])
                    addCost(roomy, color, amount);
                relieved?.Used.Clear();
            }
        }
    }
}
