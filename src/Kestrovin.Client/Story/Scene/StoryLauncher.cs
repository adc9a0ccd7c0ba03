namespace VOK;

/// <summary>What a story launcher tells its listeners, with itself as the argument.</summary>
public delegate void StoryEvent(StoryLauncher launcher);

/// <summary>Carries the chapters about to be booted to a listener that may narrow them.</summary>
public delegate void ChapterCustomEvent(StoryLauncher.ChapterDataList chapters);

/// <summary>
/// Plays a story inside another scene, without the story menus: it loads the story scene alongside, starts the scenario, and tells its
/// listeners when the story has loaded, started, first paused and ended.
/// </summary>
public sealed class StoryLauncher : VOKBehaviour
{
    /// <summary>The chapters about to be booted, which a listener may narrow to one scenario and the shared chapters.</summary>
    public sealed class ChapterDataList(List<ScenarioChapter> chapters)
    {
        public List<ScenarioChapter> Chapters => chapters;

        public void SelectScenario(string scenario) =>
            chapters.RemoveAll(chapter => !chapter.Name.StartsWith(scenario + "_", StringComparison.Ordinal) && chapter.Name.Contains('_'));

        public void SelectScenario(EScenario scenario) => SelectScenario(scenario.ToString());
    }

    StoryExecuter? executer;

    public bool isLoad, isPlay;
    EScenario scenario = EScenario.Nurse;
    string chapter = "", label = "";
    public List<StoryExecuter.ChapterInfo> addChapters = [];

    public EScenario Scenario { get => scenario; set => scenario = value; }
    public string Chapter { get => chapter; set => chapter = value; }
    public string Label { get => label; set => label = value; }

    public event StoryEvent? onLoadedEvent, onStartEvent, onPauseEvent, onEndEvent;
    public event ChapterCustomEvent? onChapterCustomEvent;
    public bool isSetuped;

    public StoryExecuter? Executer => executer ??= Scenes.Find<StoryExecuter>();

    protected override void OnStart()
    {
        if (isLoad)
            Load();
    }

    public void Load()
    {
        StartRoutine(LoadRoutine());
        if (isPlay)
            Play(Label);
    }

    public void Play(string label) => StartRoutine(PlayRoutine(label));

    public void Pause() => Executer?.PauseScenario();

    public void Resume() => Executer?.ResumeScenario();

    IEnumerator LoadRoutine()
    {
        StoryExecuter.LoadStory(Scenario, Chapter, Label, isPlay: false, addChapters,
            chapters => onChapterCustomEvent?.Invoke(new ChapterDataList(chapters)));
        while (Executer is null)
            yield return null;
        while (!Executer.IsLoading)
            yield return null;
        onLoadedEvent?.Invoke(this);
        if (!isSetuped)
        {
            isSetuped = true;
            var found = Executer;
            Streams.EveryFrame().Where(_ => found.IsPauseScenario).Take(1).Subscribe(_ => onPauseEvent?.Invoke(this)).AddTo(this);
            // The end flag stands from the executer's making until a scenario starts, so its first reading would report an end
            // before the story has played: the end is its first change from false to true.
            Streams.Watch(() => found.IsEndScenario, this).DistinctUntilChanged().Buffer(2, 1).Where(pair => pair is [false, true])
                .Take(1).Subscribe(_ => onEndEvent?.Invoke(this)).AddTo(this);
        }
        while (Executer.IsLoading)
            yield return null;
        Label = Executer.StartLabel;
    }

    IEnumerator PlayRoutine(string label)
    {
        while (Executer is null)
            yield return null;
        while (Executer.IsLoading)
            yield return null;
        yield return Executer.StartScenario(label == "" ? Label : label);
        onStartEvent?.Invoke(this);
    }
}
