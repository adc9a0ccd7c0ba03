namespace VOK;

/// <summary>Shows one character: loads its body, motions and effect, and is the front of its motion controller and its voice.</summary>
public partial class ModelController : VOKBehaviour
{
    const string bodyPathFmt = "Character/{0}/Model/{0}";
    const string bodyOverrideAnimPathFmt = "Character/{0}/Animator/{0}_Animator.overrideController";
    const string bodyAnimPathFmt = "Character/{0}/Animator/{0}_Animator.controller";
    const string bodyEffPathFmt = "Character/{0}/Effect/{0}_Eff";
    const string officialAnimPath = "Character/Offi000/Animator/Offi000_Animator.controller";

    static readonly IObservable<Animator?> Nothing = Observable.Return<Animator?>(null);

    /// <summary>The body's placement on this anchor. The rotation is the axis of a half turn, or zero for none.</summary>
    public Vector3 position, rotation, scale = Vector3.One;

    Camera? camera;
    string layerName = "";
    string loadModelID = "";
    Node? bodyObject, effectObject;
    AIData? aiData;
    CharacterMotionController? bodyMotion;
    Vector3 modelBasePosition, cameraBasePosition;

    public Camera Camera => camera!;
    public string LayerName => layerName;
    public Node? BodyObject => bodyObject;
    public Node? EffectObject => effectObject;
    public AIData? AIData => aiData;
    public string AIID => aiData?.Id ?? "";
    public Side side { get; set; }
    public ModelController? OpponentInstance { get; set; }

    /// <summary>The loaded model's <see cref="AIType"/> or <see cref="SupportType"/>.</summary>
    public object? AITypeOrSupport { get; set; }

    Animator? BodyAnimator => bodyObject?.Find<Animator>();

    /// <summary>An anchor on which a character stands, <see cref="Skeleton.Height"/> units tall with its feet at the origin.</summary>
    /// <param name="layerName">One of <see cref="RenderLayers"/>.</param>
    public static ModelController Create(string name, Camera? camera, string layerName, Vector3 position = default, float scale = 1) =>
        new ModelController { camera = camera, layerName = layerName, position = position, scale = new(scale) }.On(name);

    public IObservable<Animator?> LoadCharacter(Side side, bool isCameraUpdate = true, bool isEnabled = true)
    {
        this.side = side;
        if (BattleManager.InstanceExists)
            return LoadCharacter(BattleManager.Instance.GetAIData(side), isCameraUpdate, false, isEnabled);
        var game = GameManager.Instance;
        return LoadCharacter(side == Side.Opponent ? game.OpponentData.aiData : game.UserData.buddyData.aiData,
            isCameraUpdate, false, isEnabled);
    }

    /// <summary>Gives the body's animator once the character is complete, or null at once if it is already shown.</summary>
    public IObservable<Animator?> LoadCharacter(AIData ai, bool isCameraUpdate = true, bool forceBuddyAI = false, bool isEnabled = true)
    {
        var isSupport = !forceBuddyAI && ai.SupportCharacterType != SupportType.None;
        var id = isSupport ? ai.SupportCharacterModelID : ai.Id;
        AITypeOrSupport = isSupport ? ai.SupportCharacterType : ai.Type;
        if (id == loadModelID)
            return Nothing;
        ReleaseCharacter();
        (loadModelID, aiData) = (id, ai);

        // A load that a later one has overtaken must not put a second body on the anchor.
        return LoadAsset<CharacterModel>(string.Format(bodyPathFmt, id))
            .SelectMany(model =>
                id == loadModelID && bodyObject is null && !IsDestroyed ? Assemble(model, ai, isCameraUpdate, isEnabled) : Nothing)
            .PublishLast()
            .AutoConnect();
    }

    public void ReleaseCharacter()
    {
        // The id goes too: kept, a load of the same character after a release would count it as shown and leave the anchor empty.
        loadModelID = "";
        if (bodyObject is null)
            return;
        bodyObject.DestroyNow();
        (bodyObject, effectObject, bodyMotion, voiceCondition) = (null, null, null, null);
        Parts.Clear();
        UnloadAll();
    }

    public IObservable<Animator?> SetupAndEffect(string aiID, Node body)
    {
        setup(aiID, body, isCameraUpdate: true);
        return LoadEffect();
    }

    public IObservable<Animator?> LoadEffect()
    {
        if (loadModelID == ""
            || (FirstExisting(bodyEffPathFmt, loadModelID) ?? FirstExisting(bodyEffPathFmt, BaseOf(loadModelID))) is not { } path)
            return Nothing;
        return LoadAssetIfExists<Template>(path).Catch(Observable.Return<Template?>(null)).Select(template =>
        {
            // A body without that bone has nowhere to hold the effect; placing it under none would throw.
            if (template is not null && GetNodeObject(loadModelID.Contains("Resc") ? "b_C_Head" : "b_C_Waist") is { } node)
            {
                effectObject = template.Instantiate(node);
                effectObject.SetLayerRecursively(RenderLayers.Of(layerName));
                ShowEffect(loadModelID.Contains("Logo"));
            }
            return BodyAnimator;
        }).PublishLast().AutoConnect();
    }

    public IObservable<Animator?> LoadProp(string name, string path, string node, Vector3 offset, string layerName = "")
    {
        if (!IsBundleAssetExists(path))
        {
            Log.Error("[LoadCustomEffect] Error: " + path + " does not exist");
            return Nothing;
        }
        return LoadAsset<Template>(path).Select(template =>
        {
            // A body without that node has nowhere to hold the prop; placing it under none would throw.
            if (loadModelID.Contains("Logo") || GetNodeObject(node) is not { } holder)
                return BodyAnimator;
            Log.Info($"オブジェクト{template.Name}を{node}に追加します。");
            effectObject = template.Instantiate(holder).Named(name);
            effectObject.LocalPosition = offset;
            effectObject.SetLayerRecursively(RenderLayers.Of(layerName == "" ? this.layerName : layerName));
            return BodyAnimator;
        });
    }

    public void RemoveObject(string name, string node) => GetNodeObject(node)?.Find(name)?.Destroy();

    static string BaseOf(string id) => id[..4] + "000";

    static string? FirstExisting(string format, string id) =>
        string.Format(format, id) is var path && IsBundleAssetExists(path) ? path : null;

    /// <returns>Null when the chosen path is in no bundle.</returns>
    static string? MotionPathOf(string id)
    {
        var path = id.Contains("Offi")
            ? officialAnimPath
            : FirstExisting(bodyOverrideAnimPathFmt, id) ?? FirstExisting(bodyAnimPathFmt, id) ?? string.Format(bodyAnimPathFmt, BaseOf(id));
        return IsBundleAssetExists(path) ? path : null;
    }

    IObservable<Animator?> Assemble(CharacterModel model, AIData ai, bool isCameraUpdate, bool isEnabled)
    {
        var body = Node.AddChild(model.Build(loadModelID).Hidden());
        setup(ai.Id, body, isCameraUpdate);
        var motions = MotionPathOf(loadModelID) is { } path
            ? LoadAsset<MotionStyle>(path).Do(style => CharacterMotions.Author(body, style)).AsUnit()
            : Streams.Done;
        return motions
            .Do(_ => body.Active = true)
            // Our bodies are pictures that are rasterised: the hidden faces are prepared now, or the first change of face would stall a frame.
            .Do(_ => CharacterModel.PrepareHiddenPieces(body).Subscribe().AddTo(this))
            .ContinueWith(LoadEffect)
            .Do(_ =>
            {
                if (!isEnabled)
                    Enabled(false);
            })
            .ContinueWith(WhenVoiceIsReady)
            .Select(_ => body.Find<Animator>());
    }

    void setup(string aiID, Node body, bool isCameraUpdate)
    {
        (aiData, bodyObject, body.Active) = (new AIData(aiID), body, false);
        body.LocalPosition = position;
        // A zero rotation makes a quaternion of no length, which would draw the body nowhere: it stands for none. Our transforms
        // take rotations of unit length only, so the quaternion is scaled to one.
        body.LocalRotation = rotation == Vector3.Zero ? Quaternion.Identity : Quaternion.Normalize(new(rotation, 0));
        body.LocalScale = scale;
        modelBasePosition.Y = GetNodePosition("b_C_Chest").Y;
        if (camera is not null && isCameraUpdate)
        {
            cameraBasePosition = camera.Node.Position;
            camera.Node.Position = cameraBasePosition + modelBasePosition;
        }
        body.SetLayerRecursively(RenderLayers.Of(layerName));
        CollectParts();
        bodyMotion = body.Find<CharacterMotionController>();
        voiceCondition = body.Find<VoiceCondition>();
    }

    void ShowEffect(bool shown)
    {
        if (!effectObject.IsAlive())
            return;
        effectObject.Active = shown;
        if (shown)
            effectObject.Find<Particles>()?.Play();
        else
            effectObject.Find<Particles>()?.Stop(clear: true);
    }
}
