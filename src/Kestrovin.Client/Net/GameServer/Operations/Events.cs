using Newtonsoft.Json;

namespace VOK;

// The timed event modes.
partial class GameServer
{
    public enum ShieldPaymentType { Jewel, Money, Item }

    public static readonly IReadOnlyDictionary<ShieldPaymentType, string> ShieldPaymentTypeId = new Dictionary<ShieldPaymentType, string>
    {
        [ShieldPaymentType.Jewel] = "jewel",
        [ShieldPaymentType.Money] = "money",
        [ShieldPaymentType.Item] = "item",
    };

    record RequestGalaAi(string gala_schedule_id) : RequestParamUser;
    record RequestGalaAiDeck(string gala_schedule_id, int my_deck_index) : RequestGalaAi(gala_schedule_id);
    record RequestGalaQualifierAiBattle(string gala_schedule_id, int my_deck_index, bool skip_daily_validation)
        : RequestGalaAiDeck(gala_schedule_id, my_deck_index);

    record RequestShieldBattleEntry([property: JsonIgnore] ShieldPaymentType type) : RequestParamUser
    {
        public string payment_type => ShieldPaymentTypeId[type];
    }

    record RequestShieldBattleStart(string phase) : RequestParamUser;
    record RequestShieldBattleAutoCreate : RequestParamDeckBase;
    record RequestSimpleMatchInfo(string category_type, string category) : RequestEventBase(category_type);
    record RequestSimpleMatchHome(string category_type, string battle_type) : RequestEventBase(category_type);
    record RequestSimpleMatchBattle(string category_type, string battle_type, int my_deck_index, bool skip_daily_validation)
        : RequestSimpleMatchHome(category_type, battle_type);
    record RequestSimpleMatchRecord(string category_type, string battle_type, int offset, int row_count)
        : RequestSimpleMatchHome(category_type, battle_type);
    record RequestRankingEmperorBattle(string ranking_emperor_battle_schedule_id, int my_deck_index) : RequestParamUser;
    record RequestStaminaEmperorBattle(string stamina_emperor_battle_schedule_id, int my_deck_index, [property: JsonIgnore] bool UseJewel)
        : RequestParamUser
    {
        // Without the jewel the start is paid with stamina, and says so: a start that names no way of paying is refused, as the
        // server could not tell which of the two to take.
        public string payment_type => UseJewel ? "jewel" : "stamina";
    }

    record RequestGunslingerBattle(string gunslinger_id, int my_deck_index, bool is_active_ai_advice, bool is_leave) : RequestParamUser;

    public IObservable<ResponseGalaQualifierData> GalaQualifierHome() => get<ResponseGalaQualifierData>("gala/qualifier/home");

    public IObservable<ResponseOfficialAiDeck> GetGalaQualifierAiDeck(string schedule_id) =>
        get<ResponseOfficialAiDeck>("gala/qualifier/deck", new RequestGalaAi(schedule_id));

    // The qualifier may be played so many times a day, which only the server can count: a start never asks it to skip that check,
    // or one more battle than the day allows would be let through.
    public IObservable<ResponseBattle> GalaQualifierAiBattle(string schedule_id, int deckNumber) =>
        post<ResponseBattle>("gala/qualifier/battle/start", new RequestGalaQualifierAiBattle(schedule_id, deckNumber, false));

    public IObservable<ResponseGalaInfo> CheckedGalaTicketPopup() => put<ResponseGalaInfo>("gala/five_walls/popup");

    public IObservable<ResponseGalaInfo> GalaAbout5WallsPopup() => put<ResponseGalaInfo>("gala/five_walls/description/popup");

    public IObservable<ResponseGalaDeckHome> GalaDeckHome() => get<ResponseGalaDeckHome>("gala/five_walls/deck/home");

    public IObservable<ResponseOfficialAiDeck> GetGalaAiDeck(GalaAiData aiData) =>
        get<ResponseOfficialAiDeck>("gala/five_walls/deck", new RequestGalaAi(aiData.gala_schedule_id));

    public IObservable<ResponseDeckData> GalaEditDeck(Action<RequestParamDeck> setDeck, bool isAutoDeck) =>
        post<ResponseDeckData>("gala/five_walls/deck/add", filled(new RequestParamDeck(), setDeck, isAutoDeck));

    public IObservable<ResponseDeckData> GalaEditDeck(int index, Action<RequestParamDeck> setDeck, bool isAutoDeck) =>
        put<ResponseDeckData>("gala/five_walls/deck/edit", filled(new RequestParamDeckEdit(index), setDeck, isAutoDeck));

    public IObservable<ResponseDeckData> SetGalaDeck(GalaAiData aiData, int deckNumber) =>
        post<ResponseDeckData>("gala/five_walls/deck/set", new RequestGalaAiDeck(aiData.gala_schedule_id, deckNumber));

    public IObservable<ResponseGalaBattleData> GalaBattleHome() => get<ResponseGalaBattleData>("gala/five_walls/battle/home");

    public IObservable<ResponseBattle> GalaAiBattle(string schedule_id, int deckNumber) =>
        post<ResponseBattle>("gala/five_walls/battle/start", new RequestGalaQualifierAiBattle(schedule_id, deckNumber, false));

    /// <summary>
    /// The answer that first shows the results pays their rewards and carries the balances after them, which go into the player's
    /// state: left out, the currency plates and the shop's checks would read the wallet from before the rewards.
    /// </summary>
    public IObservable<ResponseShieldBattleHome> ShieldBattleHome() => get<ResponseShieldBattleHome>("shield/battle/home", null, updateUserData);

    // The fee comes off the wallet or the items, and the answer holds what is left: kept out of the player's state, it would leave the
    // shop offering what the balance no longer pays for.
    public IObservable<ResponseParam> ShieldBattleEntry(ShieldPaymentType type) =>
        sendWebRequest("shield/battle/entry", Method.POST, new RequestShieldBattleEntry(type), onComplete: updateUserData);

    public IObservable<ResponseParam> ShopGachaShieldBattleBuy() => buy("shop/gacha/shield/battle/buy", null);

    public IObservable<ResponseGachaResult> ShieldBattlePackOpen() => post<ResponseGachaResult>("shield/battle/pack/open");

    public IObservable<ResponseShieldBattleCardList> ShieldBattleDeckGet() => get<ResponseShieldBattleCardList>("shield/battle/deck");

    /// <summary>
    /// The event does not tell automatic decks from others: <paramref name="isAutoDeck"/> is not used, and the deck record goes out
    /// with its own default.
    /// </summary>
    public IObservable<ResponseShieldBattleDeckList> ShieldBattleDeckPut(Action<RequestParamDeck> setDeck, bool isAutoDeck)
    {
        var request = new RequestParamDeck();
        setDeck(request);
        return put<ResponseShieldBattleDeckList>("shield/battle/deck", request);
    }

    public IObservable<ResponseParam> ShieldBattleDeckDelete() => sendWebRequest("shield/battle/deck", Method.DELETE, null);

    public IObservable<ResponseShieldBattleStart> ShieldBattleStart(string phase) =>
        post<ResponseShieldBattleStart>("shield/battle/start", new RequestShieldBattleStart(phase));

    /// <summary>
    /// The rewards are paid at once, and the answer carries the balances after them: kept out of the player's state, the currency
    /// plates would show the wallet from before the rewards.
    /// </summary>
    public IObservable<ResponseShieldBattleRetireRewardList> ShieldBattleRetire() =>
        post<ResponseShieldBattleRetireRewardList>("shield/battle/retire", null, updateUserData);

    public IObservable<ResponseShieldBattlePhaseChange> ShieldBattlePhaseChange() =>
        post<ResponseShieldBattlePhaseChange>("shield/battle/phase/change");

    public IObservable<ResponseAIDeckAdvice> ShieldAiAdvice(SD_Deck? deck) =>
        post<ResponseAIDeckAdvice>("shield/battle/auto/create", withDeck(new RequestShieldBattleAutoCreate(), deck));

    public IObservable<ResponseSimpleMatchList> SimpleMatchInfo(EventMatch eventMatch) =>
        get<ResponseSimpleMatchList>("simple/match/info", new RequestSimpleMatchInfo(eventMatch.type, eventMatch.category));

    public IObservable<ResponseSimpleMatch> SimpleMatchHome(SimpleMatch match) =>
        get<ResponseSimpleMatch>("simple/match/home", new RequestSimpleMatchHome(match.type, match.battle_type));

    public IObservable<ResponseBattle> SimpleMatchBattle(SimpleMatch match, int deckNumber) =>
        post<ResponseBattle>("simple/match/battle/start", new RequestSimpleMatchBattle(match.type, match.battle_type, deckNumber, false));

    public IObservable<AiRecord> GetSimpleMatchRecord(string type, string battleType) =>
        sendWebRequestGet("simple/match/battle/record/list", new RequestSimpleMatchRecord(type, battleType, 0, 1000))
            .Select(response => new ResponseAiRecord<ResponseSimpleMatchBattleRecordList, ResponseSimpleMatchUserRecord>(response));

    public IObservable<AiRecord> GetSimpleMatchRecord(SimpleMatch match) => GetSimpleMatchRecord(match.type, match.battle_type);

    public IObservable<ResponseRankingEmperor> RankingEmperorHome() => get<ResponseRankingEmperor>("ranking_emperor/home");

    public IObservable<ResponseBattle> RankingEmperorBattle(string schedule_id, int deckNumber) =>
        post<ResponseBattle>("ranking_emperor/battle/start", new RequestRankingEmperorBattle(schedule_id, deckNumber));

    // The summit's and the gunslinger's answers carry the player's passes, which their screens show and their starts spend: the
    // player's data is taken from them, or the counts on screen would lag behind the server's.
    public IObservable<ResponseStaminaEmperorAiData> StaminaEmperorHome() => get<ResponseStaminaEmperorAiData>("stamina_emperor/home", null, updateUserData);

    public IObservable<ResponseBattle> StaminaEmperorBattle(ResponseStaminaEmperorAi info, int deckNumber, bool useJewel) =>
        post<ResponseBattle>("stamina_emperor/battle/start",
            new RequestStaminaEmperorBattle(info.stamina_emperor_battle_schedule_id, deckNumber, useJewel), updateUserData);

    public IObservable<ResponseGunslingerBattleHome> GetGunslingerBattleHome() => get<ResponseGunslingerBattleHome>("gunslinger/home", null, updateUserData);

    public IObservable<ResponseGunslingerBattle> StartGunslingerBattle(string id, int deckNumber, bool isLeave, bool isAdvice) =>
        post<ResponseGunslingerBattle>("gunslinger/battle/start", new RequestGunslingerBattle(id, deckNumber, isAdvice, isLeave), updateUserData);

    public IObservable<ResponseGroupBattleTeam> GetGroupBattleTeam() => get<ResponseGroupBattleTeam>("group/battle/team");

    public IObservable<ResponseGroupBattleTeamReward> GetGroupBattleTeamRewardList() =>
        get<ResponseGroupBattleTeamReward>("group/battle/team/reward/list");
}
