namespace VOK;

/// <summary>
/// The contract with the partner: the partner's figure on the story stage steps close with its eyes wide open and, lifted by the seal,
/// floats while it is made; then it steps back to where it stood and stands still again. The seal's canvas is left shown afterwards;
/// its animation ends with the seal faded.
/// </summary>
public sealed partial class Approval : VOKBehaviour
{
    const float ZoomIn = 0.5f, ZoomOut = 1, CloseScale = 1.2f;

    /// <summary>
    /// The partner on the stage. A story's contract command plays this where the partner stands under its own character's name, not
    /// this one; the figure on the stage is then the one that moves, as otherwise nothing would.
    /// </summary>
    public const string PartnerLabel = "Partner";

    const string ContractMotion = "Contract", IdleMotion = "Idle";

    public Node Canvas = null!;
    public Timeline timeline = null!;
    Node? modelRoot;
    StoryGraphicObject3D? graphicObject3D;
    Vector3 backupPos, toPos;

    /// <summary>
    /// Moves the figure by the step given, from where it stands on the story's stage, plays the seal, and brings the figure back to
    /// exactly where it stood.
    /// </summary>
    public IObservable<Unit> Play(float x, float y, float z) => Observable.Defer(() =>
    {
        var engine = Scenes.Find<ScenarioEngine>();
        var figure = engine?.View.Stage is not { } stage ? null
            : stage.Figures.GetValueOrDefault(PartnerLabel) ?? stage.Figures.Values.FirstOrDefault();
        graphicObject3D = engine is null || figure is null ? null : StoryGraphicObject3D.Of(engine, figure.Setting.Label);
        modelRoot = figure?.Node;
        graphicObject3D?.ChangeMotion(ContractMotion, true);
        graphicObject3D?.ForceEyeOpen(true);
        backupPos = modelRoot?.LocalPosition ?? Vector3.Zero;
        var backupScale = modelRoot?.LocalScale.X ?? 1;
        // The stage's figures are flat and placed by the stage's own layout, so the scenario gives a step from where the figure
        // stands rather than a place, and the nearness shows as a larger figure.
        toPos = backupPos + new Vector3(x, y, z);
        return Move(toPos, backupScale * CloseScale, ZoomIn)
            .ContinueWith(() =>
            {
                Canvas.Active = true;
                timeline.Seek(0);
                return timeline.PlayAsUnitStream();
            })
            .ContinueWith(() => Move(backupPos, backupScale, ZoomOut))
            .Do(_ =>
            {
                graphicObject3D?.ChangeMotion(IdleMotion, true);
                graphicObject3D?.ForceEyeOpen(false);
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
