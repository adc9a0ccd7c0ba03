namespace VOK;

/// <summary>Asks whether the player or the partner is to fight. The partner takes a heart for it.</summary>
static class AutoBattlePrompt
{
    /// <param name="start">Is told whether the battle is left to the partner.</param>
    /// <param name="askAgain">Runs when the recovery popup has closed, which opens instead of a battle while there is no heart.</param>
    /// <param name="chosen">Is told of the auto or the manual button before anything else, also where no heart lets the battle start.</param>
    public static void Open(string text, int deckId, Action<bool> start, Action cancel, Action askAgain, string? caution = null,
        Action? chosen = null)
    {
        var (stamina, texts) = (GameManager.Instance.UserData.StaminaInfo, MessageManager.Instance);
        var (heart, count) = (stamina.BuddyHeartData!, stamina.BuddyHeart?.count ?? 0);
        PopupDeckConfirm_ItemUse_3Button.Open(text, deckId, heart.Name, heart.Path, count, Math.Max(count - 1, 0),
            texts.GetText("AutoBattle_AutoButton"), () =>
            {
                chosen?.Invoke();
                if (count > 0)
                    start(true);
                else
                    PopupStaminaRecovery_Multiple.Open(askAgain);
            },
            texts.GetText("AutoBattle_ManualButton"), () =>
            {
                chosen?.Invoke();
                start(false);
            },
            CommonMessage.GetText(CommonText.Close), cancel,
            onHelp: () => LobbyHelp.Show(LobbyHelp.AutoBattle),
            caution: caution ?? texts.GetText("Popup_AutoBattle_Caution"));
    }

    /// <summary>Ends a series of battles that the partner was to fight one after another.</summary>
    public static void EndRounds() => (GameManager.Instance.OmakaseRoundsNum, Device.KeepAwake) = (0, false);
}
