/*
 * Turns the text of the card sources into one Catalog. Parse cuts each text into headings with
 * their bodies through Entries, and ReadEntry sends each entry by the first word of its heading to
 * the packs, the decks or the cards. A single parser gathers the entries of all sources, so its
 * lists keep source order. An entry that cannot be read stops the whole parse with an error that
 * names the source and the heading.
 */
namespace Kestrovin.Rules;

/// <summary>Reads the card sources: entries of one heading line and indented lines below it (see <c>docs/cards.md</c>).</summary>
sealed class CatalogParser
{
    readonly List<CardDefinition> cards = [];
    readonly List<Pack> packs = [];
    readonly List<StarterDeck> decks = [];

    public static Catalog Parse(IEnumerable<(string Name, string Text)> sources)
    {
        var parser = new CatalogParser();
        foreach (var (name, text) in sources)
        {
            foreach (var (heading, body) in Entries(text))
            {
                try
                {
                    parser.ReadEntry(heading, body);
                }
                catch (Exception error) when (error is FormatException or IndexOutOfRangeException or ArgumentException)
                {
                    throw new FormatException($"{name}, \"{heading}\": {error.Message}", error);
                }
            }
        }
        return new Catalog(parser.cards, parser.packs, parser.decks);
    }

    /// <summary>
    /// Text after a # is dropped, and trimming also removes a carriage return. An indented line
    /// before the first heading has no entry to join, so it becomes a heading itself.
    /// </summary>
    static List<(string Heading, List<string> Body)> Entries(string text)
    {
        List<(string, List<string> Body)> entries = [];
        foreach (string line in text.Split('\n'))
        {
            string content = line.Split('#')[0].Trim();
            if (content.Length == 0)
                continue;
            if (char.IsWhiteSpace(line[0]) && entries.Count > 0)
                entries[^1].Body.Add(content);
            else
                entries.Add((content, []));
        }
        return entries;
    }

    void ReadEntry(string heading, List<string> body)
    {
        // The limit of 3 keeps the spaces in the name: "pack 3 First Set | X" gives "pack", "3"
        // and "First Set | X".
        string[] parts = heading.Split(' ', 3);
        int id = int.Parse(parts[1]);
        var name = ReadText(parts[2]);
        var note = body.Find(IsNote) is { } line ? ReadText(line[1..]) : new Localized("", "");
        // Notes must go before the body is read: ReadCard takes body[0] for the traits, and
        // ReadDeck takes a line for a force or a count.
        body.RemoveAll(IsNote);

        if (parts[0] == "pack")
            packs.Add(new Pack(id, name));
        else if (parts[0] == "deck")
            decks.Add(ReadDeck(id, name, note, body));
        else
            cards.Add(ReadCard(new CardDefinition { Id = id, Name = name, Flavor = note, Kind = Words.Parse<CardKind>(parts[0]) }, body));

        static bool IsNote(string line) => line[0] == '~';
    }

    static Localized ReadText(string text) => text.Split('|', StringSplitOptions.TrimEntries) is [var english, var japanese]
        ? new Localized(english, japanese)
        : throw new FormatException("A text is written as \"English | Japanese\".");

    static StarterDeck ReadDeck(int id, Localized name, Localized plan, List<string> body)
    {
        var lines = body.Select(Words.Split).ToLookup(words => words[0] == "force");
        int[] forces = [.. lines[true].Select(words => int.Parse(words[1]))];
        // The count comes before the id: "3 1200" puts card 1200 into the deck three times.
        int[] cards = [.. lines[false].SelectMany(words => Enumerable.Repeat(int.Parse(words[1]), int.Parse(words[0])))];
        return new StarterDeck(id, name, plan, forces, cards);
    }

    static CardDefinition ReadCard(CardDefinition card, List<string> body)
    {
        if (card.Id % 100 != 0)
            throw new FormatException("A card's id ends in 00.");
        card = Words.Split(body[0]).Aggregate(card, WithTrait);
        return card with { Abilities = [.. body.Skip(1).Select(AbilityParser.Parse)] };
    }

    /// <summary>
    /// The order of the cases matters: "cost=2+1" has to meet the split form (2 free, 1 colored)
    /// before the plain one, whose int.Parse would refuse it. "5/4" becomes BP 5 and DP 4. A word
    /// that fits nothing else is read as colors, and an unknown one throws there.
    /// </summary>
    static CardDefinition WithTrait(CardDefinition card, string word) => word.Split('=') switch
    {
        ["cost", var value] when value.Split('+') is [var free, var colored] =>
            card with { Cost = new(int.Parse(free), int.Parse(colored)) },
        ["cost", var value] => card with { Cost = new(int.Parse(value), 0) },
        ["pack", var value] => card with { PackId = int.Parse(value) },
        ["life", var value] => card with { Life = int.Parse(value) },
        ["level", var value] => card with { Level = int.Parse(value) },
        ["form-of", var value] => card with { FormOf = int.Parse(value) },
        ["prints", var value] => card with { ExtraPrints = [.. value.Split(',').Select(int.Parse)] },
        _ when word.Split('/') is [var bp, var dp] => card with { Bp = int.Parse(bp), Dp = int.Parse(dp) },
        _ when Words.Is(word, out Tribe tribe) => card with { Tribe = tribe },
        _ when Words.Is(word, out Rarity rarity) => card with { Rarity = rarity },
        _ => card with { Colors = [.. word.Split('+').Select(Words.Parse<CardColor>).Order()] },
    };
}
