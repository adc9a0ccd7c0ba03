namespace VOK;

// Which chapters are still to be played, kept in the local save so that the tour survives restarts.
public partial class HomeTutorial
{
    const int FirstTutorialKey = 1, DeckTutorialKey = 2;

    static LocalSave Save => GameManager.Instance.LocalSave;
    static LocalSave.TutorialData Keys => Save.Value.TutorialData;

    public static bool IsInDeckChapter => Keys.HomeTutorialStartKeyList_2012_01.Contains(DeckTutorialKey)
        && !Keys.HomeTutorialEndedKeyList_2012_01.Contains(DeckTutorialKey);

    /// <summary>
    /// Ends the chapter about decks early. It starts the next chapter too: only the deck chapter's own end starts the one after it,
    /// so without it the chain stopped and the tour, never ended, held back the other screens' notices for good.
    /// </summary>
    public static void ForceEndDeckChapter()
    {
        if (!IsTutorialPlayingFromSaveData() || !Keys.HomeTutorialEndedKeyList_2012_01.Add(DeckTutorialKey))
            return;
        Keys.HomeTutorialStartKeyList_2012_01.Add(DeckTutorialKey + 1);
        Save.Save();
        IsHomeTutorialPlaying = false;
    }

    /// <summary>The tour is under way: its first chapter is started and its last not ended. Other screens hold back meanwhile.</summary>
    public static bool IsTutorialPlayingFromSaveData()
    {
        try
        {
            return Keys.HomeTutorialStartKeyList_2012_01.Contains(FirstTutorialKey)
                && !Keys.HomeTutorialEndedKeyList_2012_01.Contains((int)TutorialChapter.LastTutorialKey);
        }
        catch (Exception error)
        {
            Log.Error($"The home tutorial's progress could not be read: {error}");
            return false;
        }
    }

    /// <summary>A partner who has already reached synchro level 2 needs no chapter about the story, which needs that level.</summary>
    public static void NowKeyCheckBeforePlay(TutorialChapter.TutorialLoadKey key)
    {
        const int StoryLevel = 2;
        var (started, ended) = (Keys.HomeTutorialStartKeyList_2012_01, Keys.HomeTutorialEndedKeyList_2012_01);
        if (key != TutorialChapter.TutorialLoadKey.HomeTutorial_Story || !started.Contains((int)key) || ended.Contains((int)key)
            || GameManager.Instance.UserData.buddyData.synchroLevel < StoryLevel)
            return;
        ended.Add((int)key);
        started.Add((int)TutorialChapter.LastTutorialKey);
        Save.Save();
    }

    static bool IsPending(TutorialChapter chapter) => Keys.HomeTutorialStartKeyList_2012_01.Contains((int)chapter.LoadKey)
        && !Keys.HomeTutorialEndedKeyList_2012_01.Contains((int)chapter.LoadKey);

    /// <summary>Records a chapter's end, and starts the one after it in the chain 2, 3, 4, 5.</summary>
    internal static void RecordEndOf(TutorialChapter.TutorialLoadKey key)
    {
        Keys.HomeTutorialEndedKeyList_2012_01.Add((int)key);
        Save.Save();
        if (key is TutorialChapter.TutorialLoadKey.HomeTutorial_DeckCreate or TutorialChapter.TutorialLoadKey.HomeTutorial_RankMatch_2
            or TutorialChapter.TutorialLoadKey.HomeTutorial_Story)
        {
            Keys.HomeTutorialStartKeyList_2012_01.Add((int)key + 1);
            Save.Save();
        }
    }
}
