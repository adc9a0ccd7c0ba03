using Kestrovin.Rules;

namespace Kestrovin.Dev;

/// <summary>Whole battles through the real client, scene and wire.</summary>
public static class BattleSoak
{
    static readonly SortedSet<string> LogTypes = [], QuestionTypes = [];

    /// <summary>
    /// Odd seeds are left to auto-play and even ones played by pointer; every other pair has random decks. One in ten is given up
    /// through the menu part of the way through.
    /// </summary>
    [Soak("battles")]
    public static void Round(int seed)
    {
        var plan = new BattlePlan(seed) { AutoPlay = seed % 2 == 1, Intro = seed % 5 == 0, OpponentLevel = 1 + seed % 3 };
        if (seed % 4 >= 2)
            plan = plan with { Own = Deck(seed * 2), Opponent = Deck(seed * 2 + 1) };
        using var game = Game.SignedIn(new() { Language = seed % 7 == 0 ? "ja" : "en" });
        var duel = game.StartBattle(plan);
        var level = seed % 3 == 0 ? Trials.RandomPlayer : 2;
        var outcome = seed % 10 == 6 && duel.PlayFor(seed % 13 + 2, level) is not null ? duel.Retire() : duel.PlayToEnd(level);
        if (!$"{outcome}".Equals(duel.OnServer(seating => seating.Result), StringComparison.OrdinalIgnoreCase))
            throw new GameFailure($"The client ended with {outcome}, which is not the server's result.");
        Review(duel);

        static PlayerSetup Deck(int seed) => Trials.RandomDeck(Catalog.Standard, seed);
    }

    /// <summary>One card for each seed, on a board with something of every kind to work on; both sides hold it, for two rounds.</summary>
    [Soak("cards")]
    public static void CardRound(int seed)
    {
        var cards = Catalog.Standard.Cards.Where(card => card.IsCollectible).ToList();
        PlayCard(cards[seed % cards.Count].Name.English.Split(',')[0]);
    }

    /// <returns>The types of the logs that have been shown.</returns>
    public static HashSet<string> PlayCard(string name, int moreQuestions = 10)
    {
        var side = BattlePlan.Side(
            hand: $"{name}, Ember Pup", field: "Ridge Drake, Bramble Fox", mana: "2 Rainbow Geode, Milestone, 5 Colorless Mana",
            deck: "Clockwork Page", trash: "Plate Module, Scorch, Crypt Rat") with { ForceLives = [0, 1], Life = 20 };
        using var game = Game.SignedIn();
        var duel = game.StartBattle(BattlePlan.Scripted(side, side));
        if (duel.PlayToMain()!.Options.OfType<CardPlayOption>().Any(option => option.Hand[option.HandIndex].ID == BattlePlan.Id(name)))
            duel.Play(name);
        duel.PlayToMain();
        duel.PlayFor(moreQuestions);
        Review(duel);
        return duel.LogTypes;
    }

    static void Review(Duel duel)
    {
        if (duel.Rows.Find(row => row.Type >= CellType.Character
            && (row.Message == "" || row.Message.AsSpan().ContainsAny("{}_"))) is { } garbled)
            throw new GameFailure($"The log has the row \"{garbled.Message}\".");
        LogTypes.UnionWith(duel.LogTypes);
        QuestionTypes.UnionWith(duel.QuestionTypes);
        Soak.Summary = $"Logs shown: {string.Join(" ", LogTypes)}\nQuestions answered by pointer: {string.Join(" ", QuestionTypes)}";
    }
}
