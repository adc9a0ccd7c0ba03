namespace Halvo.VOK.Debug;

/// <summary>
/// Shows any partner's figure by type, guest character and model number, plays its motions, and lets the developer move it up
/// and down and turn it by dragging, and scale it with the wheel. The figures are flat pieces on bones, so a turn shows them
/// edge-on half way round.
/// </summary>
public sealed partial class CharacterViewer : VOKBehaviour
{
    public const string SceneName = "CharacterViewerScene";
    const string ModelPath = "Character/{0}/Model/{0}";
    const float LowestScale = 0.5f, HighestScale = 2, Reach = 0.5f;

    /// <summary>The "Mouse ScrollWheel" amount of one notch: our input counts whole notches, the wheel axis a tenth each.</summary>
    const float WheelStep = 0.1f;

    [Flags]
    public enum BitFlag { OnTouch = 1 << 0, IsLoading = 1 << 1 }

    public DebugDropdown aiCharacter = null!, supportCharacter = null!, idCharacter = null!, animState = null!;
    public ModelController modelController = null!;
    public Camera camera = null!;

    /// <summary>
    /// Our lists stand over the top of the view: a press there works a list, and would also drag and turn the figure behind it.
    /// </summary>
    public float controlsBottom;

    Node? waistObj, rootObj;
    Vector3 cameraHome, basePosition, baseRotate;
    public Vector3 aiPosition;
    public Vector2 aiRotate;
    Vector2 touchPos;

    /// <summary>Goes back to 0 with the pointer's last place; nothing reads it.</summary>
    float touchDistance;
    public float aiScale = 1;
    public BitFlag Flag;

    bool IsLoading => Flag.HasFlag(BitFlag.IsLoading);

    protected override void OnCreate()
    {
        base.OnCreate();
        cameraHome = camera.Node.Position;
    }

    protected override void OnStart()
    {
        GameServerDatabase.Database.LoadParamTables();
        aiCharacter.SetOptions(Enum.GetValues<AIType>().Order().Select(type => type.ToString()));
        aiCharacter.SetSilently(0);
        aiCharacter.ShowCaption(nameof(AIType.Nurse));
        supportCharacter.SetOptions(Enum.GetValues<SupportType>().OrderBy(type => (uint)type).Select(type => type.ToString()));
        supportCharacter.SetSilently(supportCharacter.Options.Count - 1);
        supportCharacter.ShowCaption(nameof(SupportType.None));
        List<string> numbers = [.. Data.CostumeID.Values.Select(LastThree)];
        numbers.AddRange(Data.VizazedAIID.Values.Select(LastThree).Distinct().Where(number => !numbers.Contains(number)));
        idCharacter.SetOptions(numbers);
        idCharacter.SetSilently(numbers.Count - 1);
        idCharacter.ShowCaption("000");
        // The motions are named as the texts name them.
        animState.Describe = motion => MessageManager.Instance.TryGetText($"Debug_Motion_{motion}", out var name) ? name : motion;
        animState.SetOptions(CharacterMotions.Names);
        aiCharacter.Changed.Listen(_ => ChangeAICharacterDropdown()).AddTo(this);
        idCharacter.Changed.Listen(_ => ChangeAICharacterDropdown()).AddTo(this);
        supportCharacter.Changed.Listen(_ => OnChangeSupportType()).AddTo(this);
        animState.Changed.Listen(_ => ChangeAnimationStateDropdown()).AddTo(this);
    }

    static string LastThree(string id) => id[^3..];

    static string Letters(AIType type) => type.ToString()[..4];

    public void ChangeAICharacterDropdown()
    {
        if (IsLoading)
            return;
        var type = Enum.TryParse<AIType>(aiCharacter.SelectedText, out var chosen) && Enum.IsDefined(chosen) ? chosen : 0;
        var id = Letters(type) + idCharacter.SelectedText;
        if (!IsBundleAssetExists(string.Format(ModelPath, id)))
        {
            id = Letters(type) + "000";
            idCharacter.SetSilently(0);
        }
        Load(new AIData(id));
    }

    public void OnChangeSupportType()
    {
        if (IsLoading || !Enum.TryParse<SupportType>(supportCharacter.SelectedText, out var support) || !Enum.IsDefined(support))
            return;
        if (!IsBundleAssetExists(string.Format(ModelPath, support.ToString()[..4] + "000")))
            return;
        // The id takes the type's four letters, as a type change makes it: the whole name beside a number names no figure. A name
        // that is no type takes the first type, as a type change does.
        var type = Enum.TryParse<AIType>(aiCharacter.SelectedText, out var chosen) ? chosen : 0;
        Load(new AIData(Letters(type) + idCharacter.SelectedText) { SupportCharacterType = support });
    }

    public void ChangeAnimationStateDropdown() => modelController.ChangeMotion(animState.SelectedText);

    /// <summary>One load at a time; a failed one is logged and leaves the viewer ready for the next choice.</summary>
    void Load(AIData ai)
    {
        Flag |= BitFlag.IsLoading;
        // A load lifts the camera by the figure's height from where it stands, so each load would lift it again and the figures
        // would soon leave the view: each one starts from the camera's first place. A figure shown already keeps its camera.
        var shown = camera.Node.Position;
        camera.Node.Position = cameraHome;
        modelController.LoadCharacter(ai, isCameraUpdate: true, forceBuddyAI: false, isEnabled: true).Subscribe(animator =>
        {
            if (animator is null)
                camera.Node.Position = shown;
            Flag &= ~BitFlag.IsLoading;
            (waistObj, rootObj) = (modelController.GetNodeObject("b_C_Waist"), modelController.GetNodeObject("b_C_Root"));
            (basePosition, baseRotate) = (waistObj?.LocalPosition ?? default, rootObj?.LocalEuler ?? default);
        }, error =>
        {
            Log.Error($"[{nameof(CharacterViewer)}] {ai.Id}: {error.Message}");
            // Forgetting the failed figure lets the same choice be tried again.
            modelController.ReleaseCharacter();
            Flag &= ~BitFlag.IsLoading;
        }).AddTo(this);
    }

    protected override void OnFrame() => controlCharacter();

    protected override void OnLateFrame() => updateCharacter();

    void controlCharacter()
    {
        if (waistObj is null)
            return;
        if (Input.PointerHeld && Input.PointerPosition.Y < controlsBottom)
        {
            moveAndRotateCharacter(Input.PointerPosition);
            return;
        }
        var wheel = Input.Wheel.Y * WheelStep;
        if (wheel == 0)
        {
            (touchPos, touchDistance) = (Vector2.Zero, 0);
            Flag &= ~BitFlag.OnTouch;
        }
        else
        {
            scaleCharacter(wheel);
        }
    }

    public void scaleCharacter(float amount) => aiScale += amount;

    /// <summary>Up and down follows the pointer at the figure's depth; a drag across the screen turns it once round.</summary>
    void moveAndRotateCharacter(Vector2 pos)
    {
        var previous = touchPos;
        touchPos = pos;
        if (Flag.HasFlag(BitFlag.OnTouch))
        {
            var depth = MathF.Abs(waistObj!.Position.Z - camera.Node.Position.Z);
            var (from, to) = (camera.ScreenToWorld(previous.WithZ(depth)), camera.ScreenToWorld(pos.WithZ(depth)));
            aiPosition.Y += 1136f / Screen.Height * (to.Y - from.Y);
            aiRotate.Y += -360f / Screen.Width * (pos.X - previous.X);
        }
        Flag |= BitFlag.OnTouch;
    }

    void updateCharacter()
    {
        if (waistObj is null || rootObj is null)
            return;
        aiPosition.Y = Math.Clamp(aiPosition.Y, -Reach, Reach);
        waistObj.LocalPosition = basePosition + aiPosition;
        rootObj.LocalEuler = baseRotate + new Vector3(aiRotate.X, aiRotate.Y, 0);
        aiScale = Math.Clamp(aiScale, LowestScale, HighestScale);
        waistObj.LocalScale = new(aiScale);
    }
}
