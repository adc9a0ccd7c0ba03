namespace VOK;

/// <summary>The guided tour of the home screen, during which other screens hold back their popups, notices and links.</summary>
public partial class HomeTutorial
{
    const int FirstTutorialKey = 1, LastTutorialKey = 5;

    public static bool IsTutorialPlayingFromSaveData()
    {
        var saved = GameManager.Instance.LocalSave.Value.TutorialData;
        return saved.HomeTutorialStartKeyList_2012_01.Contains(FirstTutorialKey)
            && !saved.HomeTutorialEndedKeyList_2012_01.Contains(LastTutorialKey);
    }
}
