namespace VOK;

/// <summary>
/// Runs a character's body, face and eye layers. A forced expression, eye state or part holds against the unforced changes that
/// the motions make, most of them until the body is idle again.
/// </summary>
public partial class CharacterMotionController : MotionController
{
    // Our animator names a state within its layer: what a full path such as "Base Layer.Idle", "Facial.Base", "Eye_Blink.Eye_Open" or
    // "Base Layer.{0}" names is here the state "Idle", "Base", "Eye_Open" or {0} of that layer. Only the idle test joins the path, as
    // it compares hashes of full paths.
    public const string BaseLayer = "Base Layer", FaceLayer = "Facial", EyeLayer = "Eye_Blink", Idle = "Idle";
    const string TransitionSwitch = "EnableTransition";

    static readonly string[] EyeVariants = ["Eye_Base", "Eye_Shock", "Eye_White"];

    public readonly BitArray Flag = new(Enum.GetValues<BitFlag>().Length);
    int currentBaseStateHash;
    int idleBaseStateHash;
    int baseLayerIdx = -1, faceLayerIdx = -1, eyeLayerIdx = -1;

    public enum BitFlag { EyeBlink, ForceOpenEye, ForceEyeMotion, ForceFacial, ForceFacialManual, ForceParts }

    public bool IsIdle => Body is { State: Idle, InTransition: false };
    public bool IsIdleFacial => Face is { InTransition: false, State: "Base" };

    // An index stays -1 while the animator lacks the layer, and is looked up again then: a body's animator gets its layers when its
    // model has been built, and a -1 kept from an earlier look would leave that body without motions, faces or blinking for good.
    int baseLayerIndex => baseLayerIdx >= 0 ? baseLayerIdx : baseLayerIdx = IndexOfLayer(BaseLayer);
    int faceLayerIndex => faceLayerIdx >= 0 ? faceLayerIdx : faceLayerIdx = IndexOfLayer(FaceLayer);
    int eyeLayerIndex => eyeLayerIdx >= 0 ? eyeLayerIdx : eyeLayerIdx = IndexOfLayer(EyeLayer);

    AnimatorLayer? Body => LayerAt(baseLayerIndex);
    AnimatorLayer? Face => LayerAt(faceLayerIndex);
    LipSync? lipSync => Node.Find<LipSync>();
    ModelController? Model => Node.FindInParents<ModelController>();

    bool this[BitFlag flag] { get => Flag[(int)flag]; set => Flag[(int)flag] = value; }

    /// <summary>Fires on the body layer. Unless forced, not for the motion that plays, during a transition, or for one it lacks.</summary>
    /// <returns>Whether the animator has such a motion.</returns>
    public override bool ChangeMotion(string trigger, bool isForce = false)
    {
        if (trigger == "" || animator is not { } motions)
            return false;
        var known = motions.HasParameter(trigger);
        if (isForce || (known && Body is not { InTransition: true } && Body?.State != trigger))
            motions.SetTrigger(trigger);
        return known;
    }

    public void ResetAttackTrigger() => animator?.ResetTrigger("Attack");

    /// <summary>
    /// Switched off, keeps the body in the last pose of <paramref name="state"/>, with the eyes coming back to life there.
    /// </summary>
    public void EnableTransition(string state, bool enable)
    {
        if (animator is not { } motions || Body is not { } body || motions.GetBool(TransitionSwitch) == enable)
            return;
        motions.SetBool(TransitionSwitch, enable);
        Streams.Until(() => motions.GetBool(TransitionSwitch) || body.State == state)
            .Where(_ => !motions.GetBool(TransitionSwitch) && !body.Clip.Markers.Any(IsWeightMarker))
            .Subscribe(_ =>
            {
                var clip = body.Clip;
                clip.Add(new Marker(clip.Length, () => eyeLayerWeightOn(clip.Name), nameof(eyeLayerWeightOn)));
            })
            .AddTo(this);
    }

    public void OnChangeFacial(string name)
    {
        if (Face?.State != name)
            OnForceChangeFacial(name);
    }

    public void OnForceChangeFacial(string name)
    {
        if (name != "" && !this[BitFlag.ForceFacial] && !this[BitFlag.ForceFacialManual] && Face is { InTransition: false })
            animator!.SetTrigger("Facial_" + name);
    }

    /// <param name="isManual">A script's expression, which holds until the script asks for "Base".</param>
    public void ForceChangeFacial(string name, bool isManual)
    {
        var hold = isManual ? BitFlag.ForceFacialManual : BitFlag.ForceFacial;
        this[hold] = false;
        if (isManual)
            OnForceChangeFacial(name);
        else
            OnChangeFacial(name);
        this[hold] = name != "Base" || !isManual;
    }

    public void RemoveForceChangeFlags() =>
        this[BitFlag.ForceEyeMotion] = this[BitFlag.ForceFacial] = this[BitFlag.ForceFacialManual] = this[BitFlag.ForceParts] = false;

    public void OnVisibleParts(string name)
    {
        if (this[BitFlag.ForceParts])
            return;
        foreach (var rival in EyeVariants.Contains(name) ? EyeVariants : [])
            OffVisibleParts(rival);
        Model?.VisibleParts(name, true);
    }

    public void OnForceParts(string name, bool keep)
    {
        this[BitFlag.ForceParts] = false;
        OnVisibleParts(name);
        this[BitFlag.ForceParts] = keep;
    }

    public void OffVisibleParts(string name) => Model?.VisibleParts(name, false);
    public void OnProp() => Model?.VisibleParts("Prop00", true);
    public void OffProp() => OffVisibleParts("Prop00");

    public void SetDefaultParts()
    {
        if (!this[BitFlag.ForceParts])
            Model?.SetDefaultParts();
    }

    public void PlayLipSync(LipSyncData? lipSyncData) => lipSync?.Play(lipSyncData);
    public void EnableLipSync(bool enabled) => lipSync?.Enabled = enabled;

    /// <summary>Closes the mouth.</summary>
    /// <param name="stopAudio">Also stops the line, whose sound the voice engine on this body plays.</param>
    public void StopLipSync(bool stopAudio = false)
    {
        if (lipSync is not { } player)
            return;
        player.Play(null);
        if (stopAudio)
            Node.Find<VoiceCondition>()?.StopVoice();
    }

    protected override void OnStart()
    {
        idleBaseStateHash = StateHash(BaseLayer + "." + Idle);
        currentBaseStateHash = BaseStateHash();
        this[BitFlag.EyeBlink] = true;
        if (Eyes is not null)
            Streams.Interval(Random.Shared.Next(4, 6)).Where(_ => !this[BitFlag.ForceOpenEye])
                .Subscribe(_ => animator?.SetTrigger("Eye_Blink")).AddTo(this);
    }

    protected override void OnFrame()
    {
        var hash = BaseStateHash();
        if (hash == idleBaseStateHash && hash != currentBaseStateHash)
            ReturnToIdle();
        currentBaseStateHash = hash;
    }

    /// <summary>The hash of a state by its full path, the layer's name and the state's joined by a dot.</summary>
    static int StateHash(ReadOnlySpan<char> fullPath) => string.GetHashCode(fullPath);

    /// <summary>Asked every frame, so the path is joined on the stack.</summary>
    int BaseStateHash()
    {
        if (Body is not { } body)
            return 0;
        var (layer, state) = (body.Name, body.State);
        Span<char> path = stackalloc char[layer.Length + 1 + state.Length];
        layer.CopyTo(path);
        path[layer.Length] = '.';
        state.CopyTo(path[(layer.Length + 1)..]);
        return StateHash(path);
    }

    int IndexOfLayer(string name) => animator?.Layers.ToList().FindIndex(layer => layer.Name == name) ?? -1;

    AnimatorLayer? LayerAt(int index) => index >= 0 ? animator?.Layers[index] : null;

    static bool IsWeightMarker(Marker marker) => marker.Name == nameof(eyeLayerWeightOn);

    void ReturnToIdle()
    {
        this[BitFlag.ForceFacial] = this[BitFlag.ForceEyeMotion] = false;
        OnChangeFacial("Base");
        OnChangeEye(Idle);
        SetDefaultParts();
        this[BitFlag.EyeBlink] |= !this[BitFlag.ForceOpenEye];
    }
}
