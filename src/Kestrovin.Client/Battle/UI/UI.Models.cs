namespace VOK.Battle;

// The stage and the two partners, which cameras of their own draw behind the board.
partial class UI
{
    const string PlayerSpace = "1PModelSpace", OpponentSpace = "2PModelSpace";

    /// <summary>Screen units to a figure's unit. The board covers all but the busts.</summary>
    const float FigureScale = 168;

    /// <summary>How far a figure's chin is above its chest, on which its camera centres.</summary>
    const float ChinAboveChest = 0.2f;

    public Node ModelBox { get; private set; } = null!;
    public Node StageBox { get; private set; } = null!;
    public ModelController ModelController1P { get; private set; } = null!;
    public ModelController ModelController2P { get; private set; } = null!;
    public StageController StageController { get; private set; } = null!;
    // The space cameras are those of the models and the stage, which our layout builds with them: they are replaced together when
    // the models that the last battle kept are taken over, so they need no fields of their own.
    public Camera ModelSpace1PCamera => ModelController1P.Camera;
    public Camera ModelSpace2PCamera => ModelController2P.Camera;
    public Camera BackGroundSpaceCamera => StageController.Camera;

    public ModelController GetModelController(Side side) => side == Side.Player ? ModelController1P : ModelController2P;

    /// <summary>Swaps the empty boxes for those, with their partners and stage loaded, that the last battle has left behind.</summary>
    public void TakeOverKeptModels()
    {
        UseBoxes(Kept(ModelBox), Kept(StageBox));

        static Node Kept(Node own)
        {
            if (Scenes.Find<ResidentScene>()?.EvacuationBox.Find(own.Name) is not { } kept)
                return own;
            kept.SetParent(own.Parent);
            own.DestroyNow();
            return kept;
        }
    }

    internal Node BuildModels()
    {
        UseBoxes(
            new(nameof(ModelBox),
                ModelSpace(OpponentSpace, RenderLayers.OpponentModel, depth: -6, chinY: 423),
                ModelSpace(PlayerSpace, RenderLayers.PlayerModel, depth: -5, chinY: -299)),
            new(nameof(StageBox), StageController.Create()));
        return new("Backdrop", StageBox, ModelBox);
    }

    static Node ModelSpace(string name, string layer, float depth, float chinY)
    {
        var mask = RenderLayers.MaskOf(layer);
        var camera = new Camera
        {
            Depth = depth, CullingMask = mask, PointerMask = mask, Orthographic = true, OrthographicSize = Screen.Height / 2f / FigureScale,
        }.On("Camera").At(0, ChinAboveChest - chinY / FigureScale, -10);
        return ModelController.Create(name, camera, layer).Node.With(camera);
    }

    void UseBoxes(Node models, Node stage)
    {
        (ModelBox, StageBox) = (models, stage);
        LifeReferences.player.ModelController = ModelController1P = models.Get<ModelController>(PlayerSpace);
        LifeReferences.opponent.ModelController = ModelController2P = models.Get<ModelController>(OpponentSpace);
        StageController = stage.Get<StageController>("BackGroundSpace");
    }
}
