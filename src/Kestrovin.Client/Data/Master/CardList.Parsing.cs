/*
 * Builds a CardDetail from one JSON row of the card table. The CardList indexer calls ParseCard
 * for an id that is not cached yet, then sets the artwork and list flags itself. Local helpers
 * read the plain fields, named turns table words into enum values, and two iterators deliver costs
 * and related ids. Unknown words and bad related ids are logged and replaced or skipped, while a
 * malformed number in a plain field throws out of ParseCard.
 */
using Newtonsoft.Json.Linq;

namespace VOK;

partial class CardList
{
    /// <summary>
    /// RarityData.onCreate looks names up here too, so a changed key also affects the server's
    /// rarity rows.
    /// </summary>
    public static readonly Dictionary<string, CardRarity> Rarities = new()
    {
        ["Basic"] = CardRarity.Basic, ["C"] = CardRarity.Common, ["R"] = CardRarity.Rare, ["E"] = CardRarity.Epic,
        ["L"] = CardRarity.Legendary,
    };

    static readonly Dictionary<string, CardType> types = new()
    {
        ["ベース・ミニオン"] = CardType.MinionBase, ["フィールド・ミニオン"] = CardType.MinionField, ["マジック"] = CardType.Magic,
        ["ミニオン・トークン"] = CardType.MinionToken, ["マナ"] = CardType.ManaToken,
    };

    static readonly Dictionary<string, CardColor> colors = new()
    {
        ["無色"] = CardColor.Colorless, ["中立"] = CardColor.Colorless, ["赤"] = CardColor.Red, ["黄"] = CardColor.Yellow,
        ["白"] = CardColor.White, ["緑"] = CardColor.Green, ["青"] = CardColor.Blue, ["紫"] = CardColor.Purple,
    };

    public static CardDetail ParseCard(JToken row)
    {
        string Text(string key) => (string?)row[key] ?? "";
        // A missing or empty field counts as 0; other text must be a whole number or int.Parse
        // throws.
        int Number(string key) => Text(key) is { Length: > 0 } text ? int.Parse(text) : 0;
        // BP and DP may carry a plus sign; present, they must be numbers.
        int Stat(string key) => row[key] is null ? 0 : int.Parse(Text(key).TrimEnd('+', '＋'));

        // A lone color may stand as plain text instead of an array, so both shapes become one
        // sequence of names.
        var colorNames = row["AttributeList"] is JArray list ? list.Select(name => (string?)name) : [Text("AttributeList")];
        var card = new CardDetail
        {
            ID = (int)row["Id"]!,
            Name = Text("CardName"),
            DeckCardName = Text("DeckCardName"),
            Type = named(types, Text("CardType"), "type", CardType.Invalid),
            Tribes = [.. Text("Trait").Split('/', StringSplitOptions.RemoveEmptyEntries)],
            Attributes = [.. colorNames.Select(name => named(colors, name, "color", CardColor.Colorless))],
        };
        foreach (var (costColors, amount) in parseCosts(row))
        {
            card.Costs.Add(costColors, amount);
            // Costs that share a first color add up here; an empty color set counts under the
            // enum's zero value.
            card.CostsOld[(int)costColors.FirstOrDefault()] += amount;
        }
        card.BP = Stat("Bp");
        card.DP = Stat("Dp");
        card.Level = Number("Level");
        card.Rarity = row["Rarity"] is null ? CardRarity.Common : named(Rarities, Text("Rarity"), "rarity", CardRarity.Common);
        card.NumberLimit = Number("NumberLimit");
        card.Disassembly = Number("Disassembly") == 1;
        card.Generation = Number("Generation") == 1;
        card.CardPackID = Number("CardPackID");
        card.IsHide = Number("HideDeck") == 1;
        card.RelatedCardIDs = [.. parseRelatedCards(row)];
        // Stops at the first gap: with Ability1 and Ability3 but no Ability2, just Ability1 is
        // read.
        for (var number = 1; row[$"Ability{number}"]?.Type == JTokenType.String; number++)
            card.Abilities.Add(new() { Description = Text($"Ability{number}"), Announce = Text($"Ability{number}_TargetSelect") });
        card.Flavor = Text("Flavor");
        card.ReleaseVersion = Text("ReleaseVersion");
        card.Illustrator = Text("Illustrator");
        card.Copyright = Text("Copyright");
        // Required, unlike the Number fields: a missing value becomes empty text, on which
        // int.Parse throws.
        card.ManaPriority = int.Parse(Text("ManaPriority"));
        return card;
    }

    static IEnumerable<(HashSet<CardColor> Colors, int Amount)> parseCosts(JToken row)
    {
        // Costs wins over ColorCostList whenever it is an array, even an empty one.
        if (row["Costs"] is JArray costs)
        {
            foreach (var cost in costs.OfType<JObject>())
            {
                if (int.TryParse((string?)cost["Cost"], out var amount))
                    yield return ([.. cost["Color"]!.Select(color => (CardColor)(int)color)], amount);
            }
        }
        else if (row["ColorCostList"] is JArray amounts)
        {
            // The position is the color's number: [0, 2, 0, 1] yields 2 of color 1 and 1 of color
            // 3.
            foreach (var (color, amount) in amounts.Values<int>().Index().Where(cost => cost.Item > 0))
                yield return ([(CardColor)color], amount);
        }
    }

    static IEnumerable<int> parseRelatedCards(JToken row)
    {
        foreach (var (index, entry) in (row["RelationCardIdList"] as JArray ?? []).Index())
        {
            if (int.TryParse((string?)entry, out var id))
                yield return id;
            else
                Log.Error($"[{nameof(CardList)}] Invalid card id: \"{entry}\" (RelationCardIdList[{index}])");
        }
    }

    static T named<T>(Dictionary<string, T> table, string? name, string kind, T fallback)
    {
        // TryGetValue throws on a null key, so a null name is looked up as empty text.
        if (table.TryGetValue(name ?? "", out var value))
            return value;
        Log.Error($"Unknown {kind}: {name}");
        return fallback;
    }
}
