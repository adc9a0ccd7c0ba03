/*
 * Answers the client's requests about saved decks, which live in the player's DeckBox under an
 * index. Create and Edit both go through Save, which has Fill copy the request into the deck,
 * reports the act and answers with that one deck. Fill checks the name, the sleeve and the playmat
 * but not whether the cards make a legal deck, since an unfinished deck may be saved;
 * PlayerDecks.PlayableDeck checks that when a deck is to be used. The five walls event uses Fill
 * and Record for its own decks.
 */
namespace Kestrovin.Server;

/// <summary>Listing, saving and deleting decks, and their sleeves and playmats.</summary>
static class DeckOperations
{
    /// <summary>
    /// MostCards only limits the size of a request; whether a deck is complete is for DeckRules to
    /// say.
    /// </summary>
    const int MostCards = 50, LongestName = 30;

    /// <summary>The client's ids of the cards that a request lists, one for each copy.</summary>
    public static List<int> CardsOf(Call call)
    {
        var listed = Print.ListedIn(call);
        // The sum is taken as long because many rows of up to 9,999 copies could overflow an int,
        // and it is checked before the copies are laid out one by one.
        Refusal.Unless(listed.Sum(copies => (long)copies.Count) <= MostCards, "The deck has too many cards.");
        return [.. listed.SelectMany(copies => Enumerable.Repeat(copies.Print.Id, copies.Count))];
    }

    /// <summary>The client's ids of the forces that a request lists, -1 for an empty slot.</summary>
    public static List<int> ForcesOf(Call call)
    {
        // The wire names a force by its server id, so each one is looked up in the catalog to get
        // the full id. An unknown one refuses the whole request.
        var listed = call.Ints("force_id");
        Refusal.Unless(listed.Length <= DeckRules.ForceCount, "The deck has too many forces.");
        return
        [
            .. listed.Select(serverId => serverId == -1
                ? -1
                : Catalog.Standard.Forces.FirstOrDefault(force => new Print(force.Id).ServerId == serverId)?.Id
                    ?? throw new Refusal($"There is no force {serverId}.")),
        ];
    }

    [Get("deck/list")]
    static void List(Call call)
    {
        // A missing index and -1 both ask for all decks.
        var index = call.OptionalInt("deck_index") ?? -1;
        AnswerDecks(call, index == -1 ? call.Player.Read<DeckBox>().Decks.Keys : [index]);
        AnswerSleeves(call);
        AnswerPlaymats(call);
        DeckAdvice.AnswerPortal(call);
    }

    [Post("deck")]
    static void Create(Call call)
    {
        var decks = call.Player.Decks.Decks;
        Refusal.Unless(decks.Count < DeckBox.Capacity, "There is no room for another deck.");
        // Takes the lowest free index, so decks 1, 2 and 4 give 3. The check above guarantees that
        // one of the 36 is free.
        var index = Enumerable.Range(1, DeckBox.Capacity).First(free => !decks.ContainsKey(free));
        // The deck must be in the box before Save, which finds it by its index.
        decks[index] = new Deck { CreatedAt = call.Work.UnixNow, UsedAt = call.Work.UnixNow };
        Save(call, index, Act.CreateDeck);
    }

    [Put("deck")]
    static void Edit(Call call) => Save(call, call.Int("deck_index"), Act.EditDeck);

    [Delete("deck")]
    static void Delete(Call call)
    {
        var box = call.Player.Decks;
        // An index listed twice is refused the second time, as the first has removed the deck.
        foreach (var index in call.Ints("deck_index"))
            Refusal.Unless(box.Decks.Remove(index), $"The player has no deck {index}.", 404);
        // Both marks must name an existing deck or be -1. Create reuses free indexes, so a mark
        // left behind would later point to an unrelated deck.
        if (!box.Decks.ContainsKey(box.SelectedIndex))
            box.SelectedIndex = -1;
        if (!box.Decks.ContainsKey(box.PartnerIndex))
            box.PartnerIndex = -1;
        AnswerDecks(call, box.Decks.Keys);
    }

    [Post("deck/sleeve/check")]
    static void MarkSleevesSeen(Call call)
    {
        call.Player.MarkSeen(Good.Sleeve);
        AnswerSleeves(call);
    }

    [Post("play/mat/check")]
    static void MarkPlaymatsSeen(Call call)
    {
        call.Player.MarkSeen(Good.Playmat);
        AnswerPlaymats(call);
    }

    static void Save(Call call, int index, Act act)
    {
        Fill(call, call.Player.Decks[index]);
        call.Player.Did(act);
        AnswerDecks(call, [index]);
    }

    /// <summary>Takes a deck's name, cards, forces, sleeve and playmat from a save request, and refuses what the player may not use.</summary>
    internal static void Fill(Call call, Deck deck)
    {
        var player = call.Player;
        deck.Name = Names.Checked(call.Text("name"), LongestName);
        deck.Cards = CardsOf(call);
        deck.Forces = ForcesOf(call);
        deck.SleeveId = call.Int("card_sleeve_id");
        deck.PlaymatId = call.OptionalInt("play_mat_id") ?? -1;
        deck.IsAuto = call.Flag("is_auto_deck");
        // Uses counts battles since the last save, so each save starts it again.
        deck.Uses = 0;
        Refusal.Unless(!Names.IsForbidden(call.Work, deck.Name), "The name holds a forbidden word.");
        Refusal.Unless(player.Count(Good.Sleeve, deck.SleeveId) > 0, "The player lacks that sleeve.");
        Refusal.Unless(deck.PlaymatId == -1 || player.Count(Good.Playmat, deck.PlaymatId) > 0, "The player lacks that playmat.");
    }

    /// <summary>
    /// The box's indexer refuses an index without a deck with a 404.
    /// </summary>
    internal static void AnswerDecks(Call call, IEnumerable<int> indexes, string tag = "DeckList") =>
        call.Answer(tag, indexes.Select(index => Record(call, index, call.Player.Read<DeckBox>()[index])));

    /// <summary>
    /// Region and language are not stored with the deck; they repeat what the request says, or "1".
    /// </summary>
    internal static object Record(Call call, int index, Deck deck) => new
    {
        deck_index = index,
        name = deck.Name,
        region_id = call.OptionalText("region_id") ?? "1",
        language_id = call.OptionalText("language_id") ?? "1",
        card_color_id = "1",
        card_sleeve_id = deck.SleeveId,
        play_mat_id = $"{deck.PlaymatId}",
        last_used_at = $"{deck.UsedAt}",
        registered_at = $"{deck.CreatedAt}",
        contents = deck.ContentsRecord(),
    };

    static void AnswerSleeves(Call call) => call.AnswerOwned("MyCardSleeveList", Good.Sleeve, "card_sleeve_id");

    static void AnswerPlaymats(Call call) => call.AnswerOwned("MyPlayMatList", Good.Playmat, "play_mat_id");
}
