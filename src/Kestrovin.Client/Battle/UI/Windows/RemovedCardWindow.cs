using VOK.Battle.ScrollView;

namespace VOK.Battle;

/// <summary>Lists a side's trash and its removed cards, newest first.</summary>
public sealed class RemovedCardWindow : Window
{
    readonly BattleCardScrollView scrollView = BattleCardScrollView.Build();
    readonly Label title = Kit.Text("Txt"), description = Kit.Note("Description");
    readonly Image tabLine = Kit.Divider("TabLine");
    readonly Color titleIconColorPlayer = Hud.PlayerColor, titleIconColorOpponent = Hud.OpponentColor;

    /// <summary>The lines that take the chosen tab's colour; ours is the one under the tabs.</summary>
    List<Image> tabLines => [tabLine];

    readonly Tab[] tabs =
    [
        new(AreaType.Trash, Icon.Trash, Theme.Accent, "BattleTrashDescription"),
        new(AreaType.Exclude, Icon.Forbidden, Theme.Violet, "BattleExcludeDescription"),
    ];

    Image titleIcon = null!;

    public Side Side
    {
        get;
        set => (field, titleIcon.Color, title.Text) = value == Side.Opponent
            ? (value, titleIconColorOpponent, "ENEMY")
            : (value, titleIconColorPlayer, "PLAYER");
    }

    public override bool Visible
    {
        set
        {
            if (value == Visible)
                return;
            base.Visible = value;
            if (!value)
                return;
            // Layouts run at the end of the frame: laying the window out now lets the list jump to its first item at once.
            Layout.Rebuild(Node);
            changeArea(Array.Find(tabs, tab => tab.AreaType == AreaType.Trash)!);
        }
    }

    protected override bool PlaySE => true;

    public static RemovedCardWindow Build()
    {
        var window = new RemovedCardWindow { closeTrigger = Kit.Dimmer("Dimmer").Hidden() };
        var header = Kit.Header(window.title, Icon.Player, () => window.Visible = false);
        window.titleIcon = header.Get<Image>("Icon");
        foreach (var tab in window.tabs)
            tab.TabButton.Clicked.Bind(() => window.changeArea(tab));
        return window.On(nameof(RemovedCardWindow), window.closeTrigger,
            Kit.Window("Window", Skin.Night, header, Kit.Tabs("Tabs", [.. window.tabs.Select(tab => tab.TabButton)]).Sized(0, 64),
                window.description, window.tabLine, window.scrollView).Spaced(12).Popping().Hidden()).Fill();
    }

    /// <param name="cards">Oldest first.</param>
    public void UpdateItems(IEnumerable<int> cards, Side side, AreaType areaType)
    {
        if (side != Side)
            return;
        if (Array.Find(tabs, tab => tab.AreaType == areaType) is { } tab)
            updateItems(tab, cards);
        else
            Log.Error($"[{nameof(RemovedCardWindow)}] Invalid area type: {areaType}");
    }

    // An id that the card list does not know has no face to show, and is left out.
    void updateItems(Tab tab, IEnumerable<int> cards) =>
        tab.Items = BattleCardScrollView.Group(cards.Reverse().Select(GameManager.Instance.GetCardDetail).OfType<ICardDetail>(), currentSide);

    Side currentSide => Side;

    void changeArea(Tab chosen)
    {
        foreach (var tab in tabs)
            tab.Selected = tab.AreaType == chosen.AreaType;
        tabLines.ForEach(line => line.Color = chosen.LineColor);
        description.Text = MessageManager.Instance.GetText(chosen.DescriptionMessageKey);
        scrollView.Show([.. chosen.Items]);
    }

    sealed record Tab(AreaType AreaType, Icon Icon, Color LineColor, string DescriptionMessageKey)
    {
        public Button TabButton { get; } = Kit.Tab($"{AreaType}", $"Area_{AreaType}", icon: Icon);
        public List<CardItemData> Items { get; set; } = [];

        public bool Selected { get => !TabButton.Interactable; set => TabButton.Interactable = !value; }
    }
}
