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
            public Dictionary<CardColor, int> Used { get; } = [];
            public int Mana => ManaMax - Used.Values.Sum();
            public bool IsUsed => Used.Count > 0;

            public void Pay(CardColor color, int amount) => Used[color] = Used.GetValueOrDefault(color) + amount;
        }

        readonly Dictionary<CardColor, int> costs = Enum.GetValues<CardColor>().ToDictionary(color => color, _ => 0);
        readonly List<CardColor> sortedManas;
        readonly bool isOptimize;

        /// <param name="isOptimize">Whether to move payments together so that as few manas as possible are used.</param>
        public CostChecker(Dictionary<HashSet<CardColor>, int> cardCosts, CardColor mainColor, List<ManaCard> usable, bool isOptimize)
        {
            foreach (var (colors, amount) in cardCosts)
                costs[colors.Min()] += amount;
            var supply = availability(usable, mainColor);
            sortedManas = [.. costs.Keys.OrderBy(supply.GetValueOrDefault)];
            ManaCards = [.. usable.OrderByDescending(mana => mana.Priority)];
            this.isOptimize = isOptimize;
        }

        public List<ManaCard> ManaCards { get; private set; }

        public bool Check() => checkAllColor() || checkColor() || checkColorless();

        /// <summary>A mana of several colours counts for the card's main colour if it has that one, and otherwise for none.</summary>
        static Dictionary<CardColor, int> availability(List<ManaCard> usable, CardColor mainColor)
        {
            var supply = new Dictionary<CardColor, int>();
            var groups = usable.Where(mana => !mana.IsAllColor && mana.ManaMax > 0)
                .GroupBy(mana => mana.Attributes.ToHashSet(), HashSet<CardColor>.CreateSetComparer());
            foreach (var group in groups.Where(group => group.Key.Count == 1 || group.Key.Contains(mainColor)))
                supply[group.Key.Count == 1 ? group.Key.First() : mainColor] = group.Sum(mana => mana.ManaMax);
            return supply;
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
                var amount = Math.Min(costs[color], mana.Mana);
                mana.Pay(color, amount);
                if ((costs[color] -= amount) < 1)
                    return;
            }
        }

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
                    roomy.Pay(color, amount);
                relieved?.Used.Clear();
            }
        }
    }
}
