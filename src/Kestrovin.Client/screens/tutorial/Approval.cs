namespace VOK;

/// <summary>
/// The contract with the partner: the partner's figure on the story stage steps close, the seal is made over it, and the figure steps
/// back to where it stood. The seal stays on screen afterwards, for the scenario to speak over.
/// </summary>
public sealed class Approval : VOKBehaviour
{
    const float ZoomIn = 0.5f, ZoomOut = 1, CloseScale = 1.15f;

    /// <summary>The partner on the stage; whoever stands there when the partner is not on it.</summary>
    public const string PartnerLabel = "Partner";

    public Node Canvas = null!;
    public Timeline timeline = null!;
    Node? modelRoot;
    Vector3 backupPos, toPos;

    /// <summary>
    /// Moves the figure by the step given, from where it stands on the story's stage, plays the seal, and brings the figure back to
    /// exactly where it stood.
    /// </summary>
    public IObservable<Unit> Play(Vector3 to) => Observable.Defer(() =>
    {
        var stage = Scenes.Find<ScenarioEngine>()?.View.Stage;
        var figure = stage is null ? null : stage.Figures.GetValueOrDefault(PartnerLabel) ?? stage.Figures.Values.FirstOrDefault();
        modelRoot = figure?.Node;
        if (figure is not null)
            stage!.SetFace(figure.Setting.Label, "Smile");
        backupPos = modelRoot?.LocalPosition ?? Vector3.Zero;
        toPos = backupPos + to;
        return Move(toPos, CloseScale, ZoomIn)
            .ContinueWith(() =>
            {
                Canvas.Active = true;
                timeline.Seek(0);
                return timeline.PlayAsUnitStream();
            })
            .ContinueWith(() => Move(backupPos, 1, ZoomOut))
            .Do(_ =>
            {
                if (figure is not null)
                    stage!.SetFace(figure.Setting.Label, "Base");
            });
    });

    IObservable<Unit> Move(Vector3 to, float scale, float seconds)
    {
        if (modelRoot is not { } root)
            return Streams.Done;
        var from = root.LocalScale.X;
        Tween.Value(root, from, scale, seconds, value => root.LocalScale = new(value, value, 1)).Eased(Ease.OutCubic);
        return Tween.MoveLocal(root, to, seconds).Eased(Ease.OutCubic).AsObservable();
    }
}
