namespace VOK;

/// <summary>
/// One player and one decision about them: ask them, answer their request, remove them, or take up their invitation. The popup runs
/// the server or realtime step; what follows is the opener's, which also closes it.
/// </summary>
public partial class PopupFriendWindow : PopupComponent
{
    public enum MenuMode { Request, Pending, Remove, BattleAccept }

    static readonly string[] menuName =
        ["Friend_SubTitle_PlayerSearch", "Friend_SubTitle_SubMenu", "Friend_SubTitle_FriendRemove", "Friend_SubTitle_BattleAccept"];

    public new class Param : PopupComponent.Param
    {
        public FriendCellDto FriendCell = new();
        public MenuMode Mode;
        public string Message = "", ButtonLText = "", ButtonRText = "";
        public Action? ButtonLAction, ButtonRAction, ButtonAccept, ButtonReject, ButtonClose;
    }

    Label title = null!;
    Node[] modeDisp = [];
    FriendScrollViewCell cell = null!;

    Param param => (Param)PopupParam;

    // Each of the three displays with a message has a message and buttons of its own: these are the shown display's.
    Node shownDisplay => modeDisp[(int)param.Mode];
    Label message => shownDisplay.Get<Label>("Txt_Message");
    Label? buttonLText => shownDisplay.Get<Button>("Buttons/ButtonL").CaptionLabel;
    Label? buttonRText => shownDisplay.Get<Button>("Buttons/ButtonR").CaptionLabel;

    public void OnClickCancelButton()
    {
        Lock(true);
        param.ButtonLAction?.Invoke();
    }

    public void OnClickRequestButton()
    {
        Lock(true);
        var displayId = param.FriendCell.displayId;
        switch (param.Mode)
        {
            case MenuMode.Request:
                var hasAsked = gameManager.FriendData.FriendRequestList.Exists(asker => asker.DisplayId == displayId);
                Answer(hasAsked ? gameServer.FriendAccept(displayId) : gameServer.FriendRequest(displayId), isPending: false,
                    param.ButtonRAction);
                break;
            case MenuMode.Remove:
                Answer(gameServer.FriendDelete(displayId), isPending: false, param.ButtonRAction);
                break;
            case MenuMode.BattleAccept:
                AcceptBattle();
                break;
        }
    }

    public void OnClickAcceptButton()
    {
        Lock(true);
        var displayId = param.FriendCell.displayId;
        Answer(gameServer.FriendAccept(displayId), isPending: true, () =>
        {
            gameManager.TubeServer.AddFriend(displayId).Subscribe(_ => { }, _ => { });
            gameServer.FriendList().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
            param.ButtonAccept?.Invoke();
        });
    }

    public void OnClickRejectButton()
    {
        Lock(true);
        Answer(gameServer.FriendReject(param.FriendCell.displayId), isPending: true, param.ButtonReject);
    }

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public override void BackKeyAction()
    {
        if (param.Mode == MenuMode.Pending)
            OnClickCloseButton();
        else
            OnClickCancelButton();
    }

    // The pending request's accept, decline and close buttons take their keys (Common0149, Common0150, Close) from the layout in both
    // languages, so nothing is set outside Japanese.
    protected override void Setup()
    {
        title.Text = messageManager.GetText(menuName[(int)param.Mode]);
        cell.ShowUntappable(param.FriendCell);
        for (var mode = 0; mode < modeDisp.Length; mode++)
            modeDisp[mode].Active = mode == (int)param.Mode;
        if (param.Mode == MenuMode.Pending)
            return;
        message.Text = param.Message;
        if (param.ButtonLText != "" && buttonLText is { } left)
            left.Text = param.ButtonLText;
        if (param.ButtonRText != "" && buttonRText is { } right)
            right.Text = param.ButtonRText;
    }

    void AcceptBattle()
    {
        var friend = param.FriendCell;
        if (!gameManager.OpponentData.SetupFriendBattle(friend, isServer: false, FriendMenu.FriendBattleType.Ai, false, 0))
        {
            popupSystem.OpenButton1(messageManager.GetText("Friend_BattleRequestNotFound"), CommonText.Close)
                .Subscribe(_ => Lock(false)).AddTo(this);
            return;
        }
        gameManager.TubeServer.SendFriendBattleRequestAccept(friend.displayId)
            .Subscribe(_ => param.ButtonRAction?.Invoke(), _ => { }).AddTo(this);
    }

    /// <summary>Only 200 is a success; any other status the server passes is told, and the popup stays.</summary>
    void Answer(IObservable<GameServer.ResponseParam> request, bool isPending, Action? onSuccess) => request.Subscribe(answer =>
    {
        if (answer.statusCode == 200)
            onSuccess?.Invoke();
        else
            popupSystem.OpenButton1(FriendMenu.GetStatusCodeMessage(answer.statusCode, isPending), CommonText.Close)
                .Subscribe(_ => Lock(false)).AddTo(this);
    }, error =>
    {
        RxUtils.LogUnlessServerFailure(error);
        Lock(false);
    }).AddTo(this);

    void Lock(bool isLocked) => MenuManager.Instance.AllButtonsIntersectable(Node, !isLocked);
}
