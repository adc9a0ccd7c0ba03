namespace VOK;

/// <summary>What the result of one battle and that of several share: the partner before its band, and the next button.</summary>
public class ResultStage : VOKBehaviour
{
    BackBand bgObi = null!;
    StatusBar statusBar = null!;
    Camera Camera3D = null!, cameraUIDelaunay = null!;
    Image characterImage = null!;
    DiffusionFilter diffusion = null!;
    RenderNoizeFilter noise = null!;
    CharacterPosition characterPosition = null!;
    Vector3 camBasePos;

    public ModelController AIAvatar { get; private set; } = null!;
    public Button nextButton { get; private set; } = null!;

    /// <summary>The picture of the partner, unseen until a timeline fades it in.</summary>
    public Node Portrait => characterImage.Node;

    public bool IsNextShown => nextButton.IsRunning;

    /// <summary>The stage's own node holds all that lies behind the front canvas, in which the caller places the next button.</summary>
    public static ResultStage Build()
    {
        var stage = new ResultStage { characterPosition = CharacterPosition.Uniform(-0.04f, -4.1f) };
        stage.cameraUIDelaunay = new Camera { Orthographic = true, Depth = 5, CullingMask = 1, Enabled = false }
            .On("CameraUIDelaunay").At(0, 5000, -1);
        stage.Camera3D = new Camera { FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.ResultModel), Enabled = false }
            .On("Camera3D");
        stage.diffusion = stage.Camera3D.Node.Add(new DiffusionFilter { Enabled = false });
        stage.noise = stage.Camera3D.Node.Add(new RenderNoizeFilter());
        stage.characterImage = new Image { HideWhenEmpty = true }.On("CharacterImage").Fill();
        stage.Portrait.Alpha = 0;
        stage.nextButton = Kit.Primary("Btn_Next", "Common0084", icon: Icon.Next).Silent().Sized(280, 80).Hidden();
        stage.nextButton.Holding(new Timeline().Scale(stage.nextButton.Node, 0.6f, 1, 0, 0.25f, Ease.OutBack).AutoPlay());
        return stage.On("Stage", stage.cameraUIDelaunay, stage.Camera3D, stage.characterPosition,
            stage.AIAvatar = ModelController.Create("AIAvatar", stage.Camera3D, RenderLayers.ResultModel),
            new Node("BackCanvas", new Canvas(CanvasMode.Camera) { Camera = stage.cameraUIDelaunay, PlaneDistance = 1 },
                stage.bgObi = BackBand.Build("Bg_Obi").Hidden(),
                stage.characterImage,
                stage.statusBar = StatusBar.Build().Hidden()));
    }

    /// <summary>The look of a partner that the server names by its two ids.</summary>
    public static AIData LookOf(int buddyAiId, string costumeId) => new()
    {
        Type = GameServerDatabase.Database.FindAiType(buddyAiId),
        ModelId = int.Parse(GameServerDatabase.Database.FindAiModelID(int.Parse(costumeId))),
    };

    /// <summary>Reports once the partner stands in front of its camera and can speak.</summary>
    public IObservable<Unit> LoadPartner(AIData look)
    {
        // Placing moves the camera by the figure's height, so each partner starts from the same place; the figure itself stays where it
        // stands. The camera is placed with the load, not at the hand-over: it draws nothing before the hand-over enables it, and the
        // multiple result, which shares this stage, loads partner after partner without one.
        AIAvatar.ReleaseCharacter();
        Camera3D.Node.Position = camBasePos;
        characterPosition.SetCharacterCameraPosition(Camera3D, look);
        return AIAvatar.LoadCharacter(look).WhenDone();
    }

    /// <summary>Tints the band in the partner's colour.</summary>
    public void TintBand(AIData look) => bgObi.SetColor(Data.AIColor(look));

    /// <summary>Hides the partner that has loaded and shows it again, then waits until its voice has loaded too.</summary>
    public IObservable<Unit> WaitVoice()
    {
        AIAvatar.Node.Active = false;
        Log.Info("voice loading...");
        AIAvatar.Node.Active = true;
        var voice = AIAvatar.Node.FindInChildren<VoiceCondition>();
        return RxUtils.When(() => voice is null || voice.IsLoadComplate).Do(_ => Log.Info("voice load complete"));
    }

    /// <summary>Makes the partner smaller: in this layout the report's window is tall, and would otherwise cover the partner's face.</summary>
    public void StepBack()
    {
        const float seconds = 0.3f;
        Tween.Scale(Portrait, 0.78f, seconds).Eased(Ease.OutCubic);
        Tween.MoveAnchoredY(Portrait, 96, seconds).Eased(Ease.OutCubic);
    }

    /// <remarks>
    /// Our render target records drawing commands, not pixels, so it has no size, depth, format or smoothing to set and the picture
    /// needs no hiding for a frame. The stage holds no lens flare, so there is no flare layer for the camera to draw.
    /// </remarks>
    public void ShowDelaunay()
    {
        bgObi.Node.Active = statusBar.Node.Active = cameraUIDelaunay.Enabled = Camera3D.Enabled = true;
        characterImage.Sprite = Camera3D.Target ??= new RenderTarget { Name = "resultCharacter" };
        diffusion.Enabled = true;
        noise.Enabled = false;
    }

    /// <summary>Has the next button, and the back key while that is shown, call <paramref name="onNext"/>.</summary>
    public void buttonsSetup(Action onNext)
    {
        nextButton.Clicked.Subscribe(_ => Press(onNext)).AddTo(this);
        GameManager.Instance.SetAndroidBackKeyAction(() => Press(onNext));
    }

    /// <summary>Does nothing while the next button is hidden.</summary>
    public void Press(Action onNext)
    {
        if (!IsNextShown)
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        nextButton.Node.Active = false;
        onNext();
    }

    public void ShowNext()
    {
        AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE));
        nextButton.Node.Active = true;
    }

    protected override void OnCreate() => camBasePos = Camera3D.Node.Position;

    protected override void OnDestroy()
    {
        Camera3D.Target?.Dispose();
        base.OnDestroy();
    }
}
