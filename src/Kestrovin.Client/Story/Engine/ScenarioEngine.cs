namespace VOK;

/// <summary>
/// Plays scenarios: it boots from a set of chapters, builds every row's command once, and then runs the rows from a label, one
/// command after another, waiting on each as long as it asks. It owns the stage, the text window, the choices and the log, and
/// the player's settings of speed, auto and skip. Everything runs on the main thread, in <see cref="OnFrame"/>.
/// See docs/story.md for the sheets, the commands and the surface that the game uses.
/// </summary>
public sealed partial class ScenarioEngine : VOKBehaviour
{
    /// <summary>A place in the scenario: a sheet's commands and the index of the next one to run.</summary>
    sealed record Script(string Sheet, List<ScenarioCommand> Commands);

    /// <summary>No scenario can hang the frame: a loop of commands that never wait stops here and goes on next frame.</summary>
    const int MostCommandsInAFrame = 256;

    readonly List<Script> scripts = [];
    readonly Dictionary<string, (Script Script, int Index)> labels = [];
    Script? script;
    int next;
    ScenarioCommand? running;
    bool standing;

    /// <summary>The game's command makers, asked before the engine's own. Emptied at each boot.</summary>
    public List<ScenarioCommandFactory> CustomCommandFactories { get; } = [];

    /// <summary>Components that install their factories on each boot, as <see cref="ScenarioCustomCommandManager"/> does.</summary>
    public event Action<ScenarioEngine>? Booting;

    public ScenarioSettings Settings { get; private set; } = new();
    public ScenarioParameters Param { get; } = new();
    public ScenarioConfig Config { get; } = new();
    public ScenarioMessageLog Log { get; } = new();
    public ScenarioAssetFiles Files { get; } = new();

    /// <summary>The answers the reader has taken while the game runs, by <see cref="ScenarioChoice.Key"/>.</summary>
    public HashSet<string> SelectionHistory { get; } = [];

    /// <summary>Plays music, effects and voices. Replace it to play them elsewhere.</summary>
    public ScenarioSoundSystem Sound { get; set; } = new ScenarioDefaultSoundSystem();

    public ScenarioView View { get; internal set; } = null!;

    /// <summary>Where a scenario sends its send-message rows.</summary>
    public event Action<ScenarioCommand>? SendMessage;

    /// <summary>The engine has booted; true from <see cref="Boot"/> on, until <see cref="ClearData"/>.</summary>
    public bool IsBooted { get; private set; }

    /// <summary>A game has started and not been cleared since.</summary>
    public bool IsStarted { get; private set; }
    public bool IsWaitingBootLoading { get; private set; }
    public bool IsLoading => IsWaitingBootLoading;
    public bool IsPaused { get; private set; }
    public bool IsEndScenario { get; private set; } = true;

    /// <summary>True while the reader skips: texts show whole and times run short.</summary>
    public bool IsSkipping => Config.IsSkip;

    /// <summary>The label at which the running game started.</summary>
    public string StartLabel { get; private set; } = "";

    /// <summary>The labels of the booted chapters: sheet names and "*Name" rows.</summary>
    public IEnumerable<string> Labels => labels.Keys;

    public ScenarioCommand? Running => running;

    /// <summary>The name that the next page shows for its speaker, in place of its own; a command before a page of its row sets it.</summary>
    public string? NextSpeaker { get; set; }

    /// <summary>Forgets the booted chapters and their commands, and gives back their files.</summary>
    public void ClearData()
    {
        EndGame();
        scripts.Clear();
        labels.Clear();
        Files.ReleaseAll();
        Sound.Release();
        (IsStarted, IsBooted) = (false, false);
    }

    /// <summary>
    /// Reads the chapters' settings, builds their commands and loads their voices and the files of their commands.
    /// <see cref="IsWaitingBootLoading"/> is true until then. The engine's own places of files lie under <paramref name="resourceRoot"/>
    /// when one is given.
    /// </summary>
    public void Boot(IEnumerable<ScenarioChapter> chapters, string resourceRoot = "")
    {
        ClearData();
        ResourceRoot = resourceRoot.TrimEnd('/');
        List<ScenarioChapter> booted = [.. chapters];
        CustomCommandFactories.Clear();
        // Commands read the dimming colours as they are built.
        View?.Stage.GrayOut.Reset();
        Booting?.Invoke(this);
        Settings = ScenarioSettings.Read(booted);
        foreach (var sheet in booted.SelectMany(chapter => chapter.ScenarioSheets))
            Build(sheet);
        (IsWaitingBootLoading, IsBooted) = (true, true);
        var commandFiles = scripts.SelectMany(built => built.Commands).SelectMany(command => command.Files)
            .Select(file => Load(file.Path, file.Setting));
        Streams.All([Sound.Load(booted.Select(chapter => chapter.Name)), .. commandFiles])
            .Subscribe(_ => { }, Kestrovin.Engine.Log.Error, () => IsWaitingBootLoading = false)
            .AddTo(this);
    }

    /// <summary>
    /// Holds a file until the data is cleared, and ends once it has loaded; a file that fails is logged by its load, and the story goes
    /// on without it.
    /// </summary>
    IObservable<Unit> Load(string path, object? setting) => Observable.Defer(() =>
    {
        var loaded = new AsyncSubject<Unit>();
        void end()
        {
            loaded.OnNext(Unit.Default);
            loaded.OnCompleted();
        }
        Files.Hold(path, setting).LoadResourceAsync(_ => end(), _ => end());
        return loaded;
    });

    /// <summary>Starts at a label, or at the first sheet booted when the label is empty. The parameters begin from their first values.</summary>
    public void StartGame(string label = "")
    {
        Param.Clear();
        foreach (var name in Settings.DefaultParameters.Names)
            Param.TrySet(name, Settings.DefaultParameters.GetString(name), Settings.DefaultParameters.KindOf(name));
        Log.Clear();
        View.Clear();
        IsStarted = true;
        StartLabel = label != "" ? label : scripts.FirstOrDefault()?.Sheet ?? "";
        JumpScenario(StartLabel);
    }

    /// <summary>Goes on from a label, leaving the current command. A label that no booted chapter has ends the scenario.</summary>
    public void JumpScenario(string label)
    {
        LeaveRunning();
        (standing, IsPaused) = (false, false);
        View.Choices.Close();
        if (!labels.TryGetValue(label, out var place))
        {
            Kestrovin.Engine.Log.Error($"The scenario has no label \"{label}\"");
            EndScenario();
            return;
        }
        (script, next) = place;
        IsEndScenario = false;
    }

    /// <summary>Ends the scenario now; the game sees <see cref="IsEndScenario"/> on the next frame.</summary>
    public void EndScenario()
    {
        EndGame();
        IsEndScenario = true;
    }

    public void PauseScenario() => IsPaused = true;

    /// <summary>Goes on after a pause, and after a command that stands still until the game says so.</summary>
    public void ResumeScenario() => (IsPaused, standing) = (false, false);

    /// <summary>True while the scenario stands still after a command whose row says "Stop", until <see cref="ResumeScenario"/>.</summary>
    public bool IsStanding => standing;

    /// <summary>A tap on the stage: shows the whole page, or turns it. False when the scenario is paused or over and takes none.</summary>
    public bool OnInput()
    {
        if (IsPaused || IsEndScenario)
            return false;
        View.Window.OnInput();
        return true;
    }

    internal void Send(ScenarioCommand command) => SendMessage?.Invoke(command);

    /// <summary>The command that the scenario will run next, if it stays on its sheet.</summary>
    internal ScenarioCommand? Peek() => script is { } current && next < current.Commands.Count ? current.Commands[next] : null;

    protected override void OnFrame()
    {
        if (!IsStarted || IsEndScenario || IsPaused || standing)
            return;
        for (var steps = 0; steps < MostCommandsInAFrame; steps++)
        {
            if (running is { } command)
            {
                if (command.Wait())
                    return;
                running = null;
                if (command.Row["WaitType"] == "Stop" && command == lastOfRow(command))
                {
                    standing = true;
                    return;
                }
            }
            if (IsEndScenario || IsPaused || standing || script is null)
                return;
            if (next >= script.Commands.Count)
            {
                EndScenario();
                return;
            }
            running = script.Commands[next++];
            var ran = script;
            try
            {
                running.DoCommand();
            }
            catch (Exception error)
            {
                Kestrovin.Engine.Log.Error($"{running}: {error}");
                running = null;
            }
            // A jump or an end inside the command has moved the scenario on.
            if (script != ran || IsEndScenario)
                continue;
        }
    }

    ScenarioCommand lastOfRow(ScenarioCommand command) =>
        script?.Commands.LastOrDefault(other => other.Row == command.Row) ?? command;

    void EndGame()
    {
        LeaveRunning();
        (standing, script, IsPaused) = (false, null, false);
        View?.Choices.Close();
    }

    void LeaveRunning()
    {
        var left = running;
        running = null;
        left?.Leave();
    }

    protected override void OnDestroy()
    {
        LeaveRunning();
        base.OnDestroy();
    }

    /// <summary>
    /// Builds a sheet's commands. A row names its command in "Command"; an empty one is "Character" when Arg1 is set, else "Text" when
    /// there is text. "*Name" is a label, and "#" starts a comment. Each row's own command is built first, so that it can be asked
    /// for its extra commands knowing the command that follows it.
    /// </summary>
    void Build(ScenarioSheet sheet)
    {
        var built = new Script(sheet.Name, []);
        scripts.Add(built);
        labels.TryAdd(sheet.Name, (built, 0));
        List<(ScenarioCommand? Command, string Label, ScenarioSheetRow Row)> rows = [];
        foreach (var row in sheet.Rows)
        {
            var name = row["Command"];
            if (name.StartsWith('*'))
            {
                rows.Add((null, name[1..], row));
                continue;
            }
            if (name.StartsWith('#'))
                continue;
            if (name == "")
                name = !row.IsEmpty("Arg1") ? "Character" : !row.IsEmpty("Text") || !row.IsEmpty("PageCtrl") ? "Text" : "";
            if (name != "" && Make(name, row) is { } command)
                rows.Add((command, "", row));
        }
        var following = new ScenarioCommand?[rows.Count];
        for (var i = rows.Count - 2; i >= 0; i--)
            following[i] = rows[i + 1].Command ?? following[i + 1];
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Command is { } command)
                Add(built, command, following[i]);
            else if (!labels.TryAdd(rows[i].Label, (built, built.Commands.Count)))
                Kestrovin.Engine.Log.Error($"{rows[i].Row}: the label {rows[i].Label} is there twice");
        }
    }

    void Add(Script built, ScenarioCommand command, ScenarioCommand? following)
    {
        built.Commands.Add(command);
        foreach (var extra in command.GetExtraCommandIdArray(following))
        {
            if (Make(extra, command.Row) is { } made)
                Add(built, made, following);
        }
    }

    /// <summary>Builds and names one command, or logs why the row has none.</summary>
    ScenarioCommand? Make(string name, ScenarioSheetRow row)
    {
        ScenarioCommand? command;
        try
        {
            command = Create(name, row);
        }
        catch (ScenarioRowException error)
        {
            Kestrovin.Engine.Log.Error($"{row}: {error.Message}");
            return null;
        }
        if (command is null)
        {
            Kestrovin.Engine.Log.Error($"{row}: there is no command {name}");
            return null;
        }
        (command.Id, command.Engine) = (name, this);
        return command;
    }

    ScenarioCommand? Create(string name, ScenarioSheetRow row)
    {
        foreach (var factory in CustomCommandFactories)
        {
            if (factory(name, row, Settings) is { } custom)
                return custom;
        }
        return ScenarioCommands.Create(name, row, Settings);
    }
}

/// <summary>The reader's settings: speeds from 0 (slow) to 1 (fast), auto and skip.</summary>
public sealed class ScenarioConfig
{
    public float MessageSpeed { get; set; } = 0.5f;
    public float AutoSpeed { get; set; } = 0.5f;
    public bool IsAutoMode { get; set; }
    public bool IsSkip { get; set; }

    /// <summary>While skipping, voices and sound effects stay silent.</summary>
    public bool IsSkipVoiceAndSe { get; set; } = true;

    /// <summary>Letters a second; the fastest shows a page at once.</summary>
    public float LettersPerSecond => MessageSpeed >= 0.99f ? float.PositiveInfinity : 12 + 90 * MessageSpeed;

    /// <summary>How long auto mode lets a page of that many letters stand once it is read out.</summary>
    public float AutoWait(int letters) => (0.6f + 0.045f * letters) * (1.6f - AutoSpeed);
}

/// <summary>The pages read so far, newest last, each with its speaker and its voice.</summary>
public sealed class ScenarioMessageLog
{
    /// <summary>A page: the name shown, its text, and the voice cue with the label of whoever said it.</summary>
    public sealed record Entry(string Name, string Text, string Voice, string Speaker = "");

    const int Most = 200;

    readonly List<Entry> entries = [];

    public IReadOnlyList<Entry> Entries => entries;

    public void Add(Entry entry)
    {
        if (entries.Count == Most)
            entries.RemoveAt(0);
        entries.Add(entry);
    }

    public void Clear() => entries.Clear();
}

/// <summary>A component under the engine's scene that adds its command factory at every boot.</summary>
public abstract class ScenarioCustomCommandManager : VOKBehaviour
{
    ScenarioEngine? engine;

    protected override void OnCreate()
    {
        engine = Scenes.Find<ScenarioEngine>();
        if (engine is not null)
            engine.Booting += Install;
    }

    protected override void OnDestroy()
    {
        if (engine is not null)
            engine.Booting -= Install;
        base.OnDestroy();
    }

    void Install(ScenarioEngine booting)
    {
        OnBootInit(booting);
        OnClear();
    }

    /// <summary>Installs the component's factory in the engine that boots.</summary>
    protected abstract void OnBootInit(ScenarioEngine booting);

    protected virtual void OnClear() { }

    protected abstract ScenarioCommand? CreateCustomCommand(string name, ScenarioSheetRow row, ScenarioSettings settings);
}
