/*
 * Serves advice that is worked out from the catalog and never written to a saved deck.
 * AnswerPortal adds the banner to the deck list's answer, and ListRecommended turns each table row
 * into a record with a shareable link, built by DeckCode. Complete hands the request's cards to a
 * DeckBuilder and answers with the result, which the player's decks get only through a later save
 * request.
 */
namespace Kestrovin.Server;

/// <summary>Help with building decks: the recommended ones, and the partner's completion of the player's own.</summary>
static class DeckAdvice
{
    /// <param name="Deck">The id of a starter deck.</param>
    sealed record Recommended(int Deck, Localized Genre, int Play, int Build);

    /// <summary>
    /// A colour's wire id is its position here plus 2, so Red is sent as 2 and Purple as 7.
    /// Reordering the list would change what the client shows.
    /// </summary>
    static readonly CardColor[] wireColors =
        [CardColor.Red, CardColor.White, CardColor.Yellow, CardColor.Blue, CardColor.Green, CardColor.Purple, CardColor.Colorless];

    /// <summary>Adds the banner that leads to the recommended decks, which are dated to the start of the month.</summary>
    public static void AnswerPortal(Call call)
    {
        // The time has a zero offset, so the month is that of UTC, and the date stays the same
        // until the next month begins.
        var now = DateTimeOffset.FromUnixTimeSeconds(call.Work.UnixNow);
        call.Answer("RecommendedDeckPortal", new
        {
            banner_bg_image_id = "portal",
            pack_logo_image_id = "logo",
            banner_text_id = call.Say(new("Recommended decks", "おすすめデッキ")),
            updated_at = new DateTimeOffset(now.Year, now.Month, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        });
    }

    [Get("recommended/deck/info/list")]
    static void ListRecommended(Call call) =>
        call.Answer("RecommendedDeckInfoList", call.Work.Tables.Rows<Recommended>("recommended_decks").Select(row =>
        {
            // Each table row must name exactly one starter deck, as Single throws on none or
            // several.
            var deck = Catalog.Standard.StarterDecks.Single(starter => starter.Id == row.Deck);
            var code = new DeckCode(call.Say(deck.Name), deck.Forces, call.OptionalText("region_id") ?? "1",
                call.OptionalText("language_id") ?? "1", deck.Cards.CountBy(id => id).ToDictionary());
            var colors = DeckBuilder.ColorsOf(deck.Cards);
            return new
            {
                recommend_deck_id = $"{deck.Id}",
                name = code.Name,
                card_color_id = string.Join(',', colors.Select(color => Array.IndexOf(wireColors, color) + 2)),
                banner_bg_image_id = $"deck{deck.Id}",
                genre = call.Say(row.Genre),
                play_difficulty = row.Play,
                build_difficulty = row.Build,
                feature = call.Say(deck.Plan),
                is_new = false,
                deck_code = $"{call.Work.Server.Url.TrimEnd('/')}{DeckCode.PagePath}?code={code.Encode()}",
            };
        }));

    [Post("deck/auto/create")]
    static void Complete(Call call)
    {
        // The stock bounds what the builder may use: the player's own copies, or else the full
        // copy limit of every collectible card.
        var stock = call.Flag("has_card_only")
            ? call.Player.Held(Good.Card).ToDictionary(held => held.Key, held => held.Value.Count)
            : Catalog.Standard.Cards.Where(card => card.IsCollectible).ToDictionary(card => card.Id, _ => CardDefinition.CopyLimit);
        var builder = new DeckBuilder(stock);
        // Chosen cards can be missing from the result, because the builder drops those outside the
        // main colours or beyond the stock.
        var cards = builder.Complete(DeckOperations.CardsOf(call));
        call.Player.Did(Act.AutoBuildDeck);
        call.AnswerJson("constructDeck", new
        {
            constructedDecks = cards,
            constructedForces = DeckBuilder.CompleteForces(DeckOperations.ForcesOf(call), cards),
        });
    }
}
