/*
 * Copies the server's partner records into the local state and sends the player's partner changes
 * to the server. SetBuddyData fills the active partner from one record, then hands that record to
 * UpdateBuddyDataList, which keeps the list of owned partners in step and asks for the stories
 * when a gauge has filled. The change methods only send a request and set no field here
 * themselves.
 */
namespace VOK;

partial class BuddyData
{
    static GameServer Server => GameManager.Instance.GameServer;

    /// <summary>Makes the record the active partner.</summary>
    public void SetBuddyData(GameServer.ResponseBuddyAi record)
    {
        aiData.Type = GameServerDatabase.Database.FindAiType(record.buddy_ai_id);
        aiCostumeId = int.Parse(record.buddy_ai_costume_id);
        aiCostumeList = [.. record.BuddyAiCostumeList.Select(costume => int.Parse(costume.buddy_ai_costume_id))];
        aiVoiceList = [.. (record.BuddyAiVoiceList ?? []).Select(voice => int.Parse(voice.buddy_ai_voice_id))];
        // Must follow the assignment of aiCostumeId, from which it looks up the model and costume
        // type.
        wearCostume();

        level = record.level;
        totalExp = record.total_exp;
        synchroLevel = record.synchro_level;
        synchroGauge = record.synchro_exp;
        personalityId = record.personalType;
        foreach (var personality in record.PersonalityList)
        {
            // Only the personalities named in the record are overwritten; others keep their
            // points, unlike the card understanding below, which is cleared first.
            personalityList[personality.personalType] = personality.point;
            personalityRateList[personality.personalType] = personality.pointRate;
        }

        cardUnderstandingList.Clear();
        foreach (var entry in record.CardUnderstandingList)
        {
            // The record names cards by server id, but the list is keyed by original id. If two
            // server ids share an original id, the later entry wins.
            if (GameServerDatabase.Database.Find<GameServerDatabase.CardData>(entry.card_id) is { } card)
                cardUnderstandingList[card.OriginalId] = entry.point;
            else
                Log.Error($"[{nameof(BuddyData)}] Invalid card id (m_cards.id): {entry.card_id}");
        }
        UpdateBuddyDataList([record]);
    }

    /// <summary>Merges the records into the list of owned partners. A gauge that has just filled may have opened a story.</summary>
    public void UpdateBuddyDataList(IEnumerable<GameServer.ResponseBuddyAi> records)
    {
        var user = GameManager.Instance.UserData;
        var gaugeFilled = false;
        foreach (var record in records)
        {
            var index = user.buddyList.FindIndex(owned => owned.buddy_ai_id == record.buddy_ai_id);
            if (index < 0)
            {
                user.buddyList.Add(record);
                // Called once the partner is in the list. A newly added partner skips the gauge
                // check below.
                user.storyData.setNewStoryDataList();
                continue;
            }
            // Compares with the stored record, so it must run before that is replaced. With a Max
            // of 100, going from 80 to 100 counts, while receiving 100 again does not and sends no
            // second request.
            gaugeFilled |= user.buddyList[index].synchro_exp != record.synchro_exp
                && record.synchro_exp >= GameServerDatabase.Database.GetSynchroMinMaxByLevel(record.synchro_level).Max;
            user.buddyList[index] = record;
        }
        // At most one request per call, however many gauges filled, and sent after the whole list
        // is up to date.
        if (gaugeFilled)
            Server.RequestStory().Subscribe();
    }

    public IObservable<Unit> changeAiID(AIType type, string mode) => Server.ChangeBuddyAI(type, mode).AsUnit();

    /// <summary>
    /// A null type means no change: no request is sent. The overload below passes null for the
    /// partner that is already active.
    /// </summary>
    public IObservable<Unit> ChangeOtherAiID(AIType? type, string mode) =>
        type is { } wanted ? changeAiID(wanted, mode) : Streams.Done;

    /// <summary>Changes the partner unless it is the active one already.</summary>
    public IObservable<Unit> ChangeOtherAiID(AIType type, string mode) => ChangeOtherAiID(type == aidata.Type ? null : type, mode);

    public IObservable<GameServer.ResponseParam> ChangeCostumeID(CostumeType costume) => Server.BuddyAICostume(aiData.Type, costume);

    public IObservable<GameServer.ResponseParam> ChangeSupportCharacter(SupportType type) => Server.SupportCharacter(type);

    void wearCostume()
    {
        var costume = GameServerDatabase.Database.Find<GameServerDatabase.BuddyCostume>(aiCostumeId)
            ?? throw new KeyNotFoundException($"Costume {aiCostumeId} is not in the master table.");
        // Without a model id the costume uses model 0; "002" becomes 2, which AIData.Id writes as
        // 002 again.
        aiData.ModelId = string.IsNullOrEmpty(costume.client_model_id) ? 0 : int.Parse(costume.client_model_id);
        // A group other than the named ones is cast from its number, so "3" becomes
        // (CostumeType)3; text that is not a number throws.
        aiData.CostumeType = costume.buddy_ai_costume_group_id switch
        {
            null or "" => CostumeType.Default,
            "8" => CostumeType.Summer,
            "12" => CostumeType.Halloween,
            var group => (CostumeType)int.Parse(group),
        };
    }
}
