namespace VOK;

/// <summary>
/// One row of a scenario, made into an object when its chapter is booted. When the scenario reaches the row, the engine calls
/// <see cref="DoCommand"/> once and then <see cref="Wait"/> once a frame, and goes on after the first frame in which it answers false.
/// The same object runs again each time a jump brings the scenario back to its row.
/// </summary>
public abstract class ScenarioCommand
{
    readonly List<(string Path, object? Setting)> files = [];

    protected ScenarioCommand(ScenarioSheetRow row) => Row = row;

    public ScenarioSheetRow Row { get; }

    /// <summary>The files that the engine loads when it boots, before any row runs, each with the setting row that names it.</summary>
    public IReadOnlyList<(string Path, object? Setting)> Files => files;

    protected void AddFile(string path, object? setting = null) => files.Add((path, setting));

    /// <summary>The name under which the command was built.</summary>
    public string Id { get; internal set; } = "";

    /// <summary>The engine that runs the command; set before it first runs.</summary>
    public ScenarioEngine Engine { get; internal set; } = null!;

    /// <summary>The argument cells 1 to 6, as text.</summary>
    public string Arg(int number) => Row.Arg(number);

    public abstract void DoCommand();

    public virtual bool Wait() => false;

    /// <summary>The scenario leaves the command before it has finished: a jump, the skip, an end, or the story closing.</summary>
    public virtual void Leave() { }

    /// <summary>The names of further commands to build from the same row, run after this one; <paramref name="next"/> is the command of the row that follows, if any.</summary>
    public virtual string[] GetExtraCommandIdArray(ScenarioCommand? next) => [];

    /// <summary>A time as it passes while the reader skips: much shorter.</summary>
    protected float SkipTime(float seconds) => Engine.IsSkipping ? Math.Min(seconds, 0.05f) : seconds;

    /// <summary>For the developer only: the player never sees these.</summary>
    protected void LogError(string message) => Log.Error($"{Row}: {Id}: {message}");

    public override string ToString() => $"{Id} at {Row}";
}

/// <summary>Makes a command for a name and a row, or none. The engine asks the game's factories before its own commands.</summary>
public delegate ScenarioCommand? ScenarioCommandFactory(string name, ScenarioSheetRow row, ScenarioSettings settings);

/// <summary>Thrown while a row is built when it cannot become its command: the engine logs the row and leaves it out.</summary>
public sealed class ScenarioRowException(string message) : Exception(message);
