namespace VOK;

/// <summary>
/// The contract's seal: the contract template is loaded, the partner is brought to Arg1, Arg2, Arg3 and the seal is made, and the
/// scenario waits for it. It shows nothing for its first 5 frames; where the bundles lack the template, it ends at once. The copy of
/// the template stays where it was put.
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
        var resources = ResourceManager.Instance;
        if (!resources.IsBundleAssetExists(Approval.TemplatePath))
        {
            isFinished = true;
            return;
        }
        // A seal that fails is logged and lets the story go on: otherwise the scenario would wait for it for good.
        disposable = resources.LoadBundleAssetAsync<Template>(Approval.TemplatePath)
            .Zip(Streams.Frames(5), (template, _) => template)
            .SelectMany(template =>
            {
                approval = template.Instantiate().FindInChildren<Approval>(includeInactive: true)!;
                return approval.Play(x, y, z);
            })
            .Subscribe(_ => isFinished = true, failure =>
            {
                Log.Error(failure);
                isFinished = true;
            });
    }

    public override bool Wait() => !isFinished;
}
