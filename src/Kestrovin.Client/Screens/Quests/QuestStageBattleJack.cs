/*
 * Runs a challenge as a chain: key count, deck check, maintenance notice, rules popup, then a deck
 * confirmation whose Yes button enters the battle. The popup and its opener share one Param, whose
 * wasEnd resumes the chain on closing, while the saved IsAnnounceJack flag lets later challenges
 * skip the rules.
 */
namespace VOK;

/// <summary>
/// The stage battle of the challenge quest against one official AI: no picture or names of the opponent, no advice and no auto battle,
/// and its rules explained once before the first challenge.
/// </summary>
public partial class QuestStageBattleJack : QuestStageBattle
{
    protected override bool isActiveAdvice => false;
    protected override bool IsAutoBattleTutorialDisp => false;

    /// <summary>
    /// Names of ten or more characters use the "_Long" text: nine give
    /// QuestMode_NotEnoughStaminaNoTime, ten give QuestMode_NotEnoughStaminaNoTime_Long.
    /// </summary>
    protected override string notEnoughStaminaText
    {
        get
        {
            var name = staminaData.Name;
            return messageManager.GetFormatText("QuestMode_NotEnoughStaminaNoTime" + (name.Length >= 10 ? "_Long" : ""), name,
                staminaData.time_recovery_quantity);
        }
    }

    protected override void OnStart()
    {
        // Set before the base start so that code run there already sees it. QuestStageSelect also
        // keeps the quest's colours when this menu type comes next.
        ChangeMenuType = MenuType.OfficialAiJack;
        base.OnStart();
    }

    /// <summary>
    /// Left empty so the name key given to Compose stays on screen.
    /// </summary>
    protected override void SetAIName()
    {
    }

    protected override IObservable<Unit> LoadAIImage() => Streams.Done;

    public override void OnClickChallenge()
    {
        if (StaminaCount < battleCost)
        {
            notEnoughStamina();
            return;
        }
        if (CheckMatchDeck(deckNumber))
            return;
        AnnounceMaintenanceBattle().SelectMany(_ => Announce()).Subscribe(_ => startBattle()).AddTo(this);
    }

    /// <summary>
    /// Called only once the maintenance step has answered, so the flag is read at that moment.
    /// </summary>
    IObservable<Unit> Announce() => localSave.Value.IsAnnounceJack ? Streams.Done : PopupWindowVsJackConfirm.Open();

    protected override void startBattle()
    {
        var texts = messageManager;
        PopupDeckConfirm_ItemUse.Open(texts.GetText("Popup_BattleMenu_DeckConfirm_OfficialAiJack"), deckNumber, staminaData.Name,
            staminaData.Path, StaminaCount, StaminaCount - 1, CommonMessage.GetText(CommonText.Close), closePopupAndRecovery,
            CommonMessage.GetText(CommonText.Yes), () => toBattle(false, false),
            caution: texts.GetText("Popup_BattleMenu_DeckConfirm_OfficialAiJackCaution"));
    }
}

/// <summary>The rules of the challenge quest, with a box that keeps them from being shown again.</summary>
public partial class PopupWindowVsJackConfirm : PopupComponent
{
    public const string TemplatePath = "Menu/Quest/quest_mode_challenge_jack/PopupWindow_VsJack_Confirm";

    Node Check = null!;

    public new class Param : PopupComponent.Param
    {
        public bool IsCheck;
        /// <summary>
        /// Starts false and replays its current value to new subscribers, which is why Open filters
        /// for true before taking one.
        /// </summary>
        public readonly ReactiveProperty<bool> wasEnd = new();
    }

    public static IObservable<Unit> Open()
    {
        var param = new Param();
        PopupSystem.Instance.Open(param, TemplatePath).Subscribe();
        return param.wasEnd.Where(ended => ended).Take(1).AsUnit();
    }

    public void OnClickCheck()
    {
        var param = (Param)PopupParam;
        param.IsCheck = !param.IsCheck;
        Check.Active = param.IsCheck;
    }

    public override void OnClickClose()
    {
        var param = (Param)PopupParam;
        CloseThen(() =>
        {
            // Comes before the tick is checked, so the waiting challenge goes on either way; an
            // unticked box only means the rules return next time.
            param.wasEnd.Value = true;
            if (!param.IsCheck)
                return;
            GameManager.Instance.LocalSave.Value.IsAnnounceJack = true;
            GameManager.Instance.LocalSave.Save();
        });
    }
}
