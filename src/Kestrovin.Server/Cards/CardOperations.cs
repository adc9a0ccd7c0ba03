/*
 * Changes the player's card collection and lists it for the client. A Print stands for one version
 * of a card, and the tables say for each what may be done with it and at what price. Crafting and
 * dismantling check that row, then Spend what is given up and Grant what is gained, and note the
 * act. The requests that change something end with AnswerPlayer.
 */
namespace Kestrovin.Server;

/// <summary>Crafting, dismantling and marking cards.</summary>
static class CardOperations
{
    /// <summary>
    /// Pieces replace all plain copies but one, whatever the card's rarity.
    /// </summary>
    const int PiecesForPremium = 20;

    sealed record Prices(int CardId, int ParallelTypeId, int PremiumTypeId, bool IsCraftable, bool IsDestroyable, bool IsCraftPremium,
        int CraftDust, int DestroyDust);

    sealed record RarityRow(int Id, int CraftPremiumCardCount);

    /// <summary>
    /// Must have the order in which AnswerCards writes its values, as the values carry no names
    /// there.
    /// </summary>
    static readonly string[] CardColumns =
        ["card_id", "parallel_type_id", "premium_type_id", "count", "is_favorite", "is_new", "first_got_at", "last_got_at"];

    /// <summary>Every card that the player holds or has held: many rows on many answers, so written without an object for each.</summary>
    public static void AnswerCards(this Call call) => call.Answer("MyCardList", Records.Table(CardColumns, call.Player.Held(Good.Card),
        (writer, held) =>
        {
            var (print, copies) = (new Print(held.Key), held.Value);
            writer.WriteNumberValue(print.ServerId);
            writer.WriteText(print.Parallel);
            writer.WriteText(print.Premium);
            writer.WriteNumberValue(copies.Count);
            writer.WriteBooleanValue(copies.IsFavorite);
            writer.WriteBooleanValue(copies.IsNew);
            writer.WriteNumberValue(copies.FirstGotAt);
            writer.WriteNumberValue(copies.LastGotAt);
        }));

    [Get("card/disabled/list")]
    static void Disabled(Call call) => call.AnswerEmpty("DisabledCardList");

    [Put("card/craft")]
    static void Craft(Call call)
    {
        foreach (var (print, count) in Print.ListedIn(call))
        {
            var prices = PricesOf(call, print);
            Refusal.Unless(prices.IsCraftable, $"{print.Card} can't be crafted.");
            // Paid before the card is granted, and for all copies of the entry at once: 3 copies
            // at 100 dust take 300.
            call.Player.Spend(new Lot(Good.Dust, prices.CraftDust * count));
            call.Player.Grant(new Lot(Good.Card, count, print.Id));
            call.Player.Did(Act.CraftCard, count);
        }
        call.AnswerPlayer();
    }

    /// <summary>Takes several plain copies, or one and a handful of pieces.</summary>
    [Put("card/craft/premium")]
    static void CraftPremium(Call call)
    {
        // Premium type 1 is the plain print and 2 the premium one. The request names only card and
        // parallel type, so it can't ask for another step.
        var plain = Print.FromWire(call.Int("card_id"), call.Int("parallel_type_id"), premium: 1);
        var premium = Print.FromWire(plain.ServerId, plain.Parallel, premium: 2);
        Refusal.Unless(PricesOf(call, plain).IsCraftPremium, $"{plain.Card} has no premium print to craft.");
        var usesPieces = call.Flag("use_premium_card_piece");
        // How many plain copies it takes depends on the rarity. If the row says 3, the player
        // gives 3 copies and a lot of 0 pieces, or with the flag 1 copy and 20 pieces.
        var copies = call.Work.Tables.Rows<RarityRow>("MCardRarity").Single(row => row.Id == (int)plain.Card.Rarity).CraftPremiumCardCount;
        call.Player.Spend(new Lot(Good.Card, usesPieces ? 1 : copies, plain.Id));
        call.Player.Spend(new Lot(Good.PremiumPiece, usesPieces ? PiecesForPremium : 0));
        call.Player.Grant(new Lot(Good.Card, 1, premium.Id));
        call.Player.Did(Act.CraftPremiumCard);
        call.AnswerPlayer();
    }

    [Put("card/destroy")]
    static void Destroy(Call call)
    {
        foreach (var (print, count) in Print.ListedIn(call))
        {
            var prices = PricesOf(call, print);
            // A favorite is protected until its mark is taken off. Owned also refuses a card that
            // the player has never had.
            Refusal.Unless(prices.IsDestroyable && !Owned(call, print).IsFavorite, $"{print.Card} can't be dismantled.");
            call.Player.Spend(new Lot(Good.Card, count, print.Id));
            call.Player.Grant(new Lot(Good.Dust, prices.DestroyDust * count));
            call.Player.Did(Act.DestroyCard, count);
        }
        call.AnswerPlayer();
    }

    [Put("card/favorite")]
    static void SwitchFavorite(Call call)
    {
        // Each request turns the mark over, so sending it twice restores the old state. The count
        // in the list plays no part.
        foreach (var (print, _) in Print.ListedIn(call))
            Owned(call, print).IsFavorite ^= true;
        call.AnswerPlayer();
    }

    static Holding Owned(Call call, Print print) =>
        call.Player.Holding(Good.Card, print.Id) ?? throw new Refusal($"The player has never owned {print.Card}.");

    /// <summary>
    /// All three ids together name a row, and Single throws unless there is exactly one, so a print
    /// must be in the table to have prices.
    /// </summary>
    static Prices PricesOf(Call call, Print print) => call.Work.Tables.Rows<Prices>("MCardParallelPremium")
        .Single(row => (row.CardId, row.ParallelTypeId, row.PremiumTypeId) == (print.ServerId, print.Parallel, print.Premium));
}
