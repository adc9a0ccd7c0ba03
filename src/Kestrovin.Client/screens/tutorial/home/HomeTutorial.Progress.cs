namespace VOK;

/// <summary>The guided tour of the home screen, during which other screens hold back their popups, notices and links.</summary>
public partial class HomeTutorial
{
    const int FirstTutorialKey = 1, DeckTutorialKey = 2, LastTutorialKey = 5;

    public static bool IsInDeckChapter => GameManager.Instance.LocalSave.Value.TutorialData is var saved
        && saved.HomeTutorialStartKeyList_2012_01.Contains(DeckTutorialKey)
            && !saved.HomeTutorialEndedKeyList_2012_01.Contains(DeckTutorialKey);

    /// <summary>Ends the chapter about decks early, and starts the next so that the tour can still come to its end.</summary>
    public static void ForceEndDeckChapter()
    {
        var save = GameManager.Instance.LocalSave;
        if (!IsTutorialPlayingFromSaveData() || !save.Value.TutorialData.HomeTutorialEndedKeyList_2012_01.Add(DeckTutorialKey))
            return;
        save.Value.TutorialData.HomeTutorialStartKeyList_2012_01.Add(DeckTutorialKey + 1);
        save.Save();
    }

    public static bool IsTutorialPlayingFromSaveData()
    {
        var saved = GameManager.Instance.LocalSave.Value.TutorialData;
        return saved.HomeTutorialStartKeyList_2012_01.Contains(FirstTutorialKey)
            && !saved.HomeTutorialEndedKeyList_2012_01.Contains(LastTutorialKey);
    }
}
