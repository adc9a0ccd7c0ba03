namespace Kestrovin.Rules;

/// <summary>Cards going from the deck and the trash to the hand.</summary>
static class Piles
{
    public static Card[] TakeFromTop(this Side side, int count)
    {
        Card[] cards = [.. side.Deck.Take(count)];
        side.Deck.RemoveRange(0, cards.Length);
        return cards;
    }

    /// <summary>A player who has to draw from an empty deck loses.</summary>
    public static void Draw(this Game game, int player, int count)
    {
        var side = game.Sides[player];
        var cards = side.TakeFromTop(count);
        foreach (var card in cards)
        {
            bool fits = side.HasRoom(Area.Hand);
            (fits ? side.Hand : side.Trash).Add(card);
            game.Log?.Add(fits ? LogType.Draw : LogType.OverDraw, player).With("id", card.Id, only: fits ? player : null);
        }
        if (cards.Length < count)
            game.Finish(1 - player, EndReason.LibraryOut);
    }

    /// <summary>Shows a card that has been taken from the deck or the trash, and adds it to the hand if there is room.</summary>
    public static void AddToHand(this Game game, int player, Card card, Area from, Activation cause)
    {
        var side = game.Sides[player];
        bool fits = side.HasRoom(Area.Hand);
        (fits ? side.Hand : side.Trash).Add(card);
        game.Log?.Add(fits ? LogType.ToHandCard : LogType.ToHandAndDiscardCard, player)
            .With("area", from)
            .With("id", card.Id)
            .With("effectCardId", cause.Power.CardId)
            .With("slot", cause.Power.Slot);
    }

    public static void Shuffle(this Game game, int player, Card cause)
    {
        var side = game.Sides[player];
        if (!game.Setup.KeepDeckOrder)
            side.Dice.Shuffle(side.Deck);
        game.Log?.Add(LogType.Shuffle, player).With("id", cause.Id);
    }
}
