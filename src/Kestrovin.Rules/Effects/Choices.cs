/*
 * Carries out effects that need a card shown or picked, mostly in two steps: the method prepares
 * the options and sets game.Question, and the callback stored there finishes the effect once the
 * answer is in. ComputerPlayer answers the same question on several copies of a game, so a
 * callback must work on the game it is given and find units again by uid, never on objects held
 * from the first step. Between StartPeek and FinishPeek the looked-at cards are in side.Peeked and
 * not in the deck, so a peek that found cards has to end in FinishPeek.
 */
namespace Kestrovin.Rules;

/// <summary>The effects that look at hidden cards or put a question of their own.</summary>
static class Choices
{
    public static void Reveal(this Game game, Activation activation, Effect effect)
    {
        var side = game.Sides[activation.Player];
        // Only reads the top card; one that does not match is logged and stays where it is.
        if (side.Deck is not [var top, ..])
            return;
        game.Log?.Add(LogType.OpenDeck, side.Index).With("id", top.Id);
        if (effect.Target.Matches(top.Definition))
            game.AddToHand(side.Index, side.TakeFromTop(1)[0], Area.Deck, activation);
    }

    public static void Peek(this Game game, Activation activation, Effect effect)
    {
        int player = activation.Player;
        var to = effect.Verb == Verb.Call ? Area.Field : Area.Hand;
        var cards = game.StartPeek(player, effect.Amount);
        if (cards.Length == 0)
            return;

        // Numbers the options before filtering, so that Index stays the place among the peeked
        // cards: if only the third card matches, its option has position 0 but Index 2, which
        // FinishPeek needs.
        var options = IdOptions(player, Area.Deck, cards).FindAll(option => effect.Target.Matches(option.Card.Definition));
        // Without a match, or without room on the field for a call, nothing is asked and the cards
        // go under the deck.
        if (options.Count == 0 || (to == Area.Field && !game.Sides[player].HasRoom(to)))
        {
            game.Log?.Add(LogType.PeekNoTarget, player);
            game.FinishPeek(player, _ => Area.DeckBottom);
            return;
        }
        game.Question = new Question(player, QuestionType.EffectTargetId, options, (game, answer) =>
        {
            // Choosing nothing is allowed and gives -1, which equals no index, so all cards go to
            // the bottom.
            int taken = answer.Selects.Count == 0 ? -1 : options[answer.Selects[0]].Index;
            // Room is checked when the answer comes; without it the chosen card goes to the trash.
            game.FinishPeek(player, index => index != taken ? Area.DeckBottom : game.Sides[player].HasRoom(to) ? to : Area.Trash);
        })
        {
            Min = 0,
            Asker = activation,
        };
    }

    public static void Scry(this Game game, Activation activation)
    {
        int player = activation.Player;
        if (game.StartPeek(player, 1) is not [var card])
            return;
        var top = new Option(OptionKind.PutCardTopOrBottom, player, Area.Deck) { Card = card };
        // The order of the two options is a rule that others rely on: position 0 keeps the card on
        // top, and Instinct answers 0 for a wanted card.
        game.Question = new Question(player, QuestionType.PutCardTopOrBottom, [top, top with { IsBottom = true }], (game, answer) =>
            game.FinishPeek(player, _ => answer.Selects[0] == 0 ? Area.Deck : Area.DeckBottom))
        {
            Asker = activation,
        };
    }

    public static void Pry(this Game game, Activation activation)
    {
        int victim = 1 - activation.Player;
        // The options are the victim's cards, but Ask puts the question to the player who uses the
        // ability. Index is the slot in the hand, so the hand must not change before the answer.
        var options = IdOptions(victim, Area.Hand, game.Sides[victim].Hand);
        if (options.Count == 0)
            return;
        game.Log?.Add(LogType.PeepHand, activation.Player);
        game.Ask(activation, QuestionType.EffectTargetId, options, (game, option) =>
        {
            game.Sides[victim].Hand.RemoveAt(option.Index);
            game.Sides[victim].Trash.Add(option.Card);
            game.Log?.Add(LogType.Discard, victim).With("id", option.Card.Id).With("index", option.Index, only: victim);
        });
    }

    public static void Borrow(this Game game, Activation activation)
    {
        // Forces of both players are offered, and equal cards only once.
        var forces = game.Sides.SelectMany(side => side.Forces).Select(force => force.Card).Distinct();
        var options = IdOptions(activation.Player, Area.Force, forces);
        if (options.Count == 0 || game.MinionOf(activation.SourceUid) is null)
            return;
        game.Ask(activation, QuestionType.ForceId, options, (game, option) =>
        {
            // Looked up again by uid, because the answer may be played on a copy of the game. Only
            // the first power of the chosen force is borrowed.
            var minion = game.Find(activation.SourceUid)!;
            minion.Powers = [.. minion.Powers, Power.Of(option.Card, PowerSource.Borrowed).First()];
            game.AddStatus(minion, new Status(StatusId.Borrowed, option.Card.Id, 0, minion.Card.Id));
        });
    }

    public static void Dye(this Game game, Activation activation, int manaUid)
    {
        var tokens = game.Catalog.Cards.Where(card => card is { Kind: CardKind.Mana, Id: not Catalog.ColorlessManaId });
        var options = IdOptions(activation.Player, Area.Base, tokens.Select(token => new Card(token)));
        game.Ask(activation, QuestionType.ChangeManaTokenColor, options, (game, option) =>
        {
            var mana = game.Find(manaUid)!;
            game.Log?.Add(LogType.ManaTransform, mana).With("id", option.Card.Id).CausedBy(activation);
            // The mana leaves under its old card and only then takes on the new one; it comes back
            // as the last in its owner's base.
            game.Depart(mana);
            mana.Become(option.Card);
            game.Sides[mana.Owner].Base.Add(mana);
        });
    }

    static List<Option> IdOptions(int player, Area area, IEnumerable<Card> cards) =>
        [.. cards.Select((card, index) => new Option(OptionKind.CardId, player, area, index) { Card = card })];

    /// <summary>
    /// For questions with exactly one choice: the callback reads the first select, so an empty
    /// answer would fail. Peek builds its own question because it allows none.
    /// </summary>
    static void Ask(this Game game, Activation activation, QuestionType type, List<Option> options, Action<Game, Option> then) =>
        game.Question = new Question(activation.Player, type, options, (game, answer) => then(game, options[answer.Selects[0]]))
        {
            Asker = activation,
        };

    static Card[] StartPeek(this Game game, int player, int count)
    {
        var side = game.Sides[player];
        side.Peeked = side.TakeFromTop(count);
        // Built lazily: without a log, or with no cards, no records are made. The ids are visible
        // to the peeking player only.
        var cards = side.Peeked.Select(card => LogRecord.Nested(game).With("id", card.Id, only: player).With("area", Area.Deck));
        if (side.Peeked.Length > 0)
            game.Log?.Add(LogType.PeekCard, player).With("cards", cards.ToArray());
        return side.Peeked;
    }

    static void FinishPeek(this Game game, int player, Func<int, Area> destination)
    {
        // Settles every destination before any card moves, so one card's arrival cannot change
        // where another goes.
        var side = game.Sides[player];
        (Card Card, Area To)[] moves = [.. side.Peeked.Select((card, index) => (card, destination(index)))];
        side.Peeked = [];
        game.Log?.Add(LogType.PeekCardFinish, player).With("cards", moves.Select((move, index) =>
        {
            // Cards that return to the deck keep their id hidden from the opponent; those that go
            // elsewhere are shown to both.
            bool isOpen = move.To is not (Area.Deck or Area.DeckBottom);
            return LogRecord.Nested(game)
                .With("id", move.Card.Id, only: isOpen ? null : player)
                .With("area", move.To)
                .With("open", isOpen ? 1 : null)
                .With("peekIndex", index);
        }).ToArray());

        // Cards for the bottom are appended and keep their order. Inserting at 0 would reverse
        // several cards, but only Scry sends one to the top, and it peeks at a single card.
        foreach (var (card, to) in moves)
        {
            if (to == Area.Field)
                game.Arrive(player, to, card);
            else if (to == Area.Deck)
                side.Deck.Insert(0, card);
            else
                side.Pile(to == Area.DeckBottom ? Area.Deck : to).Add(card);
        }
    }
}
