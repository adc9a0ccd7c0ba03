namespace VOK;

/// <summary>
/// The base of the screens whose battles are paid with a stamina, such as a quest's keys. The challenge first checks that enough is left;
/// the deck confirmation shows the stamina before and after, and offers an auto battle, which also costs one of the partner's hearts.
/// </summary>
public abstract class StaminaBattleMenuBase : BattleMenuBase
{
    protected const string AutoBattleHelpPath = "Menu/AutoBattle/PopupWindowAutoBattleTutorial";

    protected abstract GameServerDatabase.StaminaData staminaData { get; }
    protected abstract string notEnoughStaminaText { get; }
    protected virtual int battleCost => 1;
    protected virtual bool isActiveAdvice => true;

    // A player who has never held this stamina has no entry for it in the list: none is left, rather than a failed read.
    protected int StaminaCount => staminaData.Info?.count ?? 0;

    public override void OnClickChallenge()
    {
        if (StaminaCount < battleCost)
        {
            notEnoughStamina();
            return;
        }
        base.OnClickChallenge();
    }

    protected virtual void notEnoughStamina() =>
        popupSystem.OpenButton1(notEnoughStaminaText, CommonText.Close).Subscribe(_ => recoveryMenu()).AddTo(this);

    protected static void OpenAutoBattleHelp() => PopupPageTutorial.Open(AutoBattleHelpPath).Subscribe();

    protected override void startBattle()
    {
        GetDeckConfirmText(out var text, out var caution);
        var texts = messageManager;
        PopupDeckConfirm_ItemUse_3Button.Open(text, deckNumber, staminaData.Name, staminaData.Path, StaminaCount, StaminaCount - battleCost,
            texts.GetText("AutoBattle_AutoButton"), startAutoBattle,
            texts.GetText("AutoBattle_ManualButton"), () => toBattle(false, isActiveAdvice),
            CommonMessage.GetText(CommonText.Close), closePopupAndRecovery, OpenAutoBattleHelp, caution: caution);
    }

    protected override void startAutoBattle()
    {
        if (canAutoRound)
        {
            startAutoBattleWithRound();
            return;
        }
        GetAutoBattleDeckConfirmText(out var text, out var caution);
        var hearts = userData.StaminaInfo;
        var heart = hearts.BuddyHeart?.count ?? 0;
        var heartRow = hearts.BuddyHeartData!;
        PopupDeckConfirm_ItemUse2.Open(text, deckNumber, staminaData.Name, staminaData.Path, StaminaCount, StaminaCount - battleCost,
            heartRow.Name, heartRow.Path, heart, Math.Max(0, heart - 1),
            messageManager.GetText("AutoBattle_AutoButton"), () => decideAuto(heart, 1, () => toBattle(true, false)),
            CommonMessage.GetText(CommonText.Close), closePopupAndRecovery, OpenAutoBattleHelp, caution: caution);
    }

    protected virtual void startAutoBattleWithRound()
    {
        GetAutoBattleDeckConfirmText(out var text, out var caution);
        var hearts = userData.StaminaInfo;
        var heart = hearts.BuddyHeart?.count ?? 0;
        var heartRow = hearts.BuddyHeartData!;
        PopupDeckConfirm_ItemUse2_Multiple_Check.Open(text, deckNumber, staminaData.Name, staminaData.Path, StaminaCount, 1, 1,
            StaminaCount, 1, heartRow.Name, heartRow.Path, heart, autoRoundStageIncrement > 0, true,
            CommonMessage.GetText(CommonText.Close), closePopupAndRecovery,
            messageManager.GetText("AutoBattle_AutoButton"), (numUse, isCheck) => decideAuto(heart, numUse, () => toRoundBattle(numUse, isCheck)),
            OpenAutoBattleHelp, caution: caution);
    }

    /// <summary>Without hearts enough, the heart refill takes the battle's place, and closing it asks again with fresh counts.</summary>
    void decideAuto(int hearts, int needed, Action start)
    {
        if (hearts >= needed)
        {
            start();
            return;
        }
        popupSystem.CloseAllAsObservable().Subscribe(_ => PopupStaminaRecovery_Multiple.Open(startAutoBattle).Subscribe()).AddTo(this);
    }

    protected virtual void GetAutoBattleDeckConfirmText(out string text, out string caution)
    {
        text = messageManager.GetFormatText("Popup_AutoBattle_Crossmatch");
        var key = "Popup_AutoBattle_Caution2" + (battleCost > 1 ? "_Mul" : "") + (staminaData.Name.Length >= 16 ? "_Long" : "");
        caution = messageManager.GetFormatText(key, staminaData.Name);
    }
}
