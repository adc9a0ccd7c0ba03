namespace VOK;

/// <summary>What can be done with one friend: invite them, fight their partner, read their records, or part.</summary>
public partial class PopupFriendSubMenu : PopupComponent
{
    public enum MenuFrom { FromFriendMatch, FromFriendManagement }

    public new class Param : PopupComponent.Param
    {
        public MenuFrom From;
        public FriendCellDto FriendCell = new();
        public Action? ButtonPlayerBattle, ButtonAiBattle, ButtonRemoveFriend, ButtonClose;
    }

    const int PlayerBattleIndex = 0, RecordIndex = 2;

    Button[] buttons = [];
    FriendScrollViewCell cell = null!;

    /// <summary>Offline until the first word of the friend's presence.</summary>
    TubeServer.UserStatus status = TubeServer.UserStatus.Offline;

    Param param => (Param)PopupParam;

    public void OnClickPlayerBattleButton()
    {
        Lock(true);
        switch (status)
        {
            case TubeServer.UserStatus.Online:
                param.ButtonPlayerBattle?.Invoke();
                break;
            default:
                Refuse(status == TubeServer.UserStatus.Battle ? "Friend_Submenu_StatusBattle" : "Friend_Submenu_StatusOffline");
                break;
        }
    }

    /// <summary>The friend's partner plays whether the friend is there or not.</summary>
    public void OnClickAiBattleButton()
    {
        Lock(true);
        gameManager.OpponentData.SetupFriendBattle(param.FriendCell, isServer: true, FriendMenu.FriendBattleType.Ai,
            isActiveAiAdvice: true, timeLimit: 0);
        param.ButtonAiBattle?.Invoke();
    }

    public void OnClickRecordButton()
    {
        Lock(true);
        if (!param.FriendCell.canFriendBattleRecord)
        {
            Refuse("Friend_Submenu_HideRecord");
            return;
        }
        CloseThen(() =>
        {
            var friend = gameManager.MenuParam.Friend;
            friend.DisplayId = param.FriendCell.displayId;
            // A partner id that no type has is left open (the look-up expects one); the logo figure stands in on the records.
            friend.AiData = new AIData { Type = Data.FindAIType(param.FriendCell.buddyAiId) ?? AIType.Logo, ModelId = 0 };
            MenuManager.Instance.changeMenu(MenuType.Record);
        });
    }

    public void OnClickRemoveFriendButton() => param.ButtonRemoveFriend?.Invoke();

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public override void BackKeyAction() => OnClickCloseButton();

    // The labels take their keys from the layout in both languages, so nothing is set outside Japanese.
    protected override void Setup()
    {
        cell.ShowUntappable(param.FriendCell);
        if (gameManager.FriendData.GetFriend(param.FriendCell.displayId) is { } friend)
        {
            friend.Status.Subscribe(live =>
            {
                status = live;
                Dim(buttons[PlayerBattleIndex], live != TubeServer.UserStatus.Online);
            }).AddTo(this);
        }
        Dim(buttons[RecordIndex], !param.FriendCell.canFriendBattleRecord);
    }

    /// <summary>A dimmed button still answers, to say why it can't be used now. Dimming stands for the disabled colour, which the kit
    /// shows only on a button that takes no taps.</summary>
    static void Dim(Button button, bool isDimmed) => button.Node.Get<ButtonLook>().IsDimmed = isDimmed;

    void Refuse(string key) =>
        popupSystem.OpenButton1(messageManager.GetText(key), CommonText.Close).Subscribe(_ => Lock(false)).AddTo(this);

    void Lock(bool isLocked) => MenuManager.Instance.AllButtonsIntersectable(Node, !isLocked);
}
