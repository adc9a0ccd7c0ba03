namespace VOK;

/// <summary>The present box: what waits to be received, and what has been.</summary>
public partial class PresentMenu : MenuBase
{
    Button present = null!, history = null!, btnAllGet = null!;
    PresentScroll presentScroll = null!;
    Node NoInformation = null!;
    Label TextNoInformation = null!, text_Close = null!;
    string NoInformationTextPresent = "", NoInformationTextRecord = "";
    readonly List<Button> buttons = [];
    bool IsGetFlag;

    public enum State { Present, History }

    /// <summary>The tab shown. Entering a tab builds its rows again from the list the screen holds.</summary>
    public State<State>.Machine StateMachine { get; } = new();

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    public void OnClickPresent()
    {
        text_Close.Text = messageManager.GetText("Home0032");
        btnAllGet.Interactable = false;
        StateMachine.ChangeState(State.Present);
    }

    public void OnClickHistory()
    {
        text_Close.Text = messageManager.GetText("Home0033");
        StateMachine.ChangeState(State.History);
    }

    public void RefreshScrollRecord(GameServer.ResponseGiftListData giftList) =>
        presentScroll.ChangeType(State.Present, loadAfter, giftList).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);

    public void OnClickGetAll()
    {
        if (StateMachine.State == State.History)
        {
            change(present);
            OnClickPresent();
        }
        else
            popupSystem.Open(new PresentPopupItemGetAll.Param { AnimType = PopupSystem.AnimationType.Scaling },
                PresentPopupItemGetAll.TemplatePath).Subscribe();
    }

    /// <param name="gift_ids">Ids joined by commas; empty for as many as one request can take.</param>
    public void ReceiveGift(string gift_ids)
    {
        if (IsGetFlag)
            return;
        IsGetFlag = true;
        // After a failed request the flag stays: the box takes no further receive until it is opened again.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetGiftReceived(gift_ids == "" ? presentScroll.GetAllIds() : gift_ids))
            .Subscribe(answer =>
            {
                var items = answer.RewardList.GiftReceivedRewardList;
                PresentPopupItemGet.Open("Popup_Title_ReceivePresent", items).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
                menuManager.GetActiveMenu()!.Get<PresentMenu>().RefreshScrollRecord(answer.GiftList);
                PresentPopupItemGet.UpdateAfterGrant(items);
                IsGetFlag = false;
            }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("Home0023", "SubName_Present");
        btnAllGet.Interactable = false;
        TextNoInformation = NoInformation.FindInChildren<Label>()!;
        (NoInformationTextPresent, NoInformationTextRecord) =
            (messageManager.GetText("PresentNoInformation"), messageManager.GetText("PresentRecordNoInformation"));
        text_Close.Text = messageManager.GetText("Home0032");
        foreach (var (path, key) in FixedLabels)
            SetStyledText(path, key);
        StateMachine.AddState(State.Present, () => Load(State.Present));
        StateMachine.AddState(State.History, () => Load(State.History));
        StateMachine.Setup(State.Present);
        buttons.AddRange([present, history]);
        present.Clicked.Listen(() => change(present));
        history.Clicked.Listen(() => change(history));
        change(present);
    }

    /// <summary>The screen's fixed labels.</summary>
    // The paths are those of this screen's layout, whose nodes are not laid out under a canvas and safe area.
    static readonly (string Path, string Key)[] FixedLabels =
    [
        ("NoInformation/Txt", "Home0087"), ("Body/Buttons/Btn_All/Txt", "Home0032"), ("Body/Toggle/Btn_History/Txt", "Home0025"),
        ("Body/Toggle/Btn_Present/Txt", "Present"), ("Body/Shousai/Txt_Shousai", "Home0024"),
    ];

    /// <summary>Puts a message text on the label at <paramref name="path"/>; logs a path that finds none.</summary>
    public void SetStyledText(string path, string key)
    {
        if (!LocalizeUtility.SetStyledText(Node, path, key))
            Log.Info("<color=#00ff00ff>" + path + " Null GAME OBJECT</color>");
    }

    /// <summary>The tab chosen can't be tapped again while it is chosen.</summary>
    // The kit's tab skin draws its chosen look from the switched-off state, so the tabs are not tinted by hand: tinted, the chosen
    // tab would look like the other one.
    void change(Button button)
    {
        foreach (var tab in buttons)
            tab.Interactable = tab != button;
    }

    void Load(State tab) =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(presentScroll.ChangeType(tab, loadAfter)).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);

    void loadAfter(int count)
    {
        var isHistory = StateMachine.State == State.History;
        (btnAllGet.Interactable, NoInformation.Active) = (count > 0 || isHistory, count == 0);
        TextNoInformation.Text = isHistory ? NoInformationTextRecord : NoInformationTextPresent;
    }
}
