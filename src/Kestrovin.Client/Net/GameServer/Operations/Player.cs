/*
 * Loads and changes the player's account data, and keeps the story and tutorial progress in step
 * with the server. Story answers that are to be stored pass through updateStory, which writes them
 * to userData.storyData. Tutorial flags are set in userData.tutorialData first, and
 * SaveTutorialData then sends that whole object as JSON. Finishing the tutorial joins the two: it
 * refreshes the story, clears the prologue if need be and saves.
 */
using Newtonsoft.Json;

namespace VOK;

// The player's own account, the tutorial and the story.
partial class GameServer
{
    record RequestParamSetName(string name) : RequestParamUser;
    record RequestParamNgWord(string word, bool is_partial) : RequestParamUser;
    record RequestParamTutorial(string tutorial_progress) : RequestParamUser;
    /// <summary>
    /// The result is text, not a bool; FinishStory makes it with the text helper.
    /// </summary>
    record RequestParamStory(int story_id, string is_win) : RequestParamUser;
    record RequestMyOption(string can_friend_battle_record, string is_speedy) : RequestParamUser;
    record RequestTitleSet(string title_id) : RequestParamUser;
    record RequestBgmCheck(string bgm_id) : RequestParamUser;

    /// <summary>Brings the bundle lists up to date and waits for the card lists.</summary>
    public IObservable<Unit> GetAsset(bool isMaintenanceCheck = true) =>
        sendWebRequest<ResponseAsset>("url/asset", Method.GET, null, isErrorHandling: isMaintenanceCheck)
            .SelectMany(updateAssetVersion)
            .Do(_ => gameManager.IsFinishedUpdateBundleVersion = true)
            .SelectMany(_ => gameManager.IsLoadCompletedCardList);

    /// <param name="withBuddy">Also fetch the partners and, the first time, the story.</param>
    public IObservable<ResponseParam> GetMyData(bool withBuddy = false) => sendWebRequest("my/data", Method.GET, null, onComplete: updateUserData)
        .SelectMany(response =>
        {
            // An answer without the player's data names no partner to fetch either (it would otherwise end in a null reference).
            if (!withBuddy || response.GetData<ResponseMyData>()?.buddy_ai_id is not { } activeId || activeId == "-1")
                return Observable.Return(response);
            // The empty id fetches all partners, and GetBuddyAIList hands that full list to
            // buddyData before the steps below cut it down. The story is fetched only while no
            // prologue or story data is held. Both branches must yield a value, or the final
            // Select would never give the player's answer.
            return GetBuddyAIList("")
                .Do(partners =>
                {
                    // Leaves only the active partner in the answer, so that updateBuddy sees no
                    // other. The ids are compared as text because activeId is a string.
                    partners?.BuddyAiList.RemoveAll(partner => partner.buddy_ai_id.ToString() != activeId);
                    updateBuddy(partners);
                })
                .SelectMany(_ => userData.storyData.PrologeAndStoryDataList.Count == 0 ? RequestStory().AsUnit() : Streams.Done)
                .Select(_ => response);
        });

    public IObservable<MyItems> GetMyItems() => sendWebRequestGet("my/resource").Select(response => new MyItems(response));

    /// <summary>Gives null when the name was not accepted.</summary>
    public IObservable<ResponseMyData?> SetMyName(string name) =>
        put<ResponseMyData>("my/name", new RequestParamSetName(name), updateMyData);

    /// <summary>Gives false when the text holds a forbidden word.</summary>
    public IObservable<bool> CheckNgWord(string word, bool isPartial) =>
        sendWebRequestGet("/ng/word/check", new RequestParamNgWord(word, isPartial)).Select(response => response.statusCode != 560);

    public IObservable<ResponseTitleListData> GetPlayerTitleList() => get<ResponseTitleListData>("title/list");

    /// <summary>
    /// The answer is the player's option record, the same kind PutMyOption gets, so both end in
    /// updateMyOption.
    /// </summary>
    public IObservable<ResponseMyOption> SetPlayerTitle(string title_id) =>
        put<ResponseMyOption>("title/set", new RequestTitleSet(title_id), updateMyOption);

    public IObservable<ResponseMyBgmList> BgmCheck(string bgm_id) =>
        post<ResponseMyBgmList>("bgm/check", new RequestBgmCheck(bgm_id), updateMyBgmList);

    /// <summary>
    /// Gives the raw answer and leaves the stored story alone; use RequestStory to refresh
    /// userData.storyData as well.
    /// </summary>
    public IObservable<ResponseParam> GetStoryList() => sendWebRequestGet("story");

    public IObservable<ResponseStory> RequestStory() => GetStoryList().Select(updateStory);

    /// <summary>
    /// The answer holds the story data again, so the stored progress is refreshed without another
    /// fetch.
    /// </summary>
    public IObservable<ResponseParam> FinishStory(int storyId, bool isWin) =>
        sendWebRequestPut("story/finish", new RequestParamStory(storyId, text(isWin)), response => updateStory(response));

    static ResponseStory updateStory(ResponseParam response)
    {
        // The answer must hold a story record; the callers pass only answers from "story" and
        // "story/finish".
        var story = response.GetData<ResponseStory>()!;
        userData.storyData.UpdateData(story);
        return story;
    }

    /// <summary>
    /// Both flags are sent each time, so to change one, the option passed in must also hold the
    /// present value of the other.
    /// </summary>
    public IObservable<ResponseMyOption> PutMyOption(MyOption option) =>
        put<ResponseMyOption>("my/option", new RequestMyOption(text(option.CanFriendBattleRecord), text(option.IsSpeedy)), updateMyOption);

    /// <summary>
    /// Counts as won if the episode was cleared before or has no battle. An uncleared episode with
    /// a battle is reported as not won, and with no episode selected nothing is sent.
    /// </summary>
    public IObservable<Unit> FinishSelectingStory() => userData.storyData.SelectingStoryData is { } episode
        ? FinishSelectingStoryBattle(episode.isCleared || !episode.IsContainBattle)
        : Streams.Done;

    /// <summary>
    /// An episode must be selected; FinishSelectingStory checks this before it calls here.
    /// </summary>
    public IObservable<Unit> FinishSelectingStoryBattle(bool isWin) =>
        FinishStory(userData.storyData.SelectingStoryData!.storyID, isWin).AsUnit();

    /// <param name="force">Save also while the tutorial is only being revisited from the story.</param>
    public IObservable<Unit> SaveTutorialData(bool force = false) => userData.fromStory && !force
        ? Streams.Done
        : post<ResponseMyData>("tutorial/progress", new RequestParamTutorial(JsonConvert.SerializeObject(userData.tutorialData)),
            updateMyData)
            .AsUnit();

    /// <summary>Marks the tutorial as done, and with it the partner's prologue.</summary>
    public IObservable<Unit> FinishTutorial()
    {
        // Set before anything is sent, as SaveTutorialData serializes the flags only at the end of
        // the chain.
        userData.tutorialData.readed = true;
        // The story is fetched first so that the prologue is judged on fresh data. It is the
        // lowest story id among the tutorial episodes of StoryAIType: of 12 and 10, it takes 10. A
        // null or already cleared prologue leads straight to the save.
        return RequestStory()
            .Select(_ => userData.storyData.TutorialStoryDataList
                .Where(episode => Masters.FindAiType(episode.buddy_ai_id) == userData.storyData.StoryAIType)
                .MinBy(episode => episode.storyID))
            .SelectMany(prologue => prologue is { isCleared: false } ? FinishStory(prologue.storyID, true).AsUnit() : Streams.Done)
            .SelectMany(_ => SaveTutorialData());
    }

    public IObservable<Unit> ClearCardCollection()
    {
        // The flag stays set locally even when SaveTutorialData sends nothing because the tutorial
        // was opened from the story.
        userData.tutorialData.scene_tutorial.readed_card_collection = true;
        return SaveTutorialData();
    }
}
