namespace VOK;

/// <summary>
/// The contract's seal: the partner is brought to Arg1, Arg2, Arg3 and the seal is made, and the scenario waits for it. It shows nothing
/// for its first 5 frames; where no contract is set up on the stage, it ends at once.
/// </summary>
public sealed class StoryCommandApproval(ScenarioSheetRow row, StoryExecuter? executer) : ScenarioCommand(row)
{
    /// <summary>The executer of the story whose chapter holds the row, as every command of the story's screen is given it.</summary>
    public StoryExecuter? Executer { get; } = executer;

    readonly float x = row.ArgFloat(1), y = row.ArgFloat(2), z = row.ArgFloat(3);
    Approval? approval;
    bool isFinished;
    IDisposable? disposable;

    public override void DoCommand()
    {
        isFinished = false;
        // The contract is part of the tutorial scene that plays this story, not a template of its own to load, so it is found there.
        if ((approval = Scenes.Find<Approval>()) is not { } found)
        {
            isFinished = true;
            return;
        }
        // A seal that fails is logged and lets the story go on: otherwise the scenario would wait for it for good.
        disposable = Streams.Frames(5).ContinueWith(() => found.Play(x, y, z)).Subscribe(_ => isFinished = true, failure =>
        {
            Log.Error(failure);
            isFinished = true;
        });
    }

    public override bool Wait() => !isFinished;
}
