/*
 * Builds the requests that change the player's cards and decks, and passes the answers on to the
 * player's local data. Callers use full card ids; addCard splits each into the server, parallel
 * and premium ids that the server works with. Crafting, dismantling and favourites share
 * changeCards, while filled and withDeck prepare deck requests here and for the event modes. A
 * deck is described by a callback that writes into the request, so the same callback serves both
 * new and existing decks.
 */
namespace VOK;

// Crafting and dismantling cards, and the player's decks.
partial class GameServer
{
    /// <summary>A request with a list of cards, each sent as its server id, parallel type, premium type and count.</summary>
    public record RequestParamCardList : RequestParamUser
    {
        readonly CardListToJson cardList = new();

        public CardListToJson card_json => cardList;

        public void AddCard(int serverId, int parallelId, int premiumId, int count) =>
            cardList.AddCard(new CardToJson(serverId, parallelId, premiumId, count));
    }

    /// <summary>A request with the cards and forces of a deck.</summary>
    public record RequestParamDeckBase : RequestParamCardList
    {
        public string force_id = "";

        /// <summary>
        /// Builds a comma-separated list without a leading comma: adding 3 to an empty value gives
        /// "3", and adding 8 then gives "3,8".
        /// </summary>
        public void AddForce(string id) => force_id = force_id == "" ? id : $"{force_id},{id}";
    }

    /// <summary>A deck to be saved.</summary>
    public record RequestParamDeck : RequestParamDeckBase
    {
        public string name = "", play_mat_id = "-1";
        public int card_color_id, card_sleeve_id;
        public string is_auto_deck = "false";
    }

    /// <summary>
    /// Adds the index to the full deck request, so filled can treat a new deck and an edited one
    /// alike.
    /// </summary>
    record RequestParamDeckEdit(int deck_index) : RequestParamDeck;
    record RequestAIDeckAdvice(string has_card_only) : RequestParamDeckBase;
    record RequestParamDeckIndex(int deck_index) : RequestParamUser;
    record RequestParamDeleteDeckIndex(string deck_index) : RequestParamUser;
    record RequestParamPremiumCardIndex(int card_id, int parallel_type_id, string use_premium_card_piece) : RequestParamUser;

    /// <param name="index">-1 for all decks.</param>
    public IObservable<ResponseDeckData> GetDeck(int index = -1) =>
        get<ResponseDeckData>("deck/list", new RequestParamDeckIndex(index), response => updateDeckData(response, allFlag: index == -1));

    /// <summary>Saves a deck. The server picks the index of a new one, which is the first deck of the answer.</summary>
    public IObservable<ResponseDeckData> EditDeck(int index, Action<RequestParamDeck> setDeck, bool newDeck, bool isAutoDeck)
    {
        tickSaveIndicator();
        // For a new deck the index argument is ignored and no deck_index is sent; the request type
        // and the HTTP method below must follow the same flag.
        var request = filled(newDeck ? new RequestParamDeck() : new RequestParamDeckEdit(index), setDeck, isAutoDeck);
        // The answer is merged with allFlag false, as in GetDeck for a single index; true is kept
        // for the answer that lists all decks.
        return sendWebRequest<ResponseDeckData>("deck", newDeck ? Method.POST : Method.PUT, request,
            onComplete: response => updateDeckData(response, allFlag: false));
    }

    /// <summary>
    /// No completion callback is passed, unlike in EditDeck, so this method does not itself take
    /// the deck out of the local data.
    /// </summary>
    public IObservable<ResponseDeckData> DeleteDeck(IEnumerable<int> indexList) =>
        sendWebRequest<ResponseDeckData>("deck", Method.DELETE, new RequestParamDeleteDeckIndex(Joined(indexList)));

    public IObservable<ResponseRecommendedDeckInfoList> GetRecommendedDeckInfoList() =>
        get<ResponseRecommendedDeckInfoList>("recommended/deck/info/list");

    /// <summary>
    /// The flag is written before the callback runs, so a callback that sets is_auto_deck itself
    /// has the last word. The same instance is returned, with its runtime type kept.
    /// </summary>
    static RequestParamDeck filled(RequestParamDeck request, Action<RequestParamDeck> setDeck, bool isAutoDeck)
    {
        request.is_auto_deck = text(isAutoDeck);
        setDeck(request);
        return request;
    }

    /// <summary>
    /// Raises the count and lowers it at once, so it ends where it began and does not follow the
    /// request. It runs when the caller's method is called, even if nobody subscribes to the
    /// result.
    /// </summary>
    static void tickSaveIndicator()
    {
        LoadSaveSpinningWaitIcon.Instance.AddSaveCount();
        LoadSaveSpinningWaitIcon.Instance.SubSaveCount();
    }

    public IObservable<ResponseParam> CraftCard(int cardId) => changeCards("card/craft", [KeyValuePair.Create(cardId, 1)]);

    /// <summary>
    /// Sends the server and parallel ids but not the premium id, since the endpoint already says
    /// which kind is made.
    /// </summary>
    public IObservable<ResponseParam> CraftPremiumCard(int cardId, bool use_premium_card_piece) => sendWebRequestPut("card/craft/premium",
        new RequestParamPremiumCardIndex(Masters.GetCardServerId(cardId), Masters.GetCardParallelId(cardId), text(use_premium_card_piece)),
        updateUserData);

    /// <param name="datas">How many copies to dismantle, by full card id.</param>
    public IObservable<ResponseParam> DestroyCard(IEnumerable<KeyValuePair<int, int>> datas)
    {
        tickSaveIndicator();
        return changeCards("card/destroy", datas);
    }

    /// <summary>Switches the favourite mark of each card.</summary>
    public IObservable<ResponseParam> FavoriteCard(IEnumerable<int> datas) =>
        changeCards("card/favorite", datas.Select(cardId => KeyValuePair.Create(cardId, 1)));

    /// <summary>Asks the partner to complete a deck.</summary>
    public IObservable<ResponseAIDeckAdvice> AiAdvice(SD_Deck deck, bool has_card_only)
    {
        // The flag goes out as text, and withDeck adds what the deck already holds for the partner
        // to build on.
        var request = withDeck(new RequestAIDeckAdvice(text(has_card_only)), deck);
        Log.Info(request.ToString());
        return post<ResponseAIDeckAdvice>("deck/auto/create", request);
    }

    /// <summary>Takes the "new" marks off the sleeves. Sends at once; the stream gives nothing.</summary>
    public IObservable<Unit> CheckSleeve() =>
        sendAndForget(post<ResponseCardSleeveData>("/deck/sleeve/check").Do(sleeves => userData.cardData.SetupUserCardSleeveData(sleeves)));

    /// <summary>Takes the "new" marks off the playmats. Sends at once; the stream gives nothing.</summary>
    public IObservable<Unit> CheckPlaymat() =>
        sendAndForget(post<ResponsePlaymatData>("/play/mat/check").Do(playmats => userData.cardData.SetupUserPlaymatData(playmats)));

    public IObservable<ResponseDisabledCardList> GetDisabledCardList() => get<ResponseDisabledCardList>("card/disabled/list").Do(cards =>
    {
        Log.Info("[CARD]: DisableCards");
        gameManager.CardList.DisableCardList(cards.DisabledCardIds);
    });

    public IObservable<Unit> ClearDeckTutorial()
    {
        // The flag is set locally as soon as the method is called, before the save that the
        // returned stream stands for.
        userData.tutorialData.scene_tutorial.readed_deck_editor = true;
        // If the player has a deck, the first one is saved again unchanged by this method, and the
        // tutorial data follows only once that answer arrives; an error in the deck save stops the
        // second step. Without a deck, the tutorial data is saved directly.
        return userData.cardData.GetUserDeckData().Decks.Values.FirstOrDefault() is { } deck
            ? EditDeck(deck.DeckId, deck.ToServerData, newDeck: false, isAutoDeck: false).SelectMany(_ => SaveTutorialData())
            : SaveTutorialData();
    }

    IObservable<ResponseParam> changeCards(string endPoint, IEnumerable<KeyValuePair<int, int>> counts)
    {
        var request = new RequestParamCardList();
        // Each pair becomes one entry. An empty sequence still sends a request, with no cards in
        // it.
        foreach (var (cardId, count) in counts) addCard(request, cardId, count);
        return sendWebRequestPut(endPoint, request, updateUserData);
    }

    static T withDeck<T>(T request, SD_Deck? deck) where T : RequestParamDeckBase
    {
        // ShieldAiAdvice may have no deck yet; the request then goes out with no cards and no
        // forces.
        if (deck == null) return request;
        // OfType drops empty force slots, so a deck with only its second force sends that one id
        // and no stray comma.
        foreach (var force in new[] { deck.ForceData1, deck.ForceData2 }.OfType<GameServerDatabase.ForceData>()) request.AddForce(force.id);
        // Entries whose count has fallen to zero may remain in the deck's list and are skipped.
        foreach (var card in deck.CardList.Values.Where(card => card.Num != 0)) addCard(request, card.CardId, card.Num);
        return request;
    }

    static void addCard(RequestParamCardList request, int cardId, int count) =>
        request.AddCard(Masters.GetCardServerId(cardId), Masters.GetCardParallelId(cardId), Masters.GetCardPremiumId(cardId), count);

    /// <summary>
    /// The request has its own subscription, so disposing of the returned stream does not cancel
    /// it, and errors are ignored. The result never completes either: anything chained after it,
    /// such as SelectMany, will not run.
    /// </summary>
    static IObservable<Unit> sendAndForget<T>(IObservable<T> request)
    {
        request.IgnoreErrors().Subscribe();
        return Observable.Never<Unit>();
    }
}
