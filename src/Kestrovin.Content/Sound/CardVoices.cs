using System.Text.Json;
using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>Gives each legendary card that has a tribe a voice of its own, pitched by its id.</summary>
sealed class CardVoices : IContentGenerator
{
    /// <summary>
    /// What is said, how it ranks against a line that is playing, and the client's numbers of the events at which it is said.
    /// </summary>
    static readonly (string Cue, string Text, int Priority, int[] Events)[] Lines =
    [
        ("Enter", "I have answered your call!", 3, [1101, 1602, 2101]),
        ("Attack", "Charge!", 2, [1301, 1302, 1303]),
        ("Fall", "Not like this.", 3, [1502]),
        ("Greet", "You wanted me?", 1, [2201, 2202]),
    ];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var conditions = Lines.SelectMany(line => line.Events, (line, id) =>
            new { Id = id, Array = new[] { new { ID = id, PlayPriority = line.Priority, CueID = line.Cue } } });
        foreach (var card in Catalog.Standard.Cards.Where(card => card is { Rarity: Rarity.Legendary, Tribe: not null }))
        {
            var folder = $"Sounds/voice_card/{card.Id}";
            output.AddAsset(
                $"{folder}/{card.Id}.vc.json", JsonSerializer.Serialize(new { Name = card.Name.English, Conditions = conditions }));

            var random = new Random(card.Id);
            var speaker = new Speaker(random.Next(45, 66), 0.09f + 0.03f * random.NextSingle(), 0.5f + 0.5f * random.NextSingle());
            var sheet = new SoundSheet(output, $"{folder}/VOK_VOICE_{card.Id}.asset");
            Array.ForEach(Lines, line => speaker.AddCue(sheet, line.Cue, "CardVoice", line.Text));
            sheet.Finish();
        }
    }
}
