namespace VOK;

/// <summary>
/// Drives the scenario engine of the story scene: loads a scenario's chapters, boots the engine with them and the shared settings,
/// gives it the game's parameters, starts, pauses, jumps and ends, chains to another scenario or scene when a scenario asks, and
/// owns the auto, skip, exit and option buttons.
/// </summary>
public sealed partial class StoryExecuter : VOKBehaviour
{
    public readonly record struct ChapterInfo(EScenario scenario, string chapter);

    /// <summary>The chapter that every boot holds: the shared settings.</summary>
    public const string SharedChapter = "Common";

    public string rootResourceDir = "", scenarioRootDir = "";
    public bool isActiveExitIcon;
    public Action? onExitCustomAction;
    public string exitMessage = "";
    public List<ChapterInfo> loadChapterList = [];
    public EScenario scenario = EScenario.Nurse;
    public string chapter = "Chapter1", startLabel = "";
    Action<List<ScenarioChapter>>? onBootChapters;

    /// <summary>Shown the chapters about to be booted, which it may narrow.</summary>
    public Action<List<ScenarioChapter>>? OnBootChapters { get => onBootChapters; set => onBootChapters = value; }
    public Action<StoryExecuter>? OnSetupParam { get; set; }

    readonly List<ScenarioChapter> bootChapterData = [];
    ScenarioChapterSet? scenarios;
    ScenarioChapterSet? loadedScenarios;
    readonly List<ChapterAsset> loadedAssets = [];
    ScenarioEngine? engine;
    bool isEndScenario = true;
    readonly SerialDisposable endWatch = new();

    public ScenarioEngine Engine => engine ??= Scenes.Find<ScenarioEngine>()!;
    public ScenarioView View => Engine.View;

    /// <summary>The set the engine was last booted from.</summary>
    public ScenarioChapterSet Scenarios => scenarios ??= new();

    // The story screen's controls. The canvas keeps its shape in every window, so there are no letter-box cameras to widen.
    public Node AutoIcon => View.AutoIcon;
    public Node AutoButtonOn => View.AutoButtonOn;
    public Node AutoButtonOff => View.AutoButtonOff;
    public Node SkipIcon => View.SkipButton.Node;
    public Node ExitIcon => View.ExitButton.Node;
    public Node SettingIcon => View.OptionButton.Node;
    public Node RootUpperUi => View.RootUpperUi;

    /// <summary>The engine's dimming of the characters who do not speak.</summary>
    public ScenarioGrayOutController CharacterGrayOutController => View.Stage.GrayOut;

    /// <summary>The lower part of the story's controls: the text window and the name plate.</summary>
    public Node RootLowerUi => View.RootLowerUi;
    public string Scenario => scenario.ToString();
    public string StartLabel => startLabel;
    public bool IsEndScenario => isEndScenario;
    public bool IsPauseScenario => Engine.IsPaused;

    /// <summary>True until the engine has booted, then the engine's own loading flag.</summary>
    // Booted, not started: a start waits on this flag, so one that waited for a game to have started could never come.
    public bool IsLoading => !Engine.IsBooted || Engine.IsLoading;

    /// <summary>Whether the last <see cref="LoadScenario"/> found its main chapter.</summary>
    public bool IsMainChapterLoaded { get; private set; }

    /// <summary>The chapters that this executer loaded, which it releases at the next load or when it goes.</summary>
    public ScenarioChapterSet LoadedScenarios => loadedScenarios ??= new();

    /// <summary>
    /// Loads a scenario into the story scene, which is first loaded alongside the present scenes when there is none. With
    /// <paramref name="isPlay"/> it starts at once.
    /// </summary>
    public static void LoadStory(EScenario scenario, string chapter, string label, bool isPlay, List<ChapterInfo>? addLoadList = null,
        Action<List<ScenarioChapter>>? onBootChapters = null)
    {
        void load()
        {
            var executer = Scenes.Find<StoryExecuter>()!;
            (executer.scenario, executer.chapter, executer.startLabel) = (scenario, chapter, label);
            executer.loadChapterList = [.. addLoadList ?? []];
            executer.OnBootChapters = onBootChapters;
            executer.LoadScenario(scenario.ToString(), chapter)
                .Subscribe(_ => { if (isPlay) executer.StartScenario(executer.startLabel).Subscribe(); }).AddTo(executer);
        }
        if (Scenes.FindScene(nameof(StoryScene)) is not null)
            load();
        else
            SceneFactory.CreateScene(new StoryScene.Arg { LoadSceneMode = LoadSceneMode.Additive, onLoaded = load }, isFadeOut: false);
    }

    protected override void OnStart()
    {
        SetAutoMode(false);
        SetSkipActive(true);
        View.OnAuto += OnClickAutoButton;
        View.OnSkip += OnClickSkipButton;
        View.OnExit += OnClickExitButton;
        View.OnOption += OnClickSettingButton;
        View.OnTouch += OnTrigegerInput;
    }

    protected override void OnDestroy()
    {
        endWatch.Dispose();
        UnloadChapters();
        base.OnDestroy();
    }

    /// <summary>Loads the main chapter and the queued ones, and boots the engine with them. Completes once it has booted.</summary>
    public IObservable<Unit> LoadScenario(string scenario, string chapter)
    {
        UnloadChapters();
        IsMainChapterLoaded = false;
        // The always-booted chapters are the shared settings chapter; with no scene editor to set them, the first load fetches it.
        return resourceManager.WaitForReady()
            .ContinueWith(() => bootChapterData.Count > 0 ? Streams.Done : LoadChapter(SharedChapter, "", shared: true))
            .ContinueWith(() => LoadChapter(scenario, chapter).Do(_ => IsMainChapterLoaded = LoadedScenarios.Chapters.Count > 0))
            .ContinueWith(() => Streams.Sequence(loadChapterList.Select(entry => LoadChapter(entry.scenario.ToString(), entry.chapter))))
            .ContinueWith(BootChapterData);
    }

    /// <summary>Starts the game at a label, or at <see cref="StartLabel"/> when it is empty; completes once it has started.</summary>
    public IObservable<Unit> StartScenario(string label) => Streams.Until(() => !IsLoading).Do(_ =>
    {
        if (label != "")
            startLabel = label;
        isEndScenario = false;
        // The game follows at once: the wait above has just seen the loading end, so a second wait would pass as well.
        WriteBootParameters(Engine.Settings.DefaultParameters);
        Engine.StartGame(startLabel);
        WatchTheEnd();
    });

    /// <summary>Goes on from a label; after a skip or exit dialog has ended the scenario, this takes it up again.</summary>
    public void JumpScenario(string label)
    {
        isEndScenario = false;
        Engine.JumpScenario(label);
        // The end is watched again: a jump made after an end was handled would otherwise leave the end flag false for good.
        WatchTheEnd();
    }

    /// <summary>One watch at a time: the end is handled once however often the scenario jumped.</summary>
    void WatchTheEnd() =>
        endWatch.Disposable = Streams.EveryFrame().Where(_ => Engine.IsEndScenario).Take(1).Subscribe(_ => OnEndScenario());

    public void PauseScenario() => Engine.PauseScenario();

    public void ResumeScenario() => Engine.ResumeScenario();

    public void SetStringParam(string key, string value) => Engine.Param.SetString(key, value);
    public string GetStringParam(string key, bool parseParam = false) =>
        parseParam ? Engine.Param.ToPlainText(Engine.Param.GetString(key)) : Engine.Param.GetString(key);
    public void SetIntParam(string key, int value) => Engine.Param.SetInt(key, value);
    public int GetIntParam(string key, bool parseParam = false) => Engine.Param.GetInt(key);
    public void SetBoolParam(string key, bool value) => Engine.Param.SetBool(key, value);
    public bool GetBoolParam(string key) => Engine.Param.GetBool(key);

    /// <summary>Writes the player's name, partner and tutorial flag into the live parameters again, as after the name is chosen.</summary>
    public void ResetDefaultParam() => WriteBootParameters(Engine.Param);

    public void AddLoadChapter(EScenario scenario, string chapter) => loadChapterList.Add(new(scenario, chapter));

    public bool AddLoadChapter(string scenario, string chapter)
    {
        if (!Enum.GetNames<EScenario>().Contains(scenario, StringComparer.Ordinal))
            return false;
        loadChapterList.Add(new(Enum.Parse<EScenario>(scenario), chapter));
        return true;
    }

    public void SetSkipActive(bool active)
    {
        SkipIcon.Active = active;
        ExitIcon.Active = active && isActiveExitIcon;
    }

    public void SetExitActive(bool active)
    {
        isActiveExitIcon = active;
        ExitIcon.Active = active;
    }

    public void SetExitAction(Action? action, string message) => (onExitCustomAction, exitMessage) = (action, message);

    public void SetAutoMode(bool isAuto)
    {
        Engine.Config.IsAutoMode = isAuto;
        AutoButtonOn.Active = !isAuto;
        AutoButtonOff.Active = AutoIcon.Active = isAuto;
    }

    public void OnClickAutoButton() => SetAutoMode(!Engine.Config.IsAutoMode);

    public void OnClickSkipButton() =>
        OnClickAction(() => JumpScenario("SkipStart"), CommonMessage.GetText(CommonText.Skip), CommonMessage.GetText(CommonText.ConfirmSkip));

    public void OnClickExitButton() => OnClickAction(onExitCustomAction ?? (() => JumpScenario("ExitStart")),
        CommonMessage.GetText(CommonText.Exit), exitMessage != "" ? exitMessage : CommonMessage.GetText(CommonText.ConfirmExit));

    /// <summary>Pauses behind a dialog: Back resumes; the other button ends the scenario and runs the action.</summary>
    public void OnClickAction(Action action, string buttonText, string message)
    {
        if (IsPauseScenario)
            return;
        PauseScenario();
        TouchManager.Instance.DisableUIInput();
        PopupSystem.Instance.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = message,
            ButtonLText = CommonMessage.GetText(CommonText.Back),
            ButtonLAction = () =>
            {
                ResumeScenario();
                PopupSystem.Instance.Close().Subscribe();
            },
            ButtonRText = buttonText,
            ButtonRAction = () =>
            {
                Engine.EndScenario();
                action();
                PopupSystem.Instance.Close().Subscribe();
            },
        }, PopupSystem.CommonPopupType.ButtonLR_S).Subscribe(_ => TouchManager.Instance.EnableUIInput()).AddTo(this);
    }

    public void OnClickSettingButton()
    {
        if (IsPauseScenario)
            return;
        PauseScenario();
        TouchManager.Instance.DisableUIInput();
        PopupStorySetting.Open(() =>
        {
            ResumeScenario();
            ApplySpeeds();
        }).Subscribe(_ => TouchManager.Instance.EnableUIInput()).AddTo(this);
    }

    public void OnTrigegerInput() => AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_TTL_Tap);

    void ApplySpeeds()
    {
        var settings = gameManager.LocalSettings.Value.Story;
        Engine.Config.MessageSpeed = 1 - settings.MessageRate;
        Engine.Config.AutoSpeed = 1 - settings.AutoRate;
    }

    void WriteBootParameters(ScenarioParameters parameters)
    {
        var user = gameManager.UserData;
        parameters.SetBool("ReadedTutorial", user.tutorialData.readed);
        parameters.SetString("PlayerName", user.PlayerName);
        parameters.SetString("BuddyType", user.storyData.StoryAIType.ToString());
        OnSetupParam?.Invoke(this);
        ApplySpeeds();
        foreach (var layer in new[] { "LayerLeft", "LayerRight" })
        {
            var position = Engine.Param.GetFloat(layer + "Pos");
            if (position != 0 && Engine.Settings.Layers.TryGetValue(layer, out var setting))
                Engine.Settings.Layers[layer] = setting with { X = position };
        }
    }

    void OnEndScenario()
    {
        if (Engine.Param.GetBool("changeScenario"))
        {
            var isAuto = Engine.Config.IsAutoMode;
            var (next, nextChapter, label) =
                (GetStringParam("scenario", true), GetStringParam("chapter", true), GetStringParam("label", true));
            LoadScenario(next, nextChapter).Subscribe(_ =>
            {
                SetAutoMode(isAuto);
                StartScenario(label).Subscribe();
            }).AddTo(this);
            return;
        }
        if (Engine.Param.GetBool("changeScene"))
            Scenes.Load(GetStringParam("scene", true)).Subscribe();
        isEndScenario = true;
    }

    /// <summary>One chapter into the loaded set. A chapter that fails to load is logged and left out.</summary>
    IObservable<Unit> LoadChapter(string scenario, string chapter, bool shared = false)
    {
        var path = StoryPathConverter.ChapterAssetPath(scenarioRootDir, scenario, chapter);
        var name = chapter == "" ? scenario : $"{scenario}_{chapter}";
        return resourceManager.LoadBundleAssetAsync<ChapterAsset>(path)
            .Do(asset =>
            {
                var loaded = ScenarioChapter.From(name, asset);
                if (shared)
                {
                    bootChapterData.Add(loaded);
                    return;
                }
                if (startLabel == "")
                    startLabel = loaded.FirstLabel;
                if (LoadedScenarios.Any(held => held.Name == name))
                    resourceManager.Unload(asset);
                else
                {
                    LoadedScenarios.Add(loaded);
                    loadedAssets.Add(asset);
                }
            })
            .AsUnit()
            .Catch<Unit, Exception>(error =>
            {
                Log.Error(error.Message);
                return Streams.Done;
            });
    }

    /// <summary>Boots the engine from the always-booted chapters and the loaded ones; completes once it has booted.</summary>
    public IObservable<Unit> BootChapterData()
    {
        Scenarios.Clear();
        foreach (var chapter in bootChapterData)
            Scenarios.Add(chapter);
        foreach (var chapter in LoadedScenarios)
            Scenarios.AddUnique(chapter);
        OnBootChapters?.Invoke(Scenarios.Chapters);
        Engine.ClearData();
        Engine.Boot(Scenarios, rootResourceDir);
        return Streams.Until(() => !Engine.IsWaitingBootLoading);
    }

    void UnloadChapters()
    {
        foreach (var asset in loadedAssets)
            resourceManager.Unload(asset);
        loadedAssets.Clear();
        LoadedScenarios.Clear();
    }
}
