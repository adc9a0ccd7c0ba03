/*
 * Builds a Game from a catalog and a setup, and handles the exchange of opening cards. NewGame
 * creates both sides through NewSide, picks the first player, and only then attaches the log and
 * queues StartTurn. MulliganQuestion asks for the hand slots to return, and its callback passes
 * them in ascending order to Exchange.
 */
namespace Kestrovin.Rules;

/// <summary>Lays out a new game and runs the mulligan.</summary>
static class Opening
{
    public static Game NewGame(Catalog catalog, BattleSetup setup)
    {
        var game = new Game(catalog, setup);
        // The order of these draws matters: player 0's seed, player 1's seed, then the first
        // player if none is set. Changing it would give different games for the same setup seed.
        var dice = new Dice(setup.Seed);
        game.Sides[0] = game.NewSide(0, setup.Player0, dice.NextSeed());
        game.Sides[1] = game.NewSide(1, setup.Player1, dice.NextSeed());
        game.Active = setup.FirstPlayer ?? dice.Next(2);
        game.RefreshAuras();

        // Logging calls use "?.", so nothing done before this line is recorded.
        game.Log = new LogBook(game);
        game.Log.Add(LogType.PlayFirst, game.Active);
        game.Later(game => game.StartTurn());
        return game;
    }

    public static Question MulliganQuestion(this Game game, int player) =>
        new(player, QuestionType.Mulligan, [], (game, answer) => game.Exchange(player, [.. answer.Selects.Order()]))
        {
            // The upper limit includes the deck size because Draw makes a player lose when the
            // deck runs short. With 4 cards in hand and 2 in the deck, at most 2 can be exchanged.
            Min = 0,
            Max = Math.Min(game.Sides[player].Hand.Count, game.Sides[player].Deck.Count),
        };

    static Side NewSide(this Game game, int player, PlayerSetup setup, long seed)
    {
        var side = new Side(game.NewUnit(player, Area.Life, Card.Player))
        {
            Dice = new Dice(seed),
            Level = Math.Clamp(setup.Level, 1, Side.TopLevel),
            OwesMulligan = !game.Setup.SkipMulligan,
        };
        foreach (var (index, id) in setup.Forces.Index())
        {
            var force = game.NewUnit(player, Area.Force, CardOf(id, CardKind.Force));
            force.Life = Math.Max(0, index < setup.ForceLives.Count ? setup.ForceLives[index] : force.Definition.Life);
            side.Forces.Add(force);
        }
        // The default subtracts the printed life of the forces, not the values in ForceLives, so a
        // damaged force does not raise the player's life.
        side.Player.Life = setup.Life ?? DeckRules.TotalLife - side.Forces.Sum(force => force.Definition.Life);
        side.Field.AddRange(setup.Field.Select(id => UnitOf(id, Area.Field, CardKind.Token)));
        side.Base.AddRange(setup.Base.Select(id => UnitOf(id, Area.Base, CardKind.Mana)));
        side.Trash.AddRange(setup.Trash.Select(DeckCardOf));
        side.Deck.AddRange(setup.Deck.Select(DeckCardOf));
        if (!game.Setup.KeepDeckOrder)
            side.Dice.Shuffle(side.Deck);
        // An opening hand comes off the deck only after the shuffle. A hand given in the setup
        // leaves the deck as it is.
        side.Hand.AddRange(setup.Hand?.Select(DeckCardOf) ?? side.TakeFromTop(Side.OpeningHand));

        bool fits = side.Field.Count <= Side.FieldLimit && side.Base.Count <= Side.BaseLimit && side.Hand.Count <= Side.HandLimit;
        if (!fits || side.Forces.Count > DeckRules.ForceCount || side.Player.Life <= 0)
            throw new ArgumentException($"Player {player} has too many cards in one place, or no life.");
        return side;

        Unit UnitOf(int id, Area area, CardKind token) => game.NewUnit(player, area, CardOf(id, CardKind.Base, CardKind.Minion, token));

        Card DeckCardOf(int id) => CardOf(id, CardKind.Base, CardKind.Minion, CardKind.Magic);

        // Rejects a card of the wrong kind for its place, and raises a levelled card to the
        // starting level: a level 1 card with id N becomes N + 200 at level 3.
        Card CardOf(int id, params CardKind[] kinds) => kinds.Contains(game.Catalog[id].Kind)
            ? game.AtLevel(new Card(game.Catalog[id], id), Math.Clamp(setup.Level, 1, Side.TopLevel))
            : throw new ArgumentException($"{game.Catalog[id]} cannot start there.");
    }

    static void Exchange(this Game game, int player, int[] slots)
    {
        var side = game.Sides[player];
        side.OwesMulligan = false;
        Card[] returned = [.. slots.Select(slot => side.Hand[slot])];
        // Removal runs from the highest slot down, so the lower slots stay valid: for slots 1 and
        // 3, 3 goes first.
        foreach (int slot in slots.Reverse())
            side.Hand.RemoveAt(slot);

        game.Log?.Add(LogType.MulliganDiscard, player).With("handIndex", slots);
        // Replacements are drawn before the returned cards rejoin the deck, so a player cannot
        // draw the same cards back.
        game.Draw(player, slots.Length);
        side.Deck.AddRange(returned);
        if (slots.Length > 0 && !game.Setup.KeepDeckOrder)
            side.Dice.Shuffle(side.Deck);
    }
}
