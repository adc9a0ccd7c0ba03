namespace VOK;

/// <summary>Practice battles between two of the player's own decks: against the partner, or with it against the practice AI.</summary>
public partial class AiTraining : MenuBase
{
    const int Greeting = 400010;
    const float TouchReach = 5;

    /// <summary>The last mode chosen; none until the first, which reads the test match's saved decks.</summary>
    Mode? mode;

    RichMenu menu;
    bool switchingMenu;

    /// <summary>Whether a touch on the partner talks: in the main menu, and on the way from it until the sub menu is in place.</summary>
    bool touchActionEnable = true;
    int myDeckID, buddyDeckID;
    Camera camera = null!;

    public enum Mode { TestMatch, VsBuddy }
    public enum RichMenu { MainMenu, SubMenu }

    public bool ButtonOnClickable => !switchingMenu;

    bool IsTestMatch => mode != Mode.VsBuddy;

    public void OnClickVsBuddy() => OpenSubMenu(Mode.VsBuddy);
    public void OnClickTestMatch() => OpenSubMenu(Mode.TestMatch);
    public void OnClickMyDeckButton() => OpenDeckList(isOwn: true);
    public void OnClickBuddyDeckButton() => OpenDeckList(isOwn: false);

    public override void OnClickBackButton()
    {
        if (switchingMenu)
            return;
        if (menu == RichMenu.SubMenu)
        {
            SwitchTo(RichMenu.MainMenu, MenuManager.ChangeModelMode.BuddyAIOrSupport);
            return;
        }
        gameManager.isFromCardMenu = false;
        menuManager.changeMenu(MenuType.AiMenu);
    }

    public void OnClickBuddyBattleButton()
    {
        if (CheckMatchDeck(myDeckID) || CheckMatchDeck(buddyDeckID))
            return;
        AnnounceMaintenanceBattle().Then(() => AnnounceAdvice(IsTestMatch ? 1 : 0)).Then(() =>
            {
                TouchManager.Instance.DisableUIInput();
                return timelineMatchStart.Fall().Finally(TouchManager.Instance.EnableUIInput);
            })
            .Subscribe(_ => EnterTraining()).AddTo(this);
    }

    void EnterTraining()
    {
        var server = gameManager.Server = new BattleServer();
        GameServer.ResponseBattleRetry? response = null;
        server.MatchTraining(myDeckID, buddyDeckID, IsTestMatch ? "true" : "false").IgnoreErrors().Subscribe(answer => response = answer, () =>
        {
            if (server.IsMatching && response is not null)
            {
                StartBattle(response);
                return;
            }
            // The curtain that fell over the screen lifts with the notice, or the screen would stay covered.
            timelineMatchStart.LiftAfterFailure().Subscribe().AddTo(this);
            ActivateButtonOnceOnlys();
        }).AddTo(this);
    }

    public void UpdateDeckName() =>
        (textMyDeckName.Text, textAiDeckName.Text) = (MatchingDeckText(myDeckID), MatchingDeckText(buddyDeckID));

    protected override void OnStart()
    {
        Greet();
        base.OnStart();
        var partner = gameManager.UserData.buddyData;
        partner.CheckStoryUnlocked(partner.synchroGauge, null, null);
        menuManager.attachCommonObj2Timeline(timelineMatchStart.Timeline);
        camera = menuManager.FindObject("Camera3D")!.Get<Camera>()!;
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("SubTitle_AITraining");
        menuManager.ModelController.OnCollision();
        UpdateDeckName();
        // The opponent's plate shows the partner by its icon, which lies in the partner's own folder.
        LoadAsset<Sprite>(LobbyKit.PortraitPath(partner.aiData.faceIconFolderName, "icon_cha"))
            .Subscribe(sprite => icon_AI.Sprite = sprite).AddTo(this);
        if (gameManager.MenuParam.Prev == MenuType.BeginnerMission)
            OnClickVsBuddy();
        if (!LocalizeUtility.IsGlobal)
            return;
        // The buttons are the kit's tiles, whose title and second line are "Txt" and "Sub"; the battle button has no second line.
        // The edition's move and size of the test match's title are offsets within a fixed frame; our tile places its title itself.
        foreach (var entry in (string[])["vs_Buddy_Button", "Test_Button"])
            LocalizeUtility.TitleToSingleLine(Node.Find("Pages/MainMenu/" + entry), "Txt", "Sub", -9);
    }

    /// <summary>A press on the partner, while touches talk, greets the player unless the partner is speaking already.</summary>
    protected override void OnFrame()
    {
        if (!touchActionEnable || !Input.PointerPressed)
            return;
        var ray = camera.RayThrough(Input.PointerPosition);
        if (BoxCollider.CastFirst(ray, TouchReach) is not null && !menuManager.IsPlayingVoice)
            Greet();
    }

    static void Greet() => menuManager.PlayVoice(Greeting, new() { IsShowText = false });

    ref int SavedDeckId(bool isOwn)
    {
        var saved = gameManager.LocalSave.Value;
        if (IsTestMatch)
            return ref isOwn ? ref saved.LastSelectedNelaTrainingMyDeckId : ref saved.LastSelectedNelaTrainingNelaDeckId;
        return ref isOwn ? ref saved.LastSelectedAiTrainingMyDeckId : ref saved.LastSelectedAiTrainingAiDeckId;
    }

    /// <summary>The side's deck list: Close leaves the deck and the save as they are, Select stores the chosen deck.</summary>
    void OpenDeckList(bool isOwn) => PopupWindowListButtonLR.Offer(PopupWindowListButtonLR.Decks,
        CommonMessage.GetText(CommonText.DeckSelect), DeckRows(), isOwn ? myDeckID : buddyDeckID, id => setDeckID(id, isOwn));

    void setDeckID(int deckId, bool isOwn)
    {
        (isOwn ? ref myDeckID : ref buddyDeckID) = gameManager.UserData.commonLastSelectedBattleDeckId = SavedDeckId(isOwn) = deckId;
        gameManager.LocalSave.Save();
        UpdateDeckName();
    }

    void OpenSubMenu(Mode chosen)
    {
        if (switchingMenu)
            return;
        mode = chosen;
        setDeckID(DeckLobby.ValidDeckId(SavedDeckId(isOwn: true)), isOwn: true);
        setDeckID(DeckLobby.ValidDeckId(SavedDeckId(isOwn: false)), isOwn: false);
        textMode.Text = messageManager.GetText(IsTestMatch ? "SubButton_AiVsNela" : "SubButton_AiVsBuddy");
        textOppponentPlateTitle.Text = messageManager.GetText(IsTestMatch ? "Deck_Title_Nela" : "Deck_Title_Buddy");
        (icon_AI.Node.Active, icon_Nela.Node.Active, image_Nela.Node.Active) = (!IsTestMatch, IsTestMatch, IsTestMatch);
        SwitchTo(RichMenu.SubMenu, IsTestMatch ? MenuManager.ChangeModelMode.BuddyAI : MenuManager.ChangeModelMode.BuddyAIOrSupport);
    }

    void SwitchTo(RichMenu page, MenuManager.ChangeModelMode look)
    {
        var isModelChanged = false;
        if (page == RichMenu.MainMenu)
            menu = page;
        else
            menuManager.SetEnableCommonMenuButton(false);
        var buttons = timelineChangeButtons.Play(reverse: page == RichMenu.MainMenu);
        changeModel(look, _ => isModelChanged = true);
        switchingMenu = true;
        buttons.Then(() => RxUtils.When(() => isModelChanged)).Subscribe(_ =>
        {
            menuManager.SetEnableCommonMenuButton(true);
            (menu, touchActionEnable, switchingMenu) = (page, page == RichMenu.MainMenu, false);
        }).AddTo(this);
    }

    void StartBattle(GameServer.ResponseBattleRetry response)
    {
        var type = IsTestMatch ? BattleType.TestMatch : BattleType.Training;
        var arg = BattleScene.Arg.WithIntro(new(type) { InitParameters = InitParametersConverter.CreateFrom(type, response, myDeckID) });
        (arg.IsTrainingMode, arg.TrainingOpponent) = (true, IsTestMatch ? TrainingOpponent.Nela : TrainingOpponent.Buddy);
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }
}
