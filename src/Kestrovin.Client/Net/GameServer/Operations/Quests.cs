/*
 * Lists quests and their stages, starts battles, reports quest stories and refills stamina. The
 * usual path runs from QuestList and QuestStageList to QuestStageInfo, whose answer is then the
 * input of QuestBattle and FinishEventStory. Quest setup and stamina are kept in userData, and the
 * answers here update them.
 */
namespace VOK;

// Quest stages and stamina.
partial class GameServer
{
    /// <summary>
    /// The kind may be null for the sake of RequestStaminaRecovery, which derives from this record
    /// but has no quest.
    /// </summary>
    record RequestEventBase(string? category_type) : RequestParamUser;
    record RequestQuestStageInfo(string category_type, int stage_index) : RequestEventBase(category_type);
    /// <summary>
    /// Adds the deck and the leave flag to the kind and stage index it inherits; the flag is text,
    /// made from a bool in QuestBattle.
    /// </summary>
    record RequestQuestStageBattle(string category_type, int stage_index, int my_deck_index, string is_leave)
        : RequestQuestStageInfo(category_type, stage_index);
    record RequestParamEventStory(string category_type, int stage_index) : RequestParamUser;

    // A recovery of stamina belongs to no quest: its kind is left without a value.
    record RequestStaminaRecovery(string stamina_id, string? stamina_recovery_id, string payment_type) : RequestEventBase((string?)null);

    /// <summary>
    /// EventMatchInfo is set up before the subscriber receives the list.
    /// </summary>
    public IObservable<ResponseQuestModePermanentQuestList> QuestList() =>
        get<ResponseQuestModePermanentQuestList>("quest_mode/permanent/quest/list")
            .Do(quests => userData.EventMatchInfo.Setup(quests));

    public IObservable<ResponseQuestData> QuestStageList(string type) =>
        get<ResponseQuestData>("quest_mode/stage/list", new RequestEventBase(type));

    public IObservable<ResponseQuestStageData> QuestStageInfo(MatchBase match, QuestModeStageBase stage) =>
        get<ResponseQuestStageData>("quest_mode/battle/home", new RequestQuestStageInfo(match.type, stage.stage_index));

    public IObservable<ResponseBattle> QuestBattle(ResponseQuestStageData stageData, int deckNumber, bool is_leave) => post<ResponseBattle>(
        "quest_mode/battle/start", new RequestQuestStageBattle(stageData.Info.type, stageData.StageInfo.stage_index, deckNumber, text(is_leave)));

    public IObservable<ResponseQuestModeRestReward> QuestRest(MatchBase match, QuestModeStageBase stage) =>
        post<ResponseQuestModeRestReward>("quest_mode/rest", new RequestQuestStageInfo(match.type, stage.stage_index));

    /// <summary>
    /// The story refresh is started on the side and not awaited. A subscriber may therefore get
    /// this answer while userData.storyData still holds the old progress.
    /// </summary>
    public IObservable<ResponseParam> FinishEventStory(ResponseQuestStageData stageData) => sendWebRequest("quest_mode/story", Method.POST,
        new RequestParamEventStory(stageData.Info.type, stageData.StageInfo.stage_index), onComplete: _ => sendAndForget(RequestStory()));

    // Only the quest's kind is sent: a stage record would also send a stage index, 0 here, naming a stage that the purchase is not for.
    public IObservable<ResponseQuestModeInfo> QuestStaminaBuy(ResponseQuestModeInfo match, bool hasKey) =>
        post<ResponseQuestModeInfo>(hasKey ? "quest_mode/stamina/recovery" : "quest_mode/stamina/buy", new RequestEventBase(match.type),
            updateMyData)
            .Do(info => userData.StaminaInfo.Update(info.stamina_id, info.stamina));

    /// <summary>
    /// The recovery item's id is sent with either payment, and is null if the stamina has no
    /// recovery data. The payment type alone tells the two apart.
    /// </summary>
    public IObservable<ResponseMyStaminaList> StaminaRecovery(GameServerDatabase.StaminaData stamina, bool useJewel) =>
        put<ResponseMyStaminaList>("stamina/recovery",
            new RequestStaminaRecovery(stamina.id, stamina.RecoveryData?.id, useJewel ? "jewel" : "stamina_recovery"), updateUserData);

    /// <summary>Pays with a recovery item if the player has one, else with jewels.</summary>
    public IObservable<ResponseMyStaminaList> StaminaRecovery(GameServerDatabase.StaminaData stamina)
    {
        // A recovery list that is not loaded counts as empty, which leads to payment with jewels.
        var items = userData.StaminaInfo.MyStaminaRecoveryList?.MyStaminaRecoveryList ?? [];
        // The item must match this stamina and have some left: a count of 2 pays with the item, a
        // count of 0 with jewels.
        return StaminaRecovery(stamina,
            useJewel: !items.Exists(item => item.stamina_recovery_id == stamina.RecoveryData?.id && item.count > 0));
    }
}
