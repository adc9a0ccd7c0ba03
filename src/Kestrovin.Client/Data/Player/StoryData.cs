using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>The player's way through the story mode: the episodes open to them, the new ones, and the one being played.</summary>
public class StoryData
{
    public Episode? SelectingStoryData { get; private set; }

    /// <summary>The partner to change back to once the selected episode is over.</summary>
    public AIType? StoryAIChangeBeforeAIType { get; private set; }
    public bool IsSelectingStoryBeforeCleared { get; private set; }

    public List<Episode> TutorialStoryDataList { get; private set; } = [];
    public List<Episode> StoryDataList { get; private set; } = [];
    public List<Episode> EventStoryDataList { get; private set; } = [];

    /// <summary>The prologues, then the main story, then the event stories.</summary>
    public List<Episode> PrologeAndStoryDataList { get; } = [];
    public ReactiveList<Episode> NewStoryDataList { get; } = new();

    public bool IsSelectingStoryContainBattle => SelectingStoryData?.IsContainBattle ?? false;

    /// <summary>The partner with whom the selected episode is played.</summary>
    public AIType StoryAIType => SelectingStoryData is { IsEvent: false } episode ? partnerOf(episode) : PartnerType;

    static AIType PartnerType => GameManager.Instance.UserData.buddyData.aiData.Type;

    public void UpdateData(GameServer.ResponseStory response)
    {
        TutorialStoryDataList = GameServerDatabase.Database.GetStoryList(response.TutorialStoryList?.TutorialStoryList);
        setStoryDataList(GameServerDatabase.Database.GetStoryList(response.StoryList?.StoryList));
        updateStoryAndPrologeStoryData();
        setNewStoryDataList();
    }

    /// <summary>Parts the server's episodes into the main story and the event stories.</summary>
    void setStoryDataList(List<Episode> episodes)
    {
        StoryDataList = [.. episodes.Where(episode => !episode.IsEvent)];
        EventStoryDataList = [.. episodes.Except(StoryDataList)];
    }

    void updateStoryAndPrologeStoryData()
    {
        PrologeAndStoryDataList.Clear();
        PrologeAndStoryDataList.AddRange([.. GetPrologeStoryDataList(), .. StoryDataList, .. EventStoryDataList]);
    }

    public void setNewStoryDataList()
    {
        var owned = GameManager.Instance.UserData.buddyList.Select(buddy => buddy.buddy_ai_id.ToString()).ToHashSet();
        NewStoryDataList.Clear();
        foreach (var episode in PrologeAndStoryDataList)
        {
            if (episode.IsProloge ? owned.Contains(episode.buddy_ai_id) && !episode.isCleared : !episode.isRead)
                NewStoryDataList.Add(episode);
        }
    }

    public List<Episode> GetPrologeStoryDataList() => TutorialStoryDataList.FindAll(episode => episode.IsProloge);

    /// <summary>Selects an episode. The present partner is saved first, so that an interrupted story can be undone at start-up.</summary>
    public void SetSelectingStoryData(Episode episode)
    {
        savePartnerToRestore(Data.VizazedAIID[PartnerType]);
        SelectingStoryData = episode;
        StoryAIChangeBeforeAIType = PartnerType;
        IsSelectingStoryBeforeCleared = episode.isCleared;
    }

    public void ReleaseSelectingStoryData()
    {
        savePartnerToRestore("");
        SelectingStoryData = null;
        StoryAIChangeBeforeAIType = null;
        IsSelectingStoryBeforeCleared = false;
    }

    /// <summary>The partner's newest main-story episode. Chapter numbers are texts, and compare as texts.</summary>
    public Episode? GetLatestStoryData(AIType type) => StoryDataList
        .Where(episode => partnerOf(episode) == type)
        .OrderByDescending(episode => episode.chapter_number, StringComparer.Ordinal)
        .ThenByDescending(episode => episode.episode_number)
        .FirstOrDefault();

    public List<Episode> FindNewStoryDataList(bool isEvent, AIType type) =>
        [.. NewStoryDataList.Where(episode => isEvent ? episode.IsEvent : !episode.IsEvent && partnerOf(episode) == type)];

    /// <summary>Plays one episode at once. Without an episode to play, the end action runs straight away.</summary>
    public void SetAndForceReadStory(int buddyId, int chapter, int episode, Action? onScenarioEndAction, bool withPopup)
    {
        var row = GameServerDatabase.Database.Find<Episode>(row =>
            row.buddy_ai_id == buddyId.ToString() && row.chapter_number == chapter.ToString() && row.episode_number == episode);
        if (row is not null)
        {
            row.storyID = int.Parse(row.id);
            SetSelectingStoryData(row);
        }
        if (SelectingStoryData is null)
        {
            onScenarioEndAction?.Invoke();
            return;
        }
        var told = withPopup
            ? PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText("Popup_Story_ForceRead"), CommonText.Confirm)
            : Streams.Done;
        var part = SelectingStoryData.part_number;
        told.Subscribe(_ => StoryScene.ReadStory(part, chapter, episode, onScenarioEndAction));
    }

    static AIType partnerOf(Episode episode) => GameServerDatabase.Database.FindAiType(episode.buddy_ai_id);

    static void savePartnerToRestore(string aiId)
    {
        var save = GameManager.Instance.LocalSave;
        save.Value.StorySaveData.BeforeSelectAIID = aiId;
        save.Save();
    }
}
