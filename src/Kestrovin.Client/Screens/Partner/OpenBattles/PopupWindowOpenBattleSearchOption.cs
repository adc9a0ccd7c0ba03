namespace VOK;

/// <summary>What to look for among open battles: an owner's id or name, and a partner level as a floor or a ceiling. The choice is kept.</summary>
public partial class PopupWindowOpenBattleSearchOption : PopupComponent
{
    public const string TemplatePath = "Menu/AiMenu/AiOpenBattle/PopupWindowOpenBattleSearchOption.prefab";

    readonly LocalSave.OpenBattleSearchOptionData lsSearchOption = GameManager.Instance.LocalSave.Value.OpenBattleSearchOptionData;

    public new class Param : PopupComponent.Param
    {
        public Action? ButtonLAction, ButtonRAction;
    }

    Param param => (Param)PopupParam;

    /// <summary>A level as typed: nothing, or anything but a whole number, counts as 0.</summary>
    public static int LevelOf(string text) => int.TryParse(text, out var level) && level >= 0 ? level : 0;

    public void OnPlayerIdEndEdit(string text) => lsSearchOption.playerId = text;
    public void OnPlayerNameEndEdit(string text) => lsSearchOption.playerName = text;

    public void OnAiLevelEndEdit(string text)
    {
        lsSearchOption.aiLevel = LevelOf(text);
        aiLevel.Text = $"{lsSearchOption.aiLevel}";
    }

    public void OnClickAiLevelOrderButton(bool isOn) => lsSearchOption.aiLevelOrder = isOn;

    public void OnClickResetButton()
    {
        (lsSearchOption.playerId, lsSearchOption.playerName, lsSearchOption.aiLevel) = ("", "", 0);
        (playerId.Text, playerName.Text, aiLevel.Text) = ("", "", "0");
        aiLevelOrder.IsOn = lsSearchOption.aiLevelOrder = false;
    }

    public void OnClickCancelButton() => param.ButtonLAction?.Invoke();

    public void OnClickSearchButton()
    {
        GameManager.Instance.LocalSave.Save();
        if (lsSearchOption.playerId == GameManager.Instance.UserData.DisplayID)
        {
            popupSystem.OpenButton1(messageManager.GetText("FriendMng_PlayerSelf"), CommonText.Close).Subscribe().AddTo(this);
            return;
        }
        param.ButtonRAction?.Invoke();
    }

    public override void BackKeyAction() => OnClickCancelButton();
    public override void OnClickClose() => OnClickCancelButton();

    protected override void Setup()
    {
        (playerId.Text, playerName.Text, aiLevel.Text) = (lsSearchOption.playerId, lsSearchOption.playerName, $"{lsSearchOption.aiLevel}");
        aiLevelOrder.IsOn = lsSearchOption.aiLevelOrder;
        playerId.EditEnded.Listen(OnPlayerIdEndEdit);
        playerName.EditEnded.Listen(OnPlayerNameEndEdit);
        aiLevel.EditEnded.Listen(OnAiLevelEndEdit);
    }
}
