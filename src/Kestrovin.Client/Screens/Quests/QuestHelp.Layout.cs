using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The help of the quests, opened from the help button of a quest's stage list and of the list of quests.</summary>
static class QuestHelp
{
    [Template("Menu/Quest/PopupWindowQuestTutorial.prefab")]
    static Node Pages() => Build("QuestMode_Title",
        Topic("Help_Quest1", Steps(Icon.Key, Icon.Clock, Icon.Key)),
        Topic("Help_Quest2", Steps(Icon.Battle, Icon.Moon, Icon.Story)),
        Topic("Help_Quest3", Steps(Icon.Friends, Icon.Skull, Icon.Present)));

    /// <summary>The gauntlet's own help, so that a newcomer to the events meets two quests' helps and not one help twice.</summary>
    [Template("Menu/Quest/quest_mode_challenge_jack/PopupWindowQuestTutorial.prefab")]
    static Node GauntletPages() => Build("Help_Gauntlet_Title",
        Topic("Help_Gauntlet1", Steps(Icon.Battle, Icon.Battle, Icon.Crown)),
        Topic("Help_Quest1", Steps(Icon.Key, Icon.Clock, Icon.Key)));
}
