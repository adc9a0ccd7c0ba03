namespace VOK;

/// <summary>The stage battle of an event quest, with how far everyone is with the shared goal, and what meeting it gives.</summary>
public partial class QuestStageBattleEvent : QuestStageBattle
{
    Label? clearUsers;
    readonly List<Node> strategyObj = [];
    Button strategyInfoButton = null!;

    protected override void OnStart()
    {
        base.OnStart();
        // A quest sent without strategy data has no goal record, and reading it would fail: no goal is open then.
        if (Param is not QuestParam { questData.StrategyInfo.Info: { } goal })
        {
            strategyInfoButton.Interactable = false;
            strategyObj.ForEach(node => node.Active = false);
            return;
        }
        var isOpen = goal.cleared_count < goal.clear_threshold && StageInfo.stage_index == goal.stage_index;
        strategyInfoButton.Interactable = isOpen;
        strategyObj.ForEach(node => node.Active = isOpen);
        clearUsers?.Text = $"{goal.cleared_count:0}/{goal.clear_threshold:0}";
    }

    public void OnClickStrategyInfo() => PopupQuestReward.OpenReward(param.questData.StrategyInfo, cleared: false).Subscribe().AddTo(this);
}
