namespace Kestrovin.Server;

/// <summary>
/// Pre-built decks, which the shop sells and exchange codes give: the cards and forces of a starter deck with a sleeve of its own.
/// A deck received goes into the first free place of the player's deck list, with its cards, unless the list is full.
/// </summary>
static class PrebuiltDecks
{
    /// <summary>The client shows this status as "that code has been used".</summary>
    const int CodeUsed = 557;

    sealed record PrebuiltDeck(int Id, int Starter, int Sleeve, string Colour)
    {
        public StarterDeck Source => Catalog.Standard.StarterDecks.Single(deck => deck.Id == Starter);
    }

    sealed record ExchangeCode(string Code, string Decks, string Start, string End);

    sealed class UsedCodes
    {
        public HashSet<string> Codes = [];
    }

    static PrebuiltDeck Find(Work work, int id) =>
        work.Tables.Rows<PrebuiltDeck>("structure_decks").FirstOrDefault(deck => deck.Id == id)
        ?? throw new Refusal($"There is no pre-built deck {id}.", 404);

    public static object Row(Call call, int id)
    {
        var deck = Find(call.Work, id);
        return new
        {
            structure_deck_id = $"{deck.Id}", card_sleeve_id = $"{deck.Sleeve}", deck_name = call.Say(deck.Source.Name),
            card_color_id = deck.Colour,
        };
    }

    /// <summary>Grants the deck's cards and sleeve, and saves the deck when there is room.</summary>
    public static object Give(Player player, int id)
    {
        var deck = Find(player.Work, id);
        var source = deck.Source;
        player.Grant(source.Cards.CountBy(card => card).Select(copies => new Lot(Good.Card, copies.Value, copies.Key)));
        player.Grant(new Lot(Good.Sleeve, 1, deck.Sleeve));
        var box = player.Decks;
        var index = Enumerable.Range(1, DeckBox.Capacity).FirstOrDefault(place => !box.Decks.ContainsKey(place), -1);
        if (index > 0)
        {
            box.Decks[index] = new Deck
            {
                Name = player.Say(source.Name), Cards = [.. source.Cards], Forces = [.. source.Forces], SleeveId = deck.Sleeve,
                CreatedAt = player.Work.UnixNow, UsedAt = player.Work.UnixNow,
            };
            player.Did(Act.CreateDeck);
        }
        return new { is_deck_created = index > 0, deck_index = index };
    }

    [Get("structure_deck")]
    static void Contents(Call call)
    {
        var source = Find(call.Work, call.Int("structure_deck_id")).Source;
        call.Answer("StructureDeckDetail", new Deck { Cards = [.. source.Cards], Forces = [.. source.Forces] }.ContentsRecord());
    }

    [Post("exchange_code")]
    static void Check(Call call)
    {
        var code = Usable(call);
        call.Answer("StructureDeckList", Sale.Ids(code.Decks).Select(id => Row(call, id)));
    }

    [Post("exchange_code/reward/receive")]
    static void Receive(Call call)
    {
        var code = Usable(call);
        var id = call.Int("structure_deck_id");
        Refusal.Unless(Sale.Ids(code.Decks).Contains(id), $"The code gives no deck {id}.");
        call.Player.State<UsedCodes>().Codes.Add(code.Code);
        var result = Give(call.Player, id);
        call.Answer("ExchangeCodeResult", result);
        call.AnswerPlayer();
    }

    /// <summary>Codes are read without regard to case or the spaces around them.</summary>
    static ExchangeCode Usable(Call call)
    {
        var typed = call.Text("exchange_code").Trim();
        var code = call.Work.Tables.Rows<ExchangeCode>("exchange_codes")
            .FirstOrDefault(row => string.Equals(row.Code, typed, StringComparison.OrdinalIgnoreCase));
        Refusal.Unless(code is not null && Sale.Of(code.Start, code.End).Holds(call.Work), "There is no such code.", 404);
        Refusal.Unless(!call.Player.State<UsedCodes>().Codes.Contains(code.Code), "The player has used that code.", CodeUsed);
        return code;
    }
}
