namespace VOK;

public partial class StoryBattle
{
    public enum Mode { Story, Quest }

    /// <summary>What the story battle screen shows: the episode's partner, its opponent, and whether the partner advises.</summary>
    public class StoryBattleParam : MenuBase.BaseParam
    {
        public Mode Mode = Mode.Story;
        public AIData? PlayerAi, OpponentAi;
        public bool IsAiAdviceActive = true;
        public int StoryId = -1;
    }

    /// <summary>The parameter for the episode that the player has selected.</summary>
    public static StoryBattleParam GetStoryBattleParam()
    {
        var episode = GameManager.Instance.UserData.storyData.SelectingStoryData
            ?? throw new InvalidOperationException("A story battle needs a selected episode.");
        return new()
        {
            PlayerAi = episode.Buddy, OpponentAi = episode.OpponentAi, IsAiAdviceActive = episode.is_active_ai_advice, StoryId = episode.storyID,
        };
    }
}
