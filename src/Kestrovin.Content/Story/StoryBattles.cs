using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>
/// The opponents of the story's battles, from "story/battles.tsv": the opponent's type and character, one of the starter decks, its
/// level and stage, its voice, and what it and the partner say before the battle. Each becomes "Battle/Story/Start/start_TYPE.json",
/// which the story battle screen reads, and a sheet of the two lines in the opponent's voice and in every partner's.
/// </summary>
sealed class StoryBattles : IContentGenerator
{
    /// <summary>The speakers that come first in their table are the partners'.</summary>
    const int PartnerSpeakers = 16;

    public void Generate(ContentSources sources, ContentOutput output)
    {
        const string table = "story/battles.tsv";
        if (!File.Exists(sources.PathOf(table)))
            return;
        // The start file names the opponent in Japanese; other languages name it by its type.
        var japaneseNames = sources.Rows("partners/characters.tsv").ToDictionary(row => row[0], row => row[2]);
        // The file gives the opponent's partner by the id of its row in the partner table, and none for a character without one.
        var partnerIds = sources.Rows("tables/MBuddyAi.tsv").Where(row => row[0] != "id").ToDictionary(row => row[1], row => row[0]);
        var speakers = Speaker.ReadAll(sources);
        var partners = speakers.Take(PartnerSpeakers).ToList();
        foreach (var row in sources.Rows(table))
        {
            var (type, model) = (row[0], row[1]);
            if (!japaneseNames.TryGetValue(model, out var japaneseName))
                throw row.Fault($"there is no character {model} in partners/characters.tsv");
            var deck = Catalog.Standard.StarterDecks.FirstOrDefault(deck => deck.Id.ToString() == row[2])
                ?? throw row.Fault($"there is no starter deck {row[2]}");
            var cards = deck.Cards.CountBy(id => id).Select(card => new { cardId = card.Key, num = card.Value }).ToList();
            output.AddAsset($"Battle/Story/Start/start_{type}.json", AssetJson.Write(new
            {
                battle_story = new
                {
                    cpu_name = japaneseName, cpu_buddy_ai_id = partnerIds.GetValueOrDefault(model, ""), cpu_type = type, cpu_skin_id = 0,
                    deckAi = deck.Cards, forceAi = deck.Forces, levelAi = int.Parse(row[3]), client_stage_id = row[4],
                },
                deck = new
                {
                    deckId = 0, deckName = deck.Name.English, saveTime = "", useTime = "", force1 = deck.Forces[0], force2 = deck.Forces[1],
                    region_id = "", language_id = "", cards,
                },
            }));
            var voice = speakers.Find(speaker => speaker.Name == row[5]) ?? throw row.Fault($"there is no speaker {row[5]}");
            var sheet = new SoundSheet(output, $"Story/Voice/Battle_{type}/Battle_{type}.asset");
            voice.AddCue(sheet, $"Battle_{type}_Opponent", "AIVoice", row[6]);
            foreach (var partner in partners)
                partner.AddCue(sheet, $"Battle_{type}_{partner.Name}", "AIVoice", row[8]);
            sheet.Finish();
            output.AddText("Common", row, $"StoryBattle_{type}_Opponent", row[6], row[7]);
            output.AddText("Common", row, $"StoryBattle_{type}_Partner", row[8], row[9]);
        }
    }
}
