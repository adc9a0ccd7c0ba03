using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>The stage list of the challenge quest, whose every stage is one more battle against the same opponent.</summary>
public partial class QuestStageSelectJack : QuestStageSelect
{
    protected override string getStageText(Stage stage, bool isFinal) => "BATTLE";

    protected override void SetStageTitle(bool hasTitle) => StageTitleObj.Active = true;
}
