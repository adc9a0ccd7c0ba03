namespace VOK;

// What other screens use to open a quest and to find its texts, layouts and help, before or without its stage list.
public abstract partial class QuestStageSelectBase
{
    public const string MenuPathFormat = "Menu/Quest/{0}/QuestSellect_FrontCanvas.prefab";
    const string TutorialPathFormat = "Menu/Quest/{0}/PopupWindowQuestTutorial.prefab", CommonTutorialPath = "Menu/Quest/PopupWindowQuestTutorial.prefab";

    /// <summary>What the stage list is opened with: the quest, and whether it was chosen from the event list.</summary>
    public new class Param : BaseParam
    {
        public bool isEvent;
        public GameServer.MatchBase eventMatch = new();
    }

    /// <summary>The quest's sub-title: its own, else that of its kind, else the common one.</summary>
    public static string GetTitle(GameServer.MatchType match)
    {
        var format = match.SubTitleKeyFormat;
        foreach (var key in new[] { string.Format(format, match.Type), string.Format(format, match.type) })
        {
            if (MessageManager.Instance.TryGetText(key, out var text))
                return text;
        }
        return MessageManager.Instance.GetText("SubTitle_QuestMode");
    }

    /// <summary>The path of the quest's own asset if there is one, else the path that its kind would have.</summary>
    public static string GetCustomPath(GameServer.MatchType match, string format)
    {
        var own = string.Format(format, match.type);
        return IsBundleAssetExists(own) ? own : string.Format(format, match.Type);
    }

    public static string getMenuPath(GameServer.MatchBase match) => GetCustomPath(match, MenuPathFormat);

    public static bool hasCustomMenu(GameServer.MatchBase match) => IsBundleAssetExists(getMenuPath(match));

    /// <summary>Opens the stage list of a quest, in the quest's own layout where it has one.</summary>
    public static void ChangeMenu(GameServer.MatchBase match, bool isEvent)
    {
        var param = new Param { eventMatch = match, isEvent = isEvent };
        if (hasCustomMenu(match))
            MenuManager.Instance.ChangeCustomMenu(getMenuPath(match), MenuType.QuestStageSelect, true, param);
        else
            MenuManager.Instance.changeMenu(MenuType.QuestStageSelect, true, param);
    }

    public static string GetTutorialPath(string type)
    {
        var own = string.Format(TutorialPathFormat, type);
        return IsBundleAssetExists(own) ? own : CommonTutorialPath;
    }

    public static bool HasTutorial(string type) => IsBundleAssetExists(GetTutorialPath(type));

    public static IObservable<Unit> OpenTutorial(string type) => HasTutorial(type) ? PopupPageTutorial.Open(GetTutorialPath(type)) : Streams.Done;
}
