/*
 * Runs a popup with two modes: the player's friend options, or the AI advice setting for a named
 * battle rule. Setup shows the mode's column and loads its switches from the local settings and
 * MyOption. The buttons write the switches back, then call the opener's callbacks, which decide
 * what comes next.
 */
namespace VOK;

/// <summary>What friends may see and hear of the player: records, and a sign that the player is looking for a battle.</summary>
public partial class PopupFriendOptions : PopupComponent
{
    public enum MenuMode { FriendOption, BattleRule }

    /// <summary>
    /// Indexed by MenuMode, so a new mode needs its title key at the same position.
    /// </summary>
    static readonly string[] menuName = ["Friend_SubTitle_Option", "Friend_SubTitle_Rule"];

    public new class Param : PopupComponent.Param
    {
        public MenuMode Mode;
        public string BattleRule = "";
        public Action? ButtonLAction, ButtonRequestHistory;
        public Action<string, bool>? ButtonRAction;
        public Action<Exception>? ErrorAction;
    }

    Label title = null!, rule = null!;
    Node[] modeDisp = [];
    SlideToggle[] optionToggles = [];
    SlideToggle ruleToggle = null!;

    Param param => (Param)PopupParam;

    static LocalSettings.Settings.FriendSettings Rules => gameManager.LocalSettings.Value.Friend;

    public void OnClickCloseButton()
    {
        Lock();
        // Closing means different things by mode. The battle rule has a save button, so closing it
        // drops the advice switch unsaved; the friend options have none, so closing is what stores
        // them.
        if (param.Mode == MenuMode.BattleRule)
        {
            param.ButtonLAction?.Invoke();
            return;
        }
        Rules.ActiveSearchingBattle.Value = optionToggles[1].IsOn;
        gameManager.SaveLocalSettings();
        // Not tied to the popup by AddTo, so an error can still reach ErrorAction after the popup
        // has gone. The option request below is tied to it, and its answer is what calls
        // ButtonLAction.
        gameManager.TubeServer.ChangeBattleSign(optionToggles[1].IsOn).Take(1).Subscribe(_ => { }, error => param.ErrorAction?.Invoke(error));
        gameManager.MyOption.CanFriendBattleRecord = optionToggles[0].IsOn;
        gameServer.PutMyOption(gameManager.MyOption).Subscribe(_ => param.ButtonLAction?.Invoke(), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    public void OnClickSaveButton()
    {
        Lock();
        Rules.IsActiveAiAdvice.Value = ruleToggle.IsOn;
        gameManager.SaveLocalSettings();
        param.ButtonRAction?.Invoke(param.BattleRule, ruleToggle.IsOn);
    }

    public void OnClickRequestHistoryButton() => param.ButtonRequestHistory?.Invoke();

    public override void BackKeyAction() => OnClickCloseButton();

    protected override void Setup()
    {
        title.Text = messageManager.GetText(menuName[(int)param.Mode]);
        for (var mode = 0; mode < modeDisp.Length; mode++)
            modeDisp[mode].Active = mode == (int)param.Mode;
        if (param.Mode == MenuMode.BattleRule)
            (rule.Text, ruleToggle.IsOn) = (param.BattleRule, Rules.IsActiveAiAdvice.Value);
        else
            (optionToggles[0].IsOn, optionToggles[1].IsOn) = (gameManager.MyOption.CanFriendBattleRecord, Rules.ActiveSearchingBattle.Value);
    }

    void Lock() => MenuManager.Instance.AllButtonsIntersectable(Node, false);
}
