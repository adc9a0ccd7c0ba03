/*
 * Lists the player's partners, changes the active one, and handles its talk, costume, presents and
 * training. The list methods share one request, getBuddyAIList, and differ in which record they
 * read from its answer. The calls that change a partner hand their answer to updateBuddy. Costumes
 * and presents go to the partner in userData.buddyData.aiData, so that must be filled before they
 * are called.
 */
namespace VOK;

// The player's partners. In the list operations an empty id asks for all of them.
partial class GameServer
{
    /// <summary>
    /// The mode is set by ChangeBuddyAI only; the list and talk requests leave it null.
    /// </summary>
    record RequestBuddy(string buddy_ai_id, string? mode = null) : RequestParamUser;
    record RequestBodyCostume(string buddy_ai_id, string buddy_ai_costume_id) : RequestParamUser;
    record RequestSupportCharacter(string support_character_id) : RequestParamUser;
    record RequestBuddyTraining(int my_deck_index, int buddy_ai_deck_index, string is_test_much) : RequestParamUser;

    record RequestBuddyAiPresent(string buddy_ai_id, string synchro_exp_ticket_id, int synchro_exp_ticket_quantity,
        string buddy_ai_voice_ticket_id, int buddy_ai_voice_ticket_quantity) : RequestParamUser;

    /// <summary>Gives null when the answer carries no partner list.</summary>
    public IObservable<ResponseBuddy?> GetBuddyAIList(string aiId = "") => getBuddyAIList(aiId)
        .Select(response => response.GetData<ResponseBuddy>())
        .Do(partners =>
        {
            // Without a partner list the stored partners stay as they were, and the null still
            // goes on to the subscriber.
            if (partners != null) userData.buddyData.UpdateBuddyDataList(partners.BuddyAiList);
        });

    /// <summary>
    /// Reads the costume groups out of the partner list's answer. Unlike GetBuddyAIList, it stores
    /// nothing in userData.
    /// </summary>
    public IObservable<ResponseOpenBuddyAiCostumeGroupList> GetOpenBuddyAiCostumeGroup(string aiID) =>
        getBuddyAIList(aiID).Select(response => response.GetData<ResponseOpenBuddyAiCostumeGroupList>()!);

    public IObservable<ResponseOpenSupportCharacterGroupList> GetOpenSupportCharacterGroupList(string aiID) =>
        getBuddyAIList(aiID).Select(response => response.GetData<ResponseOpenSupportCharacterGroupList>()!);

    /// <summary>
    /// Gives the whole answer unread, so the caller picks the records it needs with GetData. The
    /// next two methods send the same request.
    /// </summary>
    public IObservable<ResponseParam> GetOpenBuddyAiCostumeList(string aiID) => getBuddyAIList(aiID);

    public IObservable<ResponseParam> GetSupportCharacterList(string aiID) => getBuddyAIList(aiID);

    public IObservable<ResponseParam> GetAiPresentList(string aiID) => getBuddyAIList(aiID);

    /// <summary>
    /// Sends the enum's number as text, so a member with the value 2 goes out as "2". Renumbering
    /// SupportType would therefore change what the server is told.
    /// </summary>
    public IObservable<ResponseParam> SupportCharacter(SupportType type) =>
        sendWebRequest("support_character", Method.POST, new RequestSupportCharacter(((int)type).ToString()),
            onComplete: updateMyData, onError: () => Log.Error("サポートキャラクタ変更にエラーが発生しました。"));

    /// <param name="isTestMatch">"true" or "false".</param>
    public IObservable<ResponseBattleRetry> StartTraining(int deckIndex, int deckIndexAi, string isTestMatch) =>
        post<ResponseBattleRetry>("training/start", new RequestBuddyTraining(deckIndex, deckIndexAi, isTestMatch));

    IObservable<ResponseParam> getBuddyAIList(string aiId) => sendWebRequestGet("buddy_ai/list", new RequestBuddy(aiId));

    /// <summary>
    /// Error handling is switched off for the mode "tutorial_confirm" and stays on for any other
    /// mode.
    /// </summary>
    public IObservable<ResponseParam> ChangeBuddyAI(AIType type, string mode) =>
        sendWebRequest("buddy_ai", Method.PUT, new RequestBuddy(masterIdOf(type), mode),
            onComplete: response =>
            {
                // Both updates read the same answer: the partner is brought up to date first, then
                // the player's own data.
                updateBuddy(response.GetData<ResponseBuddy>());
                updateMyData(response);
            },
            onError: () => Log.Error($"Ai変更にエラーが発生しました。mode: 「{mode}」"),
            isErrorHandling: mode != "tutorial_confirm");

    /// <summary>
    /// One answer carries both the stamina and the partner, so both are updated from it without a
    /// second request.
    /// </summary>
    public IObservable<ResponseBuddyAiUpdate> BuddyAITalk(AIType type) =>
        post<ResponseBuddyAiUpdate>("buddy_ai/talk", new RequestBuddy(masterIdOf(type)), response =>
        {
            updateMyStaminaList(response);
            updateBuddy(response);
        });

    /// <summary>Dresses the active partner, whichever <paramref name="aiType"/> is named.</summary>
    public IObservable<ResponseParam> BuddyAICostume(AIType aiType, CostumeType cosType)
    {
        var (partnerId, modelId) = (activePartnerId, Data.CostumeID[cosType]);
        // Looks for the row that fits both the partner and the model, as the request prefers the
        // row's own id. If partner "3" with model "12" has the row "45", "45" is sent; with no
        // such row, "12" is sent.
        var costume = Masters.Find<GameServerDatabase.BuddyCostume>(row => row.buddy_ai_id == partnerId && row.client_model_id == modelId);
        return sendWebRequest("buddy_ai/costume", Method.PUT, new RequestBodyCostume(partnerId, costume?.id ?? modelId),
            onComplete: updateBuddy, onError: () => Log.Error("コスチューム変更にエラーが発生しました。"));
    }

    /// <summary>Gives the active partner presents. The id "-1" with a count of 0 leaves that kind out.</summary>
    public IObservable<ResponseParam> BuddyAiPresent(string synchro_exp_ticket_id, int synchro_exp_ticket_count,
        string buddy_ai_voice_ticket_id, int buddy_ai_voice_ticket_count)
    {
        // The first type of the active partner's base id: a partner in another form receives as its own.
        var receiver = Data.FindAIType(Data.VizazedAIID[userData.buddyData.aiData.Type])!.Value;
        // The receiver's index is looked up afresh, because activePartnerId would name the form
        // now active and not the receiver found above.
        var request = new RequestBuddyAiPresent(
            Data.VizazedIndex[receiver].ToString(), synchro_exp_ticket_id, synchro_exp_ticket_count, buddy_ai_voice_ticket_id, buddy_ai_voice_ticket_count);
        return sendWebRequest("buddy_ai/present", Method.PUT, request,
            onComplete: updateBuddy, onError: () => Log.Error("バディAIへのプレゼントに失敗しました"));
    }

    /// <summary>
    /// Worked out at each read, so it follows a change of partner. It is the index of the active
    /// type itself, not of its base id.
    /// </summary>
    static string activePartnerId => Data.VizazedIndex[userData.buddyData.aiData.Type].ToString();

    /// <summary>
    /// Goes from the type to its base id and from there to the index in the Buddy master data.
    /// Types that share a base id therefore give the same result.
    /// </summary>
    static string masterIdOf(AIType type) => Masters.FindIndex(Data.VizazedAIID[type], GameServerDatabase.DataType.Buddy).ToString();
}
