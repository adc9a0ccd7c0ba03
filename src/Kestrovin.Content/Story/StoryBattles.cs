using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>
/// The opponents of the story's battles, from "story/battles.tsv": the opponent's type and character, one of the starter decks, its
/// level and stage. Each becomes "Battle/Story/Start/start_TYPE.json" in each language, which the story battle screen reads. What
/// the two say before the battle is a talk of the voice rows (content/voice/talk.tsv).
/// </summary>
sealed class StoryBattles : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output)
    {
        const string table = "story/battles.tsv";
        if (!File.Exists(sources.PathOf(table)))
            return;
        // The start file names the opponent in Japanese; other languages name it by its type.
        var japaneseNames = sources.Rows("partners/characters.tsv").ToDictionary(row => row[0], row => row[2]);
        // The file gives the opponent's partner by the id of its row in the partner table, and none for a character without one.
        var partnerIds = sources.Rows("tables/MBuddyAi.tsv").Where(row => row[0] != "id").ToDictionary(row => row[1], row => row[0]);
        foreach (var row in sources.Rows(table))
        {
            var (type, model) = (row[0], row[1]);
            if (!japaneseNames.TryGetValue(model, out var japaneseName))
                throw row.Fault($"there is no character {model} in partners/characters.tsv");
            var deck = Catalog.Standard.StarterDecks.FirstOrDefault(deck => deck.Id.ToString() == row[2])
                ?? throw row.Fault($"there is no starter deck {row[2]}");
            var cards = deck.Cards.CountBy(id => id).Select(card => new { cardId = card.Key, num = card.Value }).ToList();
            // The deck view shows the deck's name as the file has it, so each language has its own file.
            foreach (var (language, deckName) in new[] { ("en", deck.Name.English), ("ja", deck.Name.Japanese) })
                output.AddLocalizedAsset(language, $"Battle/Story/Start/start_{type}.json", AssetJson.Write(new
                {
                    battle_story = new
                    {
                        cpu_name = japaneseName, cpu_buddy_ai_id = partnerIds.GetValueOrDefault(model, ""), cpu_type = type, cpu_skin_id = 0,
                        deckAi = deck.Cards, forceAi = deck.Forces, levelAi = int.Parse(row[3]), client_stage_id = row[4],
                    },
                    deck = new
                    {
                        deckId = 0, deckName, saveTime = "", useTime = "", force1 = deck.Forces[0], force2 = deck.Forces[1],
                        region_id = "", language_id = "", cards,
                    },
                }));
        }
    }
}
