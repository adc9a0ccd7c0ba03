/*
 * Loads the table of further card artworks from JSON and applies the matching entry to a card's
 * record. Load replaces the whole list, and until it has done so the list is empty and every
 * lookup finds nothing. While an entry is read, its numbered ability texts are gathered by slot.
 * UpdateCardDetail then picks one entry and overwrites the caller's record in place.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>The further artworks of cards, and what each of them changes in the card's record.</summary>
public class ParallelCardList
{
    /// <summary>One artwork. A value that is null leaves the card's own.</summary>
    public class Item
    {
        const string AbilityPrefix = "Ability";

        [JsonProperty("Id")] public int ID;
        [JsonProperty("CardName")] public string? Name;
        public string? DeckCardName, Illustrator, ReleaseVersion, Flavor, SPEffectID, Copyright;
        public int? CardPackID;

        /// <summary>
        /// Json.NET puts properties without a matching member here, which is how the numbered
        /// ability keys reach readExtraProperties.
        /// </summary>
        [JsonExtensionData]
        readonly Dictionary<string, JToken> extensionData = [];

        [JsonIgnore] public bool? HiddenInDeck { get; private set; }

        /// <summary>Ability texts by slot, counted from 0.</summary>
        [JsonIgnore] public Dictionary<int, string> OverriddenAbilities { get; } = [];

        public int ParallelID => CardDetail.GetParallelID(ID);
        public int OriginalID => CardDetail.GetOriginalID(ID);

        /// <summary>
        /// Json.NET calls this once the entry is filled. "Ability2" sets slot 1; a suffix that is
        /// not a number throws. HideDeck gives true for 1 and false for other numbers, and stays
        /// null when absent.
        /// </summary>
        [OnDeserialized]
        void readExtraProperties(StreamingContext context)
        {
            foreach (var (name, value) in extensionData.Where(property => property.Value is { Type: not JTokenType.Null }))
            {
                if (name == "HideDeck")
                    HiddenInDeck = (int)value == 1;
                else if (name.StartsWith(AbilityPrefix, StringComparison.Ordinal))
                    OverriddenAbilities[int.Parse(name[AbilityPrefix.Length..]) - 1] = (string)value!;
            }
        }
    }

    List<Item> items = [];

    public IObservable<Unit> Load() => JsonAsset.Load("Card/List/ParallelList.json")
        .Do(setTable)
        .DoOnError(error => Log.Error($"[{nameof(ParallelCardList)}] Failed to load JSON ({error.GetType().Name}: {error.Message})"))
        .AsUnit()
        .Share();

    /// <summary>
    /// A missing key throws before the assignment, so the earlier list stays.
    /// </summary>
    void setTable(JObject json) => items = json["ArrayOfParallelList"]!["ParallelList"]!.ToObject<List<Item>>()!;

    /// <summary>Turns a card's record into that of one of its prints, which has the nearest artwork at or below its number.</summary>
    public void UpdateCardDetail(CardDetail cardDetail, int cardID)
    {
        // With artworks n+1 and n+3 of one card, print n+2 takes n+1, and print n takes none.
        var item = artworksOf(cardID).Where(item => item.ID <= cardID).MaxBy(item => item.ID);
        cardDetail.IsInParallelList = item is not null;
        cardDetail.ID = cardID;
        if (item is null)
            return;
        // Only null falls back, so an empty string replaces the card's text. Pass a record with
        // the card's own values: those of an artwork applied earlier would otherwise remain.
        cardDetail.Name = item.Name ?? cardDetail.Name;
        cardDetail.DeckCardName = item.DeckCardName ?? cardDetail.DeckCardName;
        cardDetail.Illustrator = item.Illustrator ?? cardDetail.Illustrator;
        cardDetail.ReleaseVersion = item.ReleaseVersion ?? cardDetail.ReleaseVersion;
        cardDetail.Flavor = item.Flavor ?? cardDetail.Flavor;
        cardDetail.SPEffectID = item.SPEffectID ?? cardDetail.SPEffectID;
        cardDetail.Copyright = item.Copyright ?? cardDetail.Copyright;
        cardDetail.IsHide = item.HiddenInDeck ?? cardDetail.IsHide;
        cardDetail.CardPackID = item.CardPackID ?? cardDetail.CardPackID;
        // Texts for slots that the card lacks are ignored.
        for (var slot = 0; slot < cardDetail.Abilities.Count; slot++)
        {
            if (item.OverriddenAbilities.TryGetValue(slot, out var text))
                cardDetail.Abilities[slot].Description = text;
        }
    }

    /// <summary>
    /// Needs the exact number, unlike UpdateCardDetail.
    /// </summary>
    public bool ItemExists(int cardID) => items.Exists(item => item.ID == cardID);

    public bool HasAlternative(int cardID) => artworksOf(cardID).Any(item => CardDetail.AlternativeParallelIDs.Contains(item.ParallelID));

    public List<int> GetIdList() => items.ConvertAll(item => item.ID);

    /// <summary>
    /// A null list removes nothing.
    /// </summary>
    public void Remove(List<int>? removeIds) => items.RemoveAll(item => removeIds?.Contains(item.ID) ?? false);

    IEnumerable<Item> artworksOf(int cardID) => items.Where(item => item.OriginalID == CardDetail.GetOriginalID(cardID));
}
