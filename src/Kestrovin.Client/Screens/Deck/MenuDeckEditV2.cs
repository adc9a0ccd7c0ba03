namespace VOK;

/// <summary>Runs the deck scene: shows the deck list or the editor, and leaves for the menus.</summary>
public partial class MenuDeckEditV2 : Singleton<MenuDeckEditV2>
{
    const string voiceSePathFormat = "Sounds/voice/{0}/VOK_VOICE_{0}_AD.asset";
    const string CautionFlag = "DOVADEzDeckCaution";

    public enum State { SceneIn, DeckSelect, DeckEdit }

    readonly State<State>.Machine StateMachine = new();
    Animation moveAnimations = null!;
    DeckEditScrollView deckEditScrollView = null!;
    /// <summary>The card info panel (<c>cardInfoDisplay</c>) with the request of this frame and the one it shows (<c>detailParam</c>,
    /// <c>beforeParam</c>), kept by a component of their own, which the card collection shares.</summary>
    CardInfoRequests cardInfo = null!;
    Node blockPanel = null!;
    HomeTutorial? homeTutorial, editorTour;
    string voicePlayerId = "";
    bool isLeaving;

    DeckEditorV2 deckEditorV2 = null!;

    public DeckEditorV2 DeckEditorV2 => deckEditorV2;
    public CharaSpriteDataBase? CharaSpriteDataBase { get; private set; }
    public ForceTexture2DDataBase? ForceTexture2DDataBase { get; private set; }
    public List<GameServer.ResponseRecommendedDeckInfoList.RecommendedDeckInfo>? RecommendedDeckInfoList { get; private set; }

    /// <summary>
    /// The partner's voice sheet is on its player. A sheet that fails to load sets it too, so that the advice goes on without voice
    /// rather than wait for ever.
    /// </summary>
    public bool IsLoadVoiceSe { get; private set; }

    public DeckScene.Mode Mode => deckScene.EditMode;
    public bool isNormalMode => Mode == DeckScene.Mode.Normal;
    public int TimerEndAt => deckScene.TimerEndAt;
    public GameServer.ResponseShieldBattleData.PhaseType Phase => deckScene.Phase;
    // While the screen is being left the editor takes no more changes, which would go with it unsaved.
    public bool IsEditOut => !StateMachine.IsChangableKey(State.DeckEdit) || StateMachine.State != State.DeckEdit || isLeaving;

    /// <summary>The id of the audio player, and of the sound sheet, with which the partner gives advice.</summary>
    public static string PartnerVoiceId => gameManager.GetAIData().Type.ToString().ToUpperInvariant();

    DeckScene deckScene => field ??= Node.FindInParents<DeckScene>()!;

    public IObservable<Unit> GetDecks() => isNormalMode ? gameManager.GameServer.GetDeck().AsUnit() : deckScene.GetDecks();

    public IObservable<GameServer.ResponseDeckData> Save(SD_Deck deck, bool isNew, bool isAuto) =>
        gameManager.GameServer.EditDeck(deck.DeckId, deck.ToServerData, isNew, isAuto);

    public void OpenDeckSelect() => StateMachine.ChangeState(State.DeckSelect);

    /// <summary>Opens a stored deck, or a new one for -1. While decks are being picked for deletion, marks the deck instead.</summary>
    public void OpenDeckEdit(int deckId)
    {
        if (deckEditScrollView.deckMode != DeckEditScrollView.DeckMode.MyDeck)
        {
            deckEditScrollView.UpdateDeleteFlag(deckId);
            return;
        }
        StateMachine.ChangeState(State.DeckEdit);
        if (deckId == -1)
            DeckEditorV2.SetupNewDeck();
        else
            DeckEditorV2.Setup(deckId);
    }

    public void OpenDeckEdit(string deckCode)
    {
        StateMachine.ChangeState(State.DeckEdit);
        DeckEditorV2.Setup(deckCode);
    }

    public void SetRecommendedDeckInfoList(GameServer.ResponseRecommendedDeckInfoList response) =>
        RecommendedDeckInfoList = response.RecommendedDeckInfoList;

    public void OnClickBack()
    {
        // The list keeps its back-key entry while it goes back from the suggestions to the player's decks: popped there, the back
        // key would do nothing on the list that stays. Only the list does so: an editor opened from a suggestion leaves the list in
        // that mode underneath, and its back leaves the scene.
        if (deckEditScrollView.deckMode == DeckEditScrollView.DeckMode.Suggesion && IsEditOut)
        {
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
            deckEditScrollView.Setup();
            return;
        }
        gameManager.PopAndroidBackKeyAction();
        gameManager.isFromCardMenu = false;
        if (deckScene.HasProperties())
            Leave(deckScene.PrevMenu, deckScene.PrevParam);
        else
            Leave(MenuType.CardMenu);
    }

    public void OnClickHome() => LeaveFor(MenuType.Home, toPlay: false);

    public void OnClickGoToTraining() => LeaveFor(MenuType.Training, toPlay: true);

    public void OnClickGoToBattle() => LeaveFor(MenuType.BattleMenu, toPlay: true);

    public void OnClickOepnShop(int packId)
    {
        ResidentScene.GashaId = packId;
        PopupSystem.Instance.CloseAll();
        Leave(MenuType.Shop);
    }

    // The force view opens from the editor's own tab.
    public void OnClickOpenForceSelect() { }

    public void OnClickHelpButton() => PopupSystem.Instance.Open("Menu/Deck/Popup/PopupColorTutorial");

    protected override void OnStart()
    {
        AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M11_Deck);
        moveAnimations.sceneIn.Pose(0);
        Streams.All(
                LoadTable<CharaSpriteDataBase>("Menu/2Dcharacter/CharaSpriteDataBase.prefab", table => CharaSpriteDataBase = table),
                LoadTable<ForceTexture2DDataBase>("Card/Force/ForceTexture2DDataBase.prefab", table => ForceTexture2DDataBase = table),
                MessageManager.Instance.LoadAsync(MessageType.Menu).AsUnit())
            .Subscribe(_ =>
            {
                // The list that the states show reads the Menu sheet too, so they wait for it as well as for the two tables: built
                // before the sheet had come, the list would show its keys.
                SetLabels();
                SetupStates();
            }).AddTo(this);

        AudioManager.Instance.CreatePlayer(voicePlayerId = PartnerVoiceId);
        AudioManager.Instance.LoadMontageOnPlayer(voicePlayerId, voiceSePathFormat.Format(voicePlayerId))
            .Subscribe(_ => IsLoadVoiceSe = true, _ => IsLoadVoiceSe = true).AddTo(this);
    }

    protected override void OnFrame() => StateMachine.Update(Clock.Delta);

    protected override void OnDestroy()
    {
        if (MessageManager.InstanceExists)
            MessageManager.Instance.Unload(MessageType.Menu);
        // The base gives the two tables back to the resource manager; the partner's voice player and sheet would outlive the screen.
        if (AudioManager.InstanceExists)
        {
            AudioManager.Instance.DeletePlayer(voicePlayerId);
            AudioManager.Instance.UnloadMontage(voicePlayerId);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The labels of the list and the editor's title. The title bars' back and menu buttons are icons here, and the list has no group
    /// labels over the player's decks and the suggestions, which are a tile of the list itself. The add-deck tile writes its own
    /// caption ("CardMenu0192"), and the editor's title bar turns to "CardMenu0082" itself when it shows the forces.
    /// </summary>
    void SetLabels()
    {
        var list = deckEditScrollView.Node.Parent!;
        SetLabelText(list, "Info/Count/Txt", "CardMenu0004");
        SetLabelText(list, "Sort/Normal/Btn_conditions/Txt", "CardMenu0193");
        SetLabelText(list, "Sort/Normal/Btn_Order/Descanding/Txt", "CardMenu0005");
        SetLabelText(list, "Sort/Normal/Btn_Order/Ascending/Txt", "CardMenu0006");
        SetLabelText(list, "MyDeck_Title/Txt_Title", "SubTitle_MyDeck");
        SetLabelText(DeckEditorV2.Node, "DeckEdit_Title/Txt_Title", "CardMenu0017");
        // Outside Japanese the shields event's list also says what its next phase brings.
        if (Mode == DeckScene.Mode.DOVADEz && LocalizeUtility.IsGlobal
            && SetLabelText(list, DeckEditScrollView.AnnouncementPath, DOVADEzPhase.GetNextText(Phase)))
        {
            var announcement = list.Find(DeckEditScrollView.AnnouncementPath)!;
            announcement.Active = true;
            // The longer translated line shrinks to its row rather than run past it.
            LocalizeUtility.ChangeTextLayout(announcement, isAutoSize: true, autoSizeMin: 14);
            LocalizeUtility.ChangeTextFontStyle(announcement, LocalizeUtility.FontStyles.Italic);
        }
    }

    static bool SetLabelText(Node root, string path, string key, int number = -1) => DeckUi.SetLabelText(root, path, key, number);

    IObservable<Unit> LoadTable<T>(string path, Action<T> keep) where T : class =>
        CreateAssetInstance(path, Node).Do(node => keep(node.Get<T>())).AsUnit();

    void SetupStates()
    {
        StateMachine.AddState(State.SceneIn, EnterScene, _ => TakePendingLink());
        StateMachine.AddState(State.DeckSelect, () => ShowDecks(Animation.AnimationType.EditOut));
        // The editor's card panel and back key belong to the editor and go when the list comes back: kept, the panel would stay over
        // the list and the back key would still answer for an editor that is gone.
        StateMachine.AddState(State.DeckEdit, EnterEditor, onEnd: () =>
        {
            HideCardInfoDisplay();
            DeckEditorV2.ReleaseBackKey();
        });
        StateMachine.Setup(State.SceneIn);
    }

    void EnterScene()
    {
        ShowDecks(Animation.AnimationType.SceneIn, ShowColorHelpOnce);
        FadeManager.Instance.FadeIn(Color.White).Subscribe();
        Scenes.Load("Delaunay", additive: true);
        gameManager.SetAndroidBackKeyAction(OnClickBack);
    }

    void ShowDecks(Animation.AnimationType entrance, Action? then = null) => GetDecks().Subscribe(_ =>
    {
        moveAnimations.Play(entrance);
        deckEditScrollView.Setup();
        if (homeTutorial.IsAlive())
            homeTutorial.Play();
        then?.Invoke();
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    void ShowColorHelpOnce()
    {
        var saved = gameManager.LocalSave.Value;
        // Our tour keeps its progress by chapter: its deck chapter is the step that is started and not yet ended.
        if (saved.ViewTutorialDeckColor || HomeTutorial.IsInDeckChapter)
            return;
        saved.ViewTutorialDeckColor = true;
        gameManager.LocalSave.Save();
        OnClickHelpButton();
    }

    void TakePendingLink()
    {
        // Once the screen is being left, the dialog or the editor would open over the menu that comes next.
        if (moveAnimations.CurrentAnimation is not { IsPlaying: false } || isLeaving)
            return;
        if (ResidentScene.DeckCode is { Length: > 0 } code)
        {
            ResidentScene.DeckCode = "";
            if (DeckDialogs.CheckRoom())
                PopupAddDeckFromCord.Open(code);
        }
        else if (ResidentScene.OfficialDeckId is not -1 and var deckId)
        {
            // The deck may have been deleted since it was chosen: the editor would fail on a deck it cannot find to copy.
            ResidentScene.OfficialDeckId = -1;
            if (DeckDialogs.UserDecks.Decks.ContainsKey(deckId))
                OpenDeckEdit(deckId);
        }
    }

    void EnterEditor()
    {
        moveAnimations.Play(Animation.AnimationType.EditIn);
        moveAnimations.WhenAtRest().Subscribe(_ =>
        {
            ShowEditorNoteOnce();
            // The tour's deck chapter says its last words in the editor and ends there: without this stage it would never end.
            if (editorTour.IsAlive())
                editorTour.Play();
        }).AddTo(this);
    }

    void ShowEditorNoteOnce()
    {
        if (isNormalMode && !gameManager.UserData.tutorialData.scene_tutorial.readed_deck_editor)
        {
            blockPanel.Active = true;
            gameManager.GameServer.ClearDeckTutorial().Finally(() => blockPanel.Active = false)
                .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
        }
        else if (Mode == DeckScene.Mode.DOVADEz && !gameManager.LocalSave.HasViewFlag(CautionFlag))
        {
            gameManager.LocalSave.SetViewFlag(CautionFlag);
            gameManager.LocalSave.Save();
            PopupSystem.Instance.OpenButton1(DeckDialogs.Text("Event0055"), CommonText.Close);
        }
    }

    void LeaveFor(MenuType menu, bool toPlay)
    {
        gameManager.isFromCardMenu = toPlay;
        Leave(menu);
    }

    /// <summary>
    /// Leaves once: a second tap during the exit would load the menus twice, and the panel keeps every tap off the screen meanwhile.
    /// </summary>
    void Leave(MenuType menu, MenuBase.BaseParam? param = null)
    {
        if (isLeaving)
            return;
        isLeaving = blockPanel.Active = true;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        moveAnimations.Play(Animation.AnimationType.SceneOut);
        moveAnimations.WhenAtRest()
            .Subscribe(_ => BaseMenuScene.CreateScene(menu, isFadeOut: true, Color.White, param, isNeedGetParam: !isNormalMode))
            .AddTo(this);
    }

    /// <summary>The screen's transitions, of which one plays at a time.</summary>
    sealed record Animation(Timeline sceneIn, Timeline sceneOut, Timeline deckEditIn, Timeline deckEditOut)
    {
        public enum AnimationType { SceneIn, SceneOut, EditIn, EditOut }

        Timeline[] animations = [];
        bool isStartup;

        public Timeline? CurrentAnimation { get; private set; }

        public void Play(AnimationType type)
        {
            if (!isStartup)
            {
                animations = [sceneIn, sceneOut, deckEditIn, deckEditOut];
                isStartup = true;
            }
            CurrentAnimation = DeckUi.Succeed(CurrentAnimation, animations[(int)type]);
        }

        public IObservable<Unit> WhenAtRest() => Streams.Until(() => CurrentAnimation is not { IsPlaying: true });
    }
}
