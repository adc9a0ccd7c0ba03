namespace VOK;

/// <summary>The title screen, whose tap signs the player in and leads on to the menus.</summary>
public partial class TitleScene : SceneBase
{
    /// <summary>The one variation that the English game never shows.</summary>
    const string JapaneseOnlyVariation = "VX";

    readonly List<TitleVariation> titleVariation = [];
    readonly LocalizeImages _localizeImages = new();
    Label userId = null!, appVersion = null!, textTaparea = null!;
    Node sceneIn = null!, tapWait = null!, sceneOut = null!, regularTitleImage = null!;
    bool BGMAlways;
    bool isTapEnable;
    DateTime currentTime;
    bool isInEvent;

    /// <summary>Whether a tap now starts the game; what drives the whole game from outside waits for it.</summary>
    public bool IsWaitingForTap => isTapEnable;

    // In turn with a change under way: a failed request may ask for the title while another scene is still loading.
    public static IObservable<Unit> ToTitle(bool isFadeOut = true, bool isWhiteFade = false) =>
        SceneFactory.CreateSceneInTurn(new Arg(), isFadeOut, isWhiteFade ? Color.White : Color.Black);

    // Until the popup covers the title, the indicator may not show yet, and a tap on the title would start the game beneath it.
    public void OnClickOption()
    {
        if (!isTapEnable)
            return;
        isTapEnable = false;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetAsset(isMaintenanceCheck: false))
            .IgnoreErrors()
            .ContinueWith(() => PopupOther.Open(PopupOther.OptionType.Title))
            .Finally(() => isTapEnable = true)
            .Subscribe(_ => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION))
            .AddTo(this);
    }

    public void ChangeScene(SceneProperties arg, bool gear, bool bgmReady) =>
        ChangeScene(() => SceneFactory.CreateScene(arg, isFadeOut: false), gear, bgmReady);

    /// <summary>
    /// Leaves the title, through the start-up of the player's device if <paramref name="gear"/>, and then runs the action.
    /// </summary>
    public void ChangeScene(Action action, bool gear, bool bgmReady)
    {
        if (bgmReady)
            gameManager.IsFinishedDownloadBundles = true;
        sceneIn.Active = tapWait.Active = false;
        sceneOut.Active = true;
        (gear ? Gear.Launch() : PlayExit()).ContinueWith(() => Streams.Run(action)).Subscribe().AddTo(this);
    }

    protected override void OnCreate()
    {
        ResultScene.ClearDontDestroyObjs();
    }

    protected override void OnStart() => StartRoutine(Prepare());

    protected override void OnDestroy()
    {
        isStopVoice = true;
        // A game that is shutting down has let its sound go already, and asking it for the music would throw.
        if (!World.Current.IsClosing)
            gameManager.UnloadTitleBGM().Subscribe();
        base.OnDestroy();
    }

    static string Common2(string key) => MessageManager.Instance.GetMessage("Common2")?.GetText(key) ?? "";

    IEnumerator Prepare()
    {
        while (MessageManager.Instance.IsBootLoading)
            yield return null;
        foreach (var images in titleVariation.SelectMany(variation => variation.Images).Prepend(_localizeImages))
            yield return images.Load(this);
        currentTime = gameServer.ServerDateTime;
        SetTitleImage();
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Title;
        gameManager.IsFromTitle = true;
        if (FadeManager.Instance.State == FadeState.FadeOut)
            FadeManager.Instance.FadeIn(current: true);
        LogoScene.LoadBackground();
        Setup();
        resourceManager.CancelPreloadBundles().Subscribe();
    }

    void SetTitleImage()
    {
        isInEvent = false;
        foreach (var variation in titleVariation)
        {
            variation.ImageGroup.Active = CheckOccasion(variation);
            if (!variation.ImageGroup.Active)
                continue;
            textTaparea = variation.TextTapArea;
            userId = variation.UserId;
            appVersion = variation.AppVersion;
            gameManager.titleBgm = E_VOK_BGM_title.E_BGM_00_Title;
            isInEvent = true;
        }
        regularTitleImage.Active = !isInEvent;
        gameManager.BGMAlways = isInEvent || BGMAlways;
    }

    bool CheckOccasion(TitleVariation variation) => variation.startAt < currentTime && currentTime < variation.endAt
        && !((Region.CurrentLanguage == Language.English) && variation.Name == JapaneseOnlyVariation);

    /// <summary>For developers: shows that bank of the debug menu once a developer scene has placed the menu.</summary>
    public IEnumerator SetActiveDebugMenu(int bankNo)
    {
        while (!DebugMenu.InstanceExists)
            yield return null;
        DebugMenu.Instance.ChangeBankNo(bankNo);
    }

    void Setup()
    {
        LogoScene.ShowPlayerId(userId);
        appVersion.Text = "Version  " + Device.Version;
        textTaparea.Text = "";
        isTapEnable = false;
        var caller = Data.UseableAI.Random();
        MessageManager.Instance.IsBootLoadCompleted()
            .Do(_ =>
            {
                textTaparea.Text = Common2("Title0002");
                isTapEnable = true;
            })
            .ContinueWith(() => gameManager.LoadTitleBGM(withPlay: true))
            .ContinueWith(() => LoadTitleCall(caller))
            .Subscribe()
            .AddTo(this);
    }

    IObservable<Unit> PlayExit()
    {
        var exit = sceneOut.Get<Timeline>();
        exit.Evaluate();
        return exit.PlayAsStream().ContinueWith(() => FadeManager.Instance.ForceFadeOut());
    }

    /// <summary>Starts the title, if need be after throwing away everything that was downloaded.</summary>
    public class Arg : SceneProperties
    {
        public bool IsClearCache;
        public bool IsGCCorrect;

        public override string SceneName => nameof(TitleScene);

        public override Func<IObservable<Unit>> OnLoaded => () =>
        {
            if (IsClearCache)
                ClearCache();
            else if (IsGCCorrect)
                GC.Collect();
            return base.OnLoaded();
        };

        static void ClearCache()
        {
            FadeManager.Instance.ForceFadeOut(Color.White);
            gameManager.UnloadResident(isForDownload: false);
            Streams.Until(resourceManager.DeleteAllStorageCache)
                .ContinueWith(() =>
                {
                    // Left set, the download that follows would count as a repeat of a complete one and send the game back
                    // to the title once more when it ends, though nothing loaded is left over to go stale.
                    gameManager.LocalSave.Value.DownloadedAssetVersion = "";
                    gameManager.LocalSave.Value.IsDownloadedAll = false;
                    gameManager.LocalSave.Save();
                    gameServer.ResetParamVersion();
                    return resourceManager.PreloadPackData();
                })
                .ContinueWith(gameManager.LoadResident)
                .Subscribe()
                .AddTo(gameManager);
        }
    }

    /// <summary>A seasonal title, with artwork and labels of its own.</summary>
    class TitleVariation
    {
        public string Name = "";
        public required Node ImageGroup { get; init; }
        public required Label TextTapArea { get; init; }
        public required Label UserId { get; init; }
        public required Label AppVersion { get; init; }
        public LocalizeImages[] Images { get; init; } = [];

        /// <summary>In <see cref="LogoScene.DateTimeFormat"/>.</summary>
        public string startTime = "", endTime = "";
        public E_VOK_BGM_title BGM = E_VOK_BGM_title.E_BGM_00_Title;

        public DateTime startAt => Occasion.Parse(startTime);
        public DateTime endAt => Occasion.Parse(endTime);
    }

    /// <summary>A picture that differs by language.</summary>
    class LocalizeImages
    {
        public Image Logo = null!;
        public string ImagePath = "";

        // Loaded through the scene, which gives the picture back when it goes; a plain load would hold one more at every return
        // to the title.
        public IObservable<Unit> Load(VOKBehaviour owner) => owner.LoadAsset<Sprite>(ImagePath).Do(sprite => Logo.Sprite = sprite).AsUnit();
    }
}
