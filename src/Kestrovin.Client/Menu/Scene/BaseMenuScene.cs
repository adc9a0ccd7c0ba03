namespace VOK;

/// <summary>
/// The scene that hosts every menu screen. It fetches what they all need, then hands the first one to the <see cref="MenuManager"/>.
/// </summary>
public partial class BaseMenuScene : SceneBase
{
    /// <summary>The sound player of the guide, who presents the login bonus.</summary>
    public const string GuidePlayer = "nela";

    public MenuType StartMenu;
    public bool IsStartMenuViaHome;
    public Action? StartMenuViaHomeAct;
    public MenuBase.BaseParam? StartMenuParam;
    public E_VOK_BGM Bgm = E_VOK_BGM.E_BGM_01_HomeMenu;

    static MenuManager menuManager => MenuManager.Instance;
    static UserData userData => gameManager.UserData;

    Arg Options => Properties<Arg>() ?? new();
    bool IsDownloading => StartMenu is MenuType.Download or MenuType.Tips;

    public static void CreateScene(MenuType type = MenuType.Home, bool isFadeOut = false, Action? loadedAct = null) =>
        CreateScene(type, isFadeOut, Color.Black, null, loadedAct);

    public static void CreateScene(MenuType type, bool isFadeOut, Color color, Action? loadedAct = null) =>
        CreateScene(type, isFadeOut, color, null, loadedAct);

    public static void CreateScene(
        MenuType type, bool isFadeOut, Color color, MenuBase.BaseParam? menuParam,
        Action? loadedAct = null, bool isNeedGetParam = true) =>
        SceneFactory.CreateScene(
            new Arg { StartMenu = type, MenuParam = menuParam, LoadedAct = loadedAct, IsNeedGetParam = isNeedGetParam }, isFadeOut, color);

    public static void CreateSceneViaHome(MenuType type, MenuBase.BaseParam? menuParam, Action? loadedAct, Action? viaHomeAct) =>
        SceneFactory.CreateScene(
            new Arg { StartMenu = type, MenuParam = menuParam, LoadedAct = loadedAct, IsViaHome = true, ViaHomeAct = viaHomeAct });

    public IObservable<Unit> UpdateAiStatus() => personalGauge.ChangeAllGauge(userData.buddyData.personalityRateList);

    public void DispStateUpdate()
    {
        var buddy = userData.buddyData;
        aiPersonality.Text = PersonalData.PersonalName[buddy.personalityId];
        aiSynchroGauge.Text = $"{buddy.synchroLevel}";
        aiLevel.Text = $"{buddy.level}";
    }

    /// <summary>
    /// A fill clipped to an arc has the graphics driver that draws on the processor make a mask of the arc in every frame. The ring
    /// stands still for long, so it is drawn as art of the share that it shows, made again only when the points change.
    /// </summary>
    public void DispRankUpdate()
    {
        playerRank.Text = $"{userData.crossMatchRank}";
        var share = userData.crossMatchRankGaugePer is var per && float.IsNaN(per) ? 0 : Maths.Clamp01(per);
        if (share != shownRankShare)
            (playerRankGauge.Sprite, playerRankGauge.FillAmount, shownRankShare) = (RankArc(share), share > 0 ? 1 : 0, share);
    }

    /// <summary>
    /// Gives the partner's camera a fresh target of the screen's size; the camera takes its aspect from its target. The target keeps
    /// drawing commands, not pixels, so it has no depth buffer, format or multisampling to choose, and the image that shows it is
    /// sized by the layout (it fills the area under the status bar), so there is no canvas scaler (<c>characterCanvas</c>) to size.
    /// </summary>
    public void CharacterRenderTargetResize()
    {
        camera3D.Target?.Dispose();
        characterImage.Sprite = camera3D.Target = new RenderTarget(Screen.Width, Screen.Height) { Name = "MenuCharacter" };
        // The new target holds its first picture only after the camera's next frame.
        characterImage.Node.Active = false;
        Streams.NextFrame().Subscribe(_ => characterImage.Node.Active = true).AddTo(this);
    }

    /// <summary>The options page's name for <see cref="CharacterRenderTargetResize"/>.</summary>
    public void CharacterRenderTextureResize() => CharacterRenderTargetResize();

    public void FinishMenu() => FinishScene();

    protected override void OnStart()
    {
        // While the menus load, so that the partner's first words, as when it is left alone at home, do not wait for the compiler: the
        // voice's choice, lips, face and motion, its line in the talk window, and what they call in the engine.
        CodeWarmUp.Start(typeof(BaseMenuScene).Assembly, typeof(VoiceCondition).FullName!, typeof(ModelController).FullName!,
            typeof(MotionController).FullName!, typeof(CharacterMotionController).FullName!, typeof(CharacterMotions).FullName!,
            typeof(LipSync).FullName!, typeof(MenuManager).FullName!, typeof(MessageManager).FullName!, typeof(AudioPlayer).FullName!);
        CodeWarmUp.Start(typeof(Node).Assembly, "Kestrovin.Engine");
        HomeMenu_FrontCanvas_SceneIn.Pose(StartMenu == MenuType.Home || IsDownloading ? 0 : HomeMenu_FrontCanvas_SceneIn.Duration);
        // The currencies' entrance is not posed at its start: in this frame its slides stay on the plates, and at home the free
        // gold's plate then lay under its neighbour. The header brings each plate in when it first shows.
        LoadGuideVoice();
        var data = StartMenu != MenuType.GalaDeckSettings && Options.IsNeedGetParam
            ? gameServer.GetMyData(withBuddy: true).ContinueWith(() => gameServer.GetDeck()).AsUnit()
            : Streams.Done;

        // A failed request has shown its dialog, which leads back to the title.
        Streams.All(ResourceManager.Instance.WaitForReady(), data.ContinueWith(() => gameServer.FriendList()).AsUnit(), _localizeImages.Load())
            .Do(_ => RememberTutorial())
            .ContinueWith(() => MessageManager.Instance.LoadAsync(MessageType.Menu))
            .ContinueWith(() => IsDownloading ? Streams.Done : EventMatchSettings.Load())
            .Do(_ => LoadPackTicketList())
            .Subscribe(_ =>
            {
                SetHeaderLabels();
                Scenes.Load("Delaunay", additive: true);
                SetUp();
            }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
        CharacterRenderTargetResize();
    }

    protected override void OnDestroy()
    {
        // Each visit to the menus makes a target of its own, whose surface lasts until it is disposed.
        camera3D.Target?.Dispose();
        // A world that is closing has let the managers go already, and its scenes with them.
        var closing = World.Current.IsClosing;
        if (!closing)
        {
            EventMatchSettings.Unload();
            MessageManager.Instance.Unload(MessageType.Menu);
        }
        base.OnDestroy();
        if (!closing && Options.LoadSceneMode == LoadSceneMode.Additive)
            Scenes.Unload("Delaunay");
    }

    static void RememberTutorial()
    {
        if (!userData.tutorialData.readed || gameManager.LocalSave.Value.IsReadedTutorial)
            return;
        gameManager.LocalSave.Value.IsReadedTutorial = true;
        gameManager.LocalSave.Save();
    }

    static void LoadGuideVoice()
    {
        const string sheet = "Sounds/voice/PUBLIC/VOK_VOICE_PUBLIC_AD.asset";
        var audio = AudioManager.Instance;
        audio.CreatePlayer(GuidePlayer);
        // No edition ships the guide's voices yet, and loading a sheet that is not there fails.
        if (!IsBundleAssetExists(sheet))
            return;
        audio.LoadMontage(GuidePlayer, sheet).Subscribe(montage => audio.SetMontage(GuidePlayer, montage));
    }

    /// <summary>The partner's change and the downloads leave the shop's tickets alone.</summary>
    void LoadPackTicketList()
    {
        if (StartMenu is not (MenuType.AiChange or MenuType.Download or MenuType.Tips))
            LoadAsset<Template>(PopupWindowHaveTicketList.TemplatePath)
                .Subscribe(template => packTicketList = template.Build().Get<PopupWindowHaveTicketList>()).AddTo(this);
    }

    void SetUp()
    {
        DispRankUpdate();
        personalGauge.IsBgActive = false;
        personalGauge.Initialize(
            Enum.GetValues<PersonalType>().Where(type => type != PersonalType.NEUTRAL).ToDictionary(type => type, _ => 0));
        UpdateAiStatus().Subscribe().AddTo(this);
        userData.battleUsedCard.reset();

        // The figure is put together out of sight.
        var place = Nurse_model.Node.LocalPosition;
        Nurse_model.Node.LocalPosition = new(1000, 0, 0);
        var model = Options.IsNeedModel ? Nurse_model.LoadCharacter(Side.Player).AsUnit() : Streams.Done;
        model.DelayFrames(1).Subscribe(_ =>
        {
            Nurse_model.Node.LocalPosition = place;
            ShowFirstMenu();
        }).AddTo(this);
        if (Options.IsNeedBGM)
            RxUtils.When(() => gameManager.BgmSound is { isReady: true }).Subscribe(_ => PlayMusic()).AddTo(this);

        DispStateUpdate();
        menuManager.ApplyAiPersonal();
        ShopTimeLimited();
    }

    void PlayMusic()
    {
        AudioManager.Instance.SetMontage(gameManager.BgmAudioPlayerID, gameManager.BgmSound);
        if (Bgm == E_VOK_BGM.E_BGM_01_HomeMenu)
            menuManager.PlayHomeBgm();
        else
            AudioManager.Instance.Play(Bgm);
    }

    void ShowFirstMenu()
    {
        menuManager.InitTransformForCameraAndBuddy();
        gameManager.MenuParam.Type = gameManager.MenuParam.Prev = StartMenu;
        if (StartMenu == MenuType.Home)
            HomeMenu_FrontCanvas_SceneIn.Play();
        menuManager.changeMenu(StartMenu, true, IsStartMenuViaHome ? null : StartMenuParam);
    }
}
