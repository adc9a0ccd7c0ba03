/*
 * Turns the standard catalogue into the JSON lists that the client loads. Generate first writes
 * the cards, forces and tribes once for each language, where the CardText passed along decides the
 * wording. Then come the lists that need no language, and last the pack names and bond texts,
 * which go to the message sheets in both languages at once. CardRow and ForceRow both begin with
 * Row, which fills in the fields they share, and add their own.
 */
using System.Text.Json.Nodes;
using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>Writes the client's lists of cards and forces from the rules' catalogue, once for each language.</summary>
sealed class CardLists : IContentGenerator
{
    const string Folder = "Card/List/";
    static readonly Localized Illustrator = new("Kestrovin Studio", "ケストロヴィン・スタジオ");

    // The client's list spells these in Japanese whatever its language. They are in the order of their enumerations.
    static readonly string[] KindNames = ["ベース・ミニオン", "フィールド・ミニオン", "マジック", "ミニオン・トークン", "マナ"];
    static readonly string[] ColorNames = ["無色", "赤", "黄", "白", "緑", "青", "紫"];
    static readonly string[] RarityNames = ["Basic", "C", "R", "E", "L"];

    readonly Catalog catalog = Catalog.Standard;

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var english = new EnglishCardText(catalog);
        var japanese = new JapaneseCardText(catalog);
        foreach (var (language, text) in new (string, CardText)[] { ("en", english), ("ja", japanese) })
        {
            // Both languages use the same names; the language passed along keeps the two copies
            // apart, as a path added twice is an error.
            void Add(string name, JsonNode json) => output.AddLocalizedAsset(language, $"{Folder}{name}.json", AssetJson.Write(json));

            Add("CardList", Wrapped("CardList", catalog.Cards.Select(card => CardRow(card, text))));
            Add("ForceList", Wrapped("ForceList", catalog.Forces.Select(force => ForceRow(force, text))));
            Add("RaceType", new JsonObject { ["RaceType"] = TribeRows(text) });
        }

        // A card with two extra prints gives two rows, and one without any gives none.
        var prints = catalog.Cards.SelectMany(card => card.ExtraPrints.Select(print => new JsonObject { ["Id"] = card.Id + print }));
        output.AddAsset(Folder + "ParallelList.json", AssetJson.Write(Wrapped("ParallelList", prints)));
        output.AddAsset(Folder + "TransformableCardIDList.asset", MorphingCards(listType: 1, granted: false));
        output.AddAsset(Folder + "GrantTransformableCardIDList.asset", MorphingCards(listType: 2, granted: true));

        foreach (var pack in catalog.Packs)
            output.AddText("Common", new(sources.PathOf("cards"), 0, []), $"PackName_{pack.Id}", pack.Name.English, pack.Name.Japanese);

        foreach (var card in catalog.Cards)
        {
            // A BondForceId of 0 means that the ability has no bond. The key holds both card and
            // force, so a card can have a text for each force it is bound to. Row describes these
            // abilities on the card as well.
            foreach (var bond in card.Abilities.Where(ability => ability.BondForceId != 0))
            {
                var origin = new SourceRow(sources.PathOf("cards"), 0, []);
                output.AddText("Common", origin, $"Inou_{card.Id}_{bond.BondForceId}", english.Describe(bond), japanese.Describe(bond));
            }
        }
    }

    /// <summary>
    /// Wrapped("CardList", rows) gives {"ArrayOfCardList": {"CardList": [rows]}}. The rows must be
    /// newly made, because a JsonNode can have just one parent.
    /// </summary>
    static JsonObject Wrapped(string name, IEnumerable<JsonNode> rows) =>
        new() { ["ArrayOf" + name] = new JsonObject { [name] = new JsonArray([.. rows]) } };

    /// <summary>
    /// Numbers become strings too: the id 12 is written as "12".
    /// </summary>
    static JsonArray Texts<T>(IEnumerable<T> values) => new([.. values.Select(value => JsonValue.Create($"{value}"))]);

    /// <summary>
    /// The key is the tribe's name in the list's language, the same text that CardRow writes as
    /// Trait; the value is the enumeration's own name.
    /// </summary>
    static JsonArray TribeRows(CardText text) =>
        new([.. Glossary.Tribes.Select(tribe => new JsonObject { ["Key"] = text.Pick(tribe.Value), ["Value"] = tribe.Key.ToString() })]);

    static JsonObject CardRow(CardDefinition card, CardText text)
    {
        var row = Row(card, text, "Card/Card/");
        row["DeckCardName"] = "";
        // The enumeration's number is the index, here and for colours and rarities. A new member
        // in the middle shifts the names after it, and one beyond the end of the array throws.
        row["CardType"] = KindNames[(int)card.Kind];
        row["Trait"] = card.Tribe is { } tribe ? text.Pick(Glossary.Tribes[tribe]) : "";
        row["AttributeList"] = Texts(card.Colors.Select(color => ColorNames[(int)color]));
        row["Costs"] = CostRows(card);
        row["Bp"] = $"{card.Bp}";
        row["Dp"] = $"{card.Dp}";
        // Level 0 is written as an empty text, unlike Bp and Dp, which are written as "0".
        row["Level"] = card.Level == 0 ? "" : $"{card.Level}";
        row["Rarity"] = RarityNames[(int)card.Rarity];
        row["NumberLimit"] = card.IsCollectible ? CardDefinition.CopyLimit : 0;
        // Basic cards and cards that can't be collected get 0, here and for Generation.
        row["Disassembly"] = card is { IsCollectible: true, Rarity: not Rarity.Basic } ? 1 : 0;
        row["Generation"] = card is { IsCollectible: true, Rarity: not Rarity.Basic } ? 1 : 0;
        row["CardPackID"] = card.PackId;
        row["HideDeck"] = card.IsCollectible ? 0 : 1;
        row["RelationCardIdList"] = Texts(card.RelatedIds);
        row["Flavor"] = text.Pick(card.Flavor);
        // Takes the sixth digit from the right: pack 301000 gives KV03, and pack 1200000 gives
        // KV02.
        row["ReleaseVersion"] = card.PackId == 0 ? "" : $"KV{card.PackId / 100000 % 10:00}";
        row["Illustrator"] = text.Pick(Illustrator);
        row["Copyright"] = "";
        row["ManaPriority"] = $"{card.ManaPriority}";
        return row;
    }

    static JsonArray CostRows(CardDefinition card)
    {
        (CardColor[] Colors, int Amount)[] parts = [(card.Colors, card.Cost.Colored), ([CardColor.Colorless], card.Cost.Free)];
        // A cost of 2 coloured and 3 free gives two rows: "2" with all the card's colours, then
        // "3" with colourless. A part of 0 is left out, so a free card has an empty list. Colours
        // are numbers here, not names as in AttributeList.
        return new([.. parts.Where(part => part.Amount > 0)
            .Select(part => new JsonObject { ["Color"] = Texts(part.Colors.Select(color => (int)color)), ["Cost"] = $"{part.Amount}" })]);
    }

    static JsonObject ForceRow(CardDefinition force, CardText text)
    {
        var row = Row(force, text, "Card/Force/");
        row["Life"] = force.Life;
        // The hundreds and thousands of the id, always as two digits: 12345 gives "23" and 10100
        // gives "01".
        row["No"] = $"{force.Id / 100 % 100:00}";
        return row;
    }

    static JsonObject Row(CardDefinition card, CardText text, string folder)
    {
        var row = new JsonObject { ["Id"] = card.Id, ["CardName"] = text.Pick(card.Name), ["Path"] = folder + card.Id };
        // Slots count from 1 in the order of the card's abilities. A card without abilities has no
        // such fields at all.
        foreach (var (slot, ability) in card.Abilities.Index())
        {
            row[$"Ability{slot + 1}"] = text.Describe(ability);
            row[$"Ability{slot + 1}_TargetSelect"] = text.Announce(ability);
        }
        return row;
    }

    byte[] MorphingCards(int listType, bool granted)
    {
        // One and the same ability must both match granted and have a Morph effect. A card with a
        // morph of either sort is in both lists.
        var ids = catalog.Cards
            .Where(card => card.Abilities.Any(ability => ability.IsGranted == granted && ability.Effects.Any(e => e.Verb == Verb.Morph)))
            .Select(card => card.Id);
        return AssetJson.Write(new { listType, cardIDs = ids.ToArray() });
    }
}
