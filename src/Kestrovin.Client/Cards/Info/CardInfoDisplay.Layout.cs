namespace VOK;

partial class CardInfoDisplay
{
    const float ArtworkSize = 152;

    /// <summary>
    /// The header of a card or of a force. One header serves both here: a force shows its life where a card shows BP and DP. Its
    /// name plate is drawn in code in the card's colours and its other plates look the same for every colour, so no table of
    /// coloured sprites stands behind them.
    /// </summary>
    public sealed class CardInfo
    {
        public Node Parent = null!;
        public Image NameBG = null!;
        public Label NameText = null!, TribeText = null!;
        public Node CostIcons = null!, TotalCostIcon = null!;
        public Label TotalCostText = null!, LifeText = null!;
        public Node BPDPFrame = null!;
        public Label BPText = null!, DPText = null!;
    }

    readonly CardInfo normalCardInfo = new();
    Node window = null!, lifePlate = null!;
    CardArtwork artwork = null!;
    CardTypeIcon cardTypeIcon = null!;
    /// <summary>
    /// The abilities: the special abilities' icons, then a row for each other ability, its keywords and its text. The block lays them
    /// out in code, building the keyword labels, separators and buttons that a template would give to copy, and tells of every keyword
    /// tapped in it, icons and timing buttons alike, through its own signal, which the panel binds to the keyword list as it is built.
    /// </summary>
    AbilityBlock abilities = null!;
    Button openDetailBtn = null!, relatedCardButton = null!, sourceParallelCardButton = null!;

    /// <summary>A hidden panel that hangs from the top of its parent. It needs a <see cref="KeywordsScrollView"/> on its screen.</summary>
    /// <param name="related">The battle's view of related cards. Without one they open in the card detail popup.</param>
    public static CardInfoDisplay Build(InfoDisplayScrollView? related = null) =>
        new CardInfoDisplay { RelatedCardScrollView = related }.Compose(Width, topMargin: 16);

    public static CardInfoDisplaySmall BuildSmall(float width) =>
        (CardInfoDisplaySmall)new CardInfoDisplaySmall().Compose(width, topMargin: 0);

    static Node Stat(string name, Icon icon, Skin skin, Label value) =>
        Kit.Plate(name, skin.Flat, Kit.Symbol("Icon", icon, 18), value).Padded(7, 2).Spaced(3);

    static Button Reference(string name, string key, Icon icon, Action? onClick = null) =>
        Kit.Button(name, key, onClick, icon, Skin.Slate).Sized(197, Theme.TouchSize).Hidden();

    CardInfoDisplay Compose(float width, float topMargin)
    {
        abilities = AbilityBlock.Build("Abilities").Holding(new LayoutItem { FlexibleWidth = 1, FitHeight = true });
        abilities.Tappable = true;

        var info = normalCardInfo;
        var header = info.Parent = Kit.Row("Header",
            info.NameBG = new Image().On("NameBG", new RectMask { Radius = 8 }).Floating().Fill(),
            info.TotalCostIcon = Kit.Plate("TotalCost", Skin.Night.Flat, info.TotalCostText = Kit.Heading("Txt")).Padded(0).Sized(44, 40),
            info.NameText = Kit.Heading("Name").Left().Wide(),
            cardTypeIcon = CardTypeIcon.Build()).Padded(8, 0, 12, 0).Spaced(12).Sized(0, 52);

        var picture = Kit.Column("Picture",
            artwork = CardArtwork.Build("Artwork", ArtworkSize, ArtworkSize, owner: GetType().Name),
            info.BPDPFrame = Kit.Row("BPDP",
                Stat("BP", Icon.Attack, Skin.Danger, info.BPText = Kit.Heading("Txt", size: Theme.Small)).Wide(3),
                Stat("DP", Icon.Target, Skin.Azure, info.DPText = Kit.Heading("Txt", size: Theme.Small)).Wide(2)).Spaced(4),
            lifePlate = Kit.Plate("Life", Skin.Danger.Flat,
                Kit.Text("Txt_life_kana", "CardMenu0191", Theme.Small), info.LifeText = Kit.Heading("Txt", size: Theme.Body)).Padded(8, 2))
            .Spaced(6).Sized(ArtworkSize, 0);

        var texts = Kit.Column("Texts",
            Kit.Row("Facts",
                info.TribeText = Kit.Text("Tribe", size: Theme.Small).Tinted(Theme.AccentInk).Left().Wide(),
                info.CostIcons = Kit.Row("CostIcons").Spaced(0)).Sized(0, 28),
            abilities).Spaced(4).Aligned(Anchor.Top).Wide();

        Background = window = Kit.Column("Background", new Surface(Skin.Night) { RaycastTarget = true }, header,
            Kit.Row("Body", picture, texts).Aligned(Anchor.TopLeft)).Padded(14).Spaced(10);

        Kit.Column(GetType().Name, this,
            window,
            Kit.Row("ReferenceButtons",
                sourceParallelCardButton = Reference("SubstituteCards", "Common0294", Icon.Swap),
                relatedCardButton = Reference("RelatedCards", "CardMenu0132", Icon.Cards),
                openDetailBtn = Reference("Detail", "CardMenu0068", Icon.Zoom, () => openDetail?.Invoke())).Spaced(8).Right(),
            StatePanel = StatePanel.Build(width, this))
            .Padded(0, topMargin, 0, 0).Spaced(6).Aligned(Anchor.Top).OnDark();
        // Its first show is also its first refresh, so the icons are asked for as it is built rather than when it is first shown.
        StatePanel.Preload();
        return this.At(Anchor.Top).Sized(width, 0).Hidden();
    }
}
