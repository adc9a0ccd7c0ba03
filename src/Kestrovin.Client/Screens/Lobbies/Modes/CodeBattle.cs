namespace VOK;

/// <summary>The lobby in which a player meets a friend under a code of their own, with rules that both must choose alike.</summary>
public partial class CodeBattle : PassCodeLobby
{
    /// <summary>Has no factor in common with the limit, so that no two user ids below it share a code.</summary>
    const long CodeMultiplier = 73_939_133;

    /// <summary>The hub or the friend menu, whichever led here last.</summary>
    static MenuType backMenuType = MenuType.BattleMenu;

    /// <summary>The code is being typed: the keyboard may take the window's focus away without ending the edit.</summary>
    bool watchKeyboardFocus;

    protected override ref int SavedDeckId => ref localSave.Value.LastSelectedCodeMatchDeckId;
    protected override bool IsActiveAiAdvice => Rules.IsActiveAiAdvice;
    protected override int TimeLimit => Rules.TimeLimit;
    protected override bool copiesTypeToPrev => false;

    static LocalSettings.Settings.CodeBattleSettings Rules => gameManager.LocalSettings.Value.CodeBattle;

    /// <summary>Always the same for one player.</summary>
    public static int OwnCode(long userId) => (int)swapKeta(swapKeta(unchecked(userId * CodeMultiplier) % CodeLimit, 0, 5), 2, 7);

    /// <summary>Swaps two decimal digits; position 0 holds the units.</summary>
    public static long swapKeta(long number, int a, int b)
    {
        var (unitA, unitB) = ((long)Math.Pow(10, a), (long)Math.Pow(10, b));
        return number + (number / unitB % 10 - number / unitA % 10) * (unitA - unitB);
    }

    public override void OnClickCodeGenerate() => PasscodeSet(OwnCode(long.Parse(gameServer.UserId!)));

    public override void OnClickBackButton() => menuManager.changeMenu(backMenuType);

    /// <summary>After a cancel or a deck choice, every menu button of the screen is usable again.</summary>
    protected override void Recover() => menuManager.ActivateAllMenuButtons(Node);

    // The list has closed itself by then; there is no popup left to close.
    protected override void AfterDeckChosen() => Recover();

    public override void OnClickHelpButton() => popupSystem.Open(new PopupWindowButton1.Param
    {
        Button1Text = CommonMessage.GetText(CommonText.Close),
        Button1Action = () => popupSystem.Close().Subscribe(),
    }, HelpPath).Subscribe();

    public override void OnClickPasscodeEditButton()
    {
        base.OnClickPasscodeEditButton();
        watchKeyboardFocus = true;
    }

    public override void OnPasscodeEndEdit()
    {
        watchKeyboardFocus = false;
        base.OnPasscodeEndEdit();
        menuManager.ActivateAllMenuButtons(Node);
    }

    // The messenger's address is known only once the server has started, which chooses its port then, so no message text can hold
    // it: the messenger's link is built around the message here.
    public void OnClickLineSend() => SendByMessenger(messageManager.GetFormatText("CodeBattle_Uri", LandingPage, ReadCode()));

    public void OnClickSNSShare() => Device.Share(messageManager.GetFormatText("Common0068", LandingPage, ReadCode()));

    protected override void SetUpHeader()
    {
        SetSubTitle("SubTitle_CodeMatch");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        if (gameManager.MenuParam.Prev is MenuType.FriendMenu or MenuType.BattleMenu)
            backMenuType = gameManager.MenuParam.Prev;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Both lie in the button row of the code's card ("Main_Window") in this layout.
        Node.FindByName("Btn_Share")!.Active = LocalizeUtility.IsGlobal;
        Node.FindByName("Btn_LineSend")!.Active = !LocalizeUtility.IsGlobal;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowProfile();
        (aiAdviceToggle.IsOn, timeLimitText.Text) = (IsActiveAiAdvice, Data.TimeLimit2String(TimeLimit));
        aiAdviceToggle.OnValueChanged.Subscribe(isOn =>
        {
            Rules.IsActiveAiAdvice.Value = isOn;
            gameManager.SaveLocalSettings();
        }).AddTo(this);
        if (IsFirstTime(ref localSave.Value.ViewTutorialCodeBattle))
            OnClickHelpButton();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused && watchKeyboardFocus)
            OnPasscodeEndEdit();
    }

    void ShowProfile()
    {
        var partner = userData.buddyData;
        (playerName.Text, playerRank.Text, playerAiLevel.Text) = (userData.PlayerName, $"{userData.crossMatchRank}", $"{partner.level}");
        (playerIsTop10.Active, playerIsUltimate.Active) = (userData.is_Top10, userData.is_Ultimate);
        Show(playerImage, LobbyKit.PortraitPath(partner.aiData.faceIconFolderName, "icon_cha"));
        Show(playerRankImage, LobbyKit.MedalPath(userData.kurasu, small: true));
        // A title id that the master table does not know would fail the whole profile.
        if (GameServerDatabase.Database.GetPlayerTitle(userData.PlayerTitleID) is { } title)
            Show(playerTitleImage, Data.PlayerTitlePath(title.original_id));

        void Show(Image image, string path) => LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
    }

    void OnClickTimeLimit()
    {
        var (title, rows) = (messageManager.GetText("Friend_TimeLimit_Title"), Data.TimeLimit.Select(sec => new TimeCellDto { sec = sec }));
        PopupWindowListButtonLR.Offer(PopupWindowListButtonLR.TimeLimits, title, rows, TimeLimit, sec =>
        {
            (Rules.TimeLimit.Value, timeLimitText.Text) = (sec, Data.TimeLimit2String(sec));
            gameManager.SaveLocalSettings();
        }, () => menuManager.ActivateAllMenuButtons(Node));
    }
}
