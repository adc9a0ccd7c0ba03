namespace VOK;

/// <summary>Invites a friend who is online, to a battle between the two or to a cross battle against each other's partner.</summary>
public partial class PopupFriendBattleRequest : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public FriendCellDto FriendCell = new();
        public Action? ButtonCrossBattle, ButtonPlayerBattle, ButtonClose;
    }

    FriendScrollViewCell cell = null!;
    SlideToggle ruleToggle = null!;

    Param param => (Param)PopupParam;

    static LocalSettings.Settings.FriendSettings Rules => gameManager.LocalSettings.Value.Friend;

    /// <summary>A cross battle has no time limit, whatever the player has chosen for others.</summary>
    public void OnClickCrossBattleButton() => Invite(FriendMenu.FriendBattleType.PlayerCross, 0, param.ButtonCrossBattle);

    public void OnClickPlayerBattleButton() => Invite(FriendMenu.FriendBattleType.Player, Rules.TimeLimit.Value, param.ButtonPlayerBattle);

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public override void BackKeyAction() => OnClickCloseButton();

    protected override void Setup()
    {
        cell.ShowUntappable(param.FriendCell);
        ruleToggle.IsOn = Rules.IsActiveAiAdvice.Value;
        ruleToggle.OnValueChanged.Subscribe(isOn =>
        {
            Rules.IsActiveAiAdvice.Value = isOn;
            gameManager.SaveLocalSettings();
        }).AddTo(this);
    }

    /// <summary>The room is set up only once the invitation has gone out; a failure is told by the realtime client.</summary>
    void Invite(FriendMenu.FriendBattleType rule, int timeLimit, Action? then)
    {
        MenuManager.Instance.AllButtonsIntersectable(Node, false);
        var (friend, advice) = (param.FriendCell, Rules.IsActiveAiAdvice.Value);
        gameManager.TubeServer.SendFriendBattleRequest(friend.displayId, rule, advice, timeLimit).Take(1).Subscribe(_ =>
        {
            gameManager.OpponentData.SetupFriendBattle(friend, isServer: true, rule, advice, timeLimit);
            then?.Invoke();
        }, _ => { }).AddTo(this);
    }
}
