namespace VOK;

/// <summary>A card as an object in 3D, with its owner's sleeve on its back and a badge for its present cost.</summary>
public sealed partial class CardDisplay : CardDisplayBase
{
    public static readonly Vector2 SpriteSize = new(100, 139.388f);

    /// <summary>The mark of a card that can't be played now.</summary>
    public sealed class CannotUseIcon
    {
        public Node Renderer = null!;

        public bool Visible
        {
            get;
            set
            {
                field = value;
                Renderer.Active = value;
            }
        }
    }

    public Image RendererFront { get; private set; } = null!;
    public Image RendererBack { get; private set; } = null!;

    /// <summary>Set it before the card's first frame.</summary>
    public int SleeveID { get; set; } = CardData.NOMAL_SLEEVE_ID;

    /// <summary>The opacity of the marks of special prints.</summary>
    public float IconAlpha { get; set; } = 1;

    CostIcon costIcon = null!;
    readonly CannotUseIcon cannotUseIcon = new();
    Color tint = Color.White;

    /// <summary>The card's turn about x and y, in degrees, by which it chooses the sides to draw.</summary>
    ReactiveProperty<float> angleX = null!, angleY = null!;

    enum Facing { Edge, Front, Back, Neither }

    public bool CostIconVisible
    {
        get => costIcon.Node.Active;
        set => costIcon.Node.Active = value;
    }

    // The colour goes on the front's image, not on its material: a loaded face material is shared by every face of the same card, so
    // tinting it would tint those faces too.
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            RendererFront.Color = value;
        }
    }

    public override QualityType Quality
    {
        get => base.Quality;
        set
        {
            if (RendererFront.Material is null || value != CurrentQuality)
                base.Quality = value;
        }
    }

    public void SetCannotUse(bool cannotUse) => cannotUseIcon.Visible = cannotUse;

    public void UpdateCostIcon(int cost, Color color) => (costIcon.Text, costIcon.TextColor) = ($"{cost}", color);

    public void ShowFrontOnly() => showSides(front: true, back: false);
    public void ShowBackOnly() => showSides(front: false, back: true);
    public void ShowFrontAndBack() => showSides(front: true, back: true);

    /// <summary>Shows the sleeve on both sides, as suits a card whose identity is hidden.</summary>
    // The face is emptied too: texts, marks and badge of the card shown before would otherwise stay over the sleeve.
    public void ResetMaterial()
    {
        BeginLoad();
        CurrentID = -1;
        IsReady = true;
        TextsAvailable = false;
        Materials = [];
        Icons.ForEach(icon => icon.Visible = false);
        showCostIcon(false);
        RendererFront.Material = RendererBack.Material;
    }

    /// <summary>Without a material of that quality the front wears the sleeve, as after <see cref="ResetMaterial"/>, but keeps the
    /// card's texts, which are still loading.</summary>
    public override void SwitchMaterial(QualityType quality)
    {
        RendererFront.Material = Materials.GetValueOrDefault(quality) ?? RendererBack.Material;
        Tint = tint;
    }

    public override IObservable<Unit> RefreshAsObservable(CardDetail? card, AIData? aiData) => card is null || card.ID == CurrentID
        ? Streams.Done
        : base.RefreshAsObservable(card, aiData).DoOnSubscribe(() =>
        {
            Node.LocalRotation = Quaternion.Identity;
            var hasCost = card.Type is not (CardType.MinionBase or CardType.ManaToken);
            if (hasCost)
                costIcon.UpdateColors(card.Attributes);
            showCostIcon(hasCost);
            // The badge starts at the printed cost, so a face that no board updates (an opened pack) still reads right.
            UpdateCostIcon(card.TotalCost, Color.White);
        }).Share();

    protected override void OnCreate()
    {
        base.OnCreate();
        (angleX, angleY) = (new(), new());
        angleX.Changes.Merge(angleY.Changes).Subscribe(_ => chooseSides()).AddTo(this);
        Disposable.Create(() =>
        {
            angleX.Dispose();
            angleY.Dispose();
        }).AddTo(this);
    }

    protected override void OnStart() => loadSleeve();

    protected override void OnFrame()
    {
        var euler = Node.Euler;
        (angleX.Value, angleY.Value) = (euler.X, euler.Y);
    }

    protected override void OnLateFrame()
    {
        foreach (var icon in Icons)
        {
            if (icon.Visible && icon.Alpha != IconAlpha)
                icon.Alpha = IconAlpha;
        }
    }

    void showCostIcon(bool visible)
    {
        costIcon.RingsVisible = visible;
        foreach (var part in costIcon.Node.Children)
            part.Active = visible;
    }

    void showSides(bool front, bool back) => (RendererFront.Node.Active, RendererBack.Node.Active) = (front, back);

    void chooseSides()
    {
        var (front, back) = SidesFor(angleX.Value, angleY.Value);
        showSides(front, back);
    }

    /// <summary>
    /// The sides to draw at a turn about x and y, in degrees: both near edge-on or when the turns disagree, else the side that faces
    /// the camera. Each side also hides itself while it faces away.
    /// </summary>
    public static (bool Front, bool Back) SidesFor(float angleX, float angleY) => (facing(angleX), facing(angleY)) switch
    {
        (Facing.Edge, _) or (_, Facing.Edge) => (true, true),
        (Facing.Front, Facing.Front) => (true, false),
        (Facing.Back, Facing.Back) => (false, true),
        _ => (true, true),
    };

    static Facing facing(float angle) => Math.Abs(angle) switch
    {
        > 70 and < 110 or > 250 and < 290 => Facing.Edge,
        < 70 or > 270 => Facing.Front,
        > 110 and < 190 => Facing.Back,
        _ => Facing.Neither,
    };

    void loadSleeve()
    {
        if (GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(SleeveID) is not { } sleeve)
        {
            Log.Warning($"[{nameof(CardDisplay)}] SleeveID '{SleeveID}' not found on GameServerDatabase");
            return;
        }
        if (sleeve.path.Split(':') is not ["PreAssetBandles", var folder, ..])
            return;
        LoadAsset<Sprite>(folder + "/illust.png")
            .SelectMany(picture => LoadAsset<Material>(folder + "/CardBack.mat").Do(material => material.SetTexture(Material.TextureProperty, picture)))
            .IgnoreErrors()
            .Subscribe(material => RendererBack.Material = material).AddTo(this);
    }
}
