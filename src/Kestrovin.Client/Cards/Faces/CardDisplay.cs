namespace VOK;

/// <summary>A card as an object in 3D, with its owner's sleeve on its back and a badge for its present cost.</summary>
public sealed partial class CardDisplay : CardDisplayBase
{
    public static readonly Vector2 SpriteSize = new(100, 139.388f);

    CostIcon costIcon = null!;
    Node cannotUseIcon = null!;

    public Image RendererFront { get; private set; } = null!;
    public Image RendererBack { get; private set; } = null!;

    /// <summary>Set it before the card's first frame.</summary>
    public int SleeveID { get; set; } = CardData.NOMAL_SLEEVE_ID;

    /// <summary>The opacity of the marks of special prints.</summary>
    public float IconAlpha { get; set; } = 1;

    public bool CostIconVisible
    {
        get => costIcon.Node.Active;
        set => costIcon.Node.Active = value;
    }

    public Color Tint
    {
        get => RendererFront.Color;
        set => RendererFront.Color = value;
    }

    public void SetCannotUse(bool cannotUse) => cannotUseIcon.Active = cannotUse;

    public void UpdateCostIcon(int cost, Color color) => (costIcon.Text.Text, costIcon.Text.Color) = ($"{cost}", color);

    public void ShowFrontOnly() => showSides(front: true, back: false);
    public void ShowBackOnly() => showSides(front: false, back: true);
    public void ShowFrontAndBack() => showSides(front: true, back: true);

    /// <summary>Shows the sleeve on both sides, as suits a card whose identity is hidden.</summary>
    public void ResetMaterial()
    {
        BeginLoad();
        CurrentID = -1;
        IsReady = true;
        TextsAvailable = false;
        Materials = [];
        Icons.ForEach(icon => icon.Visible = false);
        costIcon.Show(null);
        SwitchMaterial(CurrentQuality);
    }

    public override void SwitchMaterial(QualityType quality) =>
        RendererFront.Material = Materials.GetValueOrDefault(quality) ?? RendererBack.Material;

    public override IObservable<Unit> RefreshAsObservable(CardDetail? card, AIData? aiData) => card is null || card.ID == CurrentID
        ? Streams.Done
        : base.RefreshAsObservable(card, aiData).DoOnSubscribe(() =>
        {
            Node.LocalRotation = Quaternion.Identity;
            costIcon.Show(card.Type is CardType.MinionBase or CardType.ManaToken ? null : card.Attributes);
            UpdateCostIcon(card.TotalCost, Color.White);
        }).Share();

    protected override void OnStart() => loadSleeve();

    protected override void OnLateFrame()
    {
        foreach (var icon in Icons)
        {
            if (icon.Visible && icon.Alpha != IconAlpha)
                icon.Alpha = IconAlpha;
        }
    }

    // Each side hides itself while it faces away, so both can stay on however the card turns.
    void showSides(bool front, bool back) => (RendererFront.Node.Active, RendererBack.Node.Active) = (front, back);

    void loadSleeve()
    {
        if (GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(SleeveID) is not { } sleeve)
        {
            Log.Warning($"[{nameof(CardDisplay)}] SleeveID '{SleeveID}' not found on GameServerDatabase");
            return;
        }
        if (sleeve.path.Split(':') is not ["PreAssetBandles", var folder])
            return;
        LoadAsset<Material>(folder + "/CardBack.mat").IgnoreErrors().Subscribe(material =>
        {
            RendererBack.Material = material;
            SwitchMaterial(CurrentQuality);
        }).AddTo(this);
    }
}
