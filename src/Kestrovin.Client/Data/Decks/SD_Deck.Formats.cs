/*
 * Converts a deck between its in-memory form and the partner's advice, the server's deck rows, the
 * save request and local JSON. Both Parse methods build on the parameterless constructor, so
 * refreshRegion runs first and the initializer then overwrites region_id and language_id with the
 * stored values. ToServerData refreshes them again before it sends them. A force that is missing
 * from the server's deck is held as -1.
 */
using Newtonsoft.Json.Linq;

namespace VOK;

partial class SD_Deck
{
    public SD_Deck() => refreshRegion();

    /// <summary>The deck that the partner suggests.</summary>
    public SD_Deck(GameServer.ResponseAIDeckAdvice advice) : this()
    {
        Force1 = advice.constructedForces[0];
        Force2 = advice.constructedForces[1];
        foreach (var cardId in advice.constructedDecks)
            AddCard(cardId);
    }

    /// <summary>
    /// ParseInDeck has already merged the copies by card id, so ToDictionary meets no duplicate
    /// key: three rows of one print become one entry with Num 3.
    /// </summary>
    public static SD_Deck Parse(GameServer.ResponseDeckData.Deck deck) => new()
    {
        DeckId = deck.deck_index,
        DeckName = deck.name,
        SaveTime = deck.registered_at,
        UseTime = deck.last_used_at,
        SleeveId = deck.card_sleeve_id,
        PlaymatId = string.IsNullOrEmpty(deck.play_mat_id) ? CardData.NOMAL_PLAYMAT_ID : int.Parse(deck.play_mat_id),
        region_id = deck.region_id,
        language_id = deck.language_id,
        Force1 = deck.DeckForceList.ElementAtOrDefault(0)?.ForceData?.OriginalId ?? -1,
        Force2 = deck.DeckForceList.ElementAtOrDefault(1)?.ForceData?.OriginalId ?? -1,
        CardList = SD_Card.ParseInDeck(deck).ToDictionary(card => card.CardId),
    };

    /// <summary>Fills the request that saves this deck.</summary>
    public void ToServerData(GameServer.RequestParamDeck request)
    {
        request.name = DeckName;
        request.card_color_id = 1;
        request.card_sleeve_id = SleeveId;
        request.play_mat_id = PlaymatId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A force without data still fills its place as "-1", so the second force is not sent as
        // the first.
        request.AddForce(ForceData1?.id ?? "-1");
        request.AddForce(ForceData2?.id ?? "-1");
        refreshRegion();
        request.region_id = region_id;
        request.language_id = language_id;
        // The print ids are -1 until the master tables are loaded, so fill the request only after
        // that.
        foreach (var card in CardList.Values.Where(card => card.Num != 0))
            request.AddCard(card.ServerId, card.ServerParallelID, card.ServerPremiumID, card.Num);
    }

    /// <summary>
    /// Two entries with the same cardId make ToDictionary throw.
    /// </summary>
    public static SD_Deck Parse(JToken json) => new()
    {
        DeckId = (int)json["deckId"]!,
        DeckName = (string)json["deckName"]!,
        SaveTime = (string)json["saveTime"]!,
        UseTime = (string)json["useTime"]!,
        Force1 = (int)json["force1"]!,
        Force2 = (int)json["force2"]!,
        region_id = (string)json["region_id"]!,
        language_id = (string)json["language_id"]!,
        CardList = json["cards"]!.Select(SD_Card.ParseInDeck).ToDictionary(card => card.CardId),
    };

    /// <summary>
    /// Sleeve and playmat are not written, so a deck read back has its defaults for them.
    /// </summary>
    public JObject ToJson() => new()
    {
        ["deckId"] = DeckId, ["deckName"] = DeckName, ["saveTime"] = SaveTime, ["useTime"] = UseTime, ["force1"] = Force1,
        ["force2"] = Force2, ["region_id"] = region_id, ["language_id"] = language_id,
        ["cards"] = new JArray(CardList.Values.Select(card => card.ToJsonInDeck())),
    };
}
