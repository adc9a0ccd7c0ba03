namespace VOK;

/// <summary>
/// The arena behind the battle. It opens on a far piece in layers, through which the camera flies,
/// and comes to rest on a near piece. Slot 0 of each array is the far piece's and slot 1 the near one's.
/// </summary>
public partial class StageController : VOKBehaviour
{
    const string pathFmt = "Stage/{0}/{0}_Battle.fbx";
    const string pathFmt_Split = "Stage/{0}/{0}_Battle_{1}.fbx";
    const string animPathFmt = "Stage/{0}/Animator/{0}Animator.controller";
    const string ptclPathFmt = "Stage/{0}/Particle/{0}_Particle_{1}";
    const string camPtclPathFmt = "Stage/{0}/Particle/{0}_ParticleCam_{1}";
    const string filterPathFmt = "Stage/{0}/Filter/{0}.png";

    readonly Node?[] stageObjects = new Node?[2], stageParticles = new Node?[2], cameraParticles = new Node?[2];
    readonly Dictionary<string, Node> parts = [];
    string stageName = "";
    Node camera = null!;
    Image bgImage = null!;
    Image? bgFilter;

    public Camera Camera => camera.FindInChildren<Camera>(includeInactive: true)!;

    static string Stage => GameManager.Instance.StageType.ToString();
    static string EventStage => GameManager.Instance.EventType is var type && type != EventType.None ? Stage + type : Stage;

    IEnumerable<Node> Pieces => stageObjects.Concat(stageParticles).Concat(cameraParticles).OfType<Node>();

    public IObservable<Unit> LoadStage(bool isLoadSkip = false)
    {
        if (isLoadSkip)
            return Streams.Done;
        Clear();
        var format = IsBundleAssetExists(string.Format(pathFmt, Stage)) ? pathFmt : pathFmt_Split;
        stageName = IsBundleAssetExists(string.Format(format, EventStage, "A")) ? EventStage : Stage;
        var nearPath = string.Format(pathFmt_Split, stageName, "B");
        var isSplit = IsBundleAssetExists(nearPath);
        return LoadPiece(string.Format(format, stageName, "A"), 0)
            .Do(_ => HideEventMist())
            .ContinueWith(() => LoadParticles(0))
            .ContinueWith(() => isSplit ? LoadPiece(nearPath, 1).ContinueWith(() => Streams.All(LoadParticles(1), LoadFilter())) : Streams.Done)
            .ContinueWith(() => LoadMotion(isSplit));
    }

    public void PlayCameraAnimation()
    {
        PlayObjectAnimation(camera, stageName);
        PlayObjectAnimation(stageObjects[0], stageName + "A");
    }

    public void LastCameraAnimation() => camera.Get<Animator>().Speed = 100000;

    public void ChangeNearStage()
    {
        // A stage in one piece has no near piece to change to, and would otherwise be switched off.
        if (stageObjects[1] is null)
            return;
        ShowSlot(0, false);
        ShowSlot(1, true);
        PlayObjectAnimation(stageObjects[1], stageName + "B");
    }

    public void InvalidateUnnecessaryBattleObject()
    {
        foreach (var node in stageObjects.OfType<Node>().SelectMany(piece => piece.Subtree(includeInactive: true)))
            node.Active &= !node.Name.StartsWith("far_");
    }

    /// <summary>Freezes the stage into a picture, for devices that are set to a still background.</summary>
    public void SetBackGround2D()
    {
        var still = new RenderTarget { Name = "StageRT" }.AddTo(this);
        Camera.Target = still;
        bgImage.Sprite = still;
        bgImage.Node.Active = true;

        // A render target here keeps drawing commands, not pixels: the picture is rasterised before the pieces that it draws are
        // switched off. The picture covers the whole background, so the main camera needs no sky to clear with.
        Streams.NextFrame().Subscribe(_ =>
        {
            // Drawing the screen once fills the target with this frame's stage, also where no window draws frames.
            Screen.Capture().Dispose();
            bgImage.Sprite = Sprite.FromImage(still.Rasterize(1));
            foreach (var piece in Pieces.Append(camera))
                piece.Active = false;
        }).AddTo(this);
    }

    public void PlayObjectAnimation(Node? stage, string triggerName) => stage?.Find<Animator>()?.SetTrigger(triggerName);

    static string? EventOrPlain(string format, string piece = "") =>
        new[] { EventStage, Stage }.Select(name => string.Format(format, name, piece)).FirstOrDefault(IsBundleAssetExists);

    void Clear()
    {
        foreach (var piece in Pieces)
            piece.Destroy();
        foreach (var slots in new[] { stageObjects, stageParticles, cameraParticles })
            Array.Clear(slots);
        parts.Clear();
        UnloadAll();
    }

    IObservable<Unit> LoadPiece(string path, int slot) => LoadAsset<StageModel>(path)
        .Do(model => Put(stageObjects, slot, Node.AddChild(model.Build(stageName, still: slot == 1))))
        .AsUnit();

    IObservable<Unit> LoadParticles(int slot) => Streams.All(
        LoadParticles(ptclPathFmt, stageParticles, slot, Node),
        LoadParticles(camPtclPathFmt, cameraParticles, slot, Camera.Node));

    IObservable<Unit> LoadParticles(string format, Node?[] slots, int slot, Node parent) =>
        EventOrPlain(format, slot == 0 ? "A" : "B") is { } path
            ? LoadAsset<Template>(path).Do(template => Put(slots, slot, template.Instantiate(parent))).AsUnit()
            : Streams.Done;

    IObservable<Unit> LoadFilter()
    {
        var path = EventOrPlain(filterPathFmt);
        if (path is null)
        {
            bgFilter?.Node.Active = false;
            return Streams.Done;
        }
        return LoadAsset<Sprite>(path).Do(picture =>
        {
            if (bgFilter is null)
                return;
            (bgFilter.Sprite, bgFilter.Color) = (picture, Color.White);
        }).AsUnit();
    }

    // A stage in two pieces falls back to the plain stage's motions; one in a single piece has its own or none.
    IObservable<Unit> LoadMotion(bool isSplit)
    {
        var path = string.Format(animPathFmt, stageName);
        if (isSplit && !IsBundleAssetExists(path))
            path = string.Format(animPathFmt, Stage);
        return IsBundleAssetExists(path)
            ? LoadAsset<StageMotion>(path).Do(motion => motion.Author(stageObjects, stageName)).AsUnit()
            : Streams.Done;
    }

    void HideEventMist()
    {
        const string mist = "ver_A_mist";
        if (GameManager.Instance is { StageType: StageType.Verdant, EventType: (EventType)7 }
            && stageObjects[0]?.FindByName(mist) is { } part)
            parts[mist] = part.Hidden();
    }

    static void Put(Node?[] slots, int slot, Node piece)
    {
        piece.SetLayerRecursively(RenderLayers.Of(RenderLayers.Stage));
        (slots[slot], piece.Active) = (piece, slot == 0);
    }

    void ShowSlot(int slot, bool shown)
    {
        foreach (var slots in new[] { stageObjects, stageParticles, cameraParticles })
            slots[slot]?.Active = shown;
    }
}
