namespace VOK;

/// <summary>
/// The contract's seal: the partner is brought to Arg1, Arg2, Arg3 and the seal is made, and the scenario waits for it. It shows nothing
/// for its first 5 frames; where no contract is set up on the stage, it ends at once.
/// </summary>
public sealed class StoryCommandApproval(ScenarioSheetRow row) : ScenarioCommand(row)
{
    readonly Vector3 to = new(row.ArgFloat(1), row.ArgFloat(2), row.ArgFloat(3));
    bool isFinished;
    IDisposable? disposable;

    public override void DoCommand()
    {
        disposable?.Dispose();
        isFinished = false;
        // The contract is part of the tutorial scene that plays this story, not a template of its own to load, so it is found there.
        if (Scenes.Find<Approval>() is not { } approval)
        {
            isFinished = true;
            return;
        }
        disposable = Streams.Frames(5).ContinueWith(() => approval.Play(to)).Subscribe(_ => isFinished = true, failure =>
        {
            Log.Error(failure);
            isFinished = true;
        });
    }

    public override bool Wait() => !isFinished;
}
