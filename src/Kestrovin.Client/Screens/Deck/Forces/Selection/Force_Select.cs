namespace VOK;

/// <summary>A deck's two forces, and a meter of how they share the life with the player.</summary>
public class Force_Select : VOKBehaviour
{
    const string MeterPath = "PlayerLife/Meter/Life";

    Force_Select_ShowInfo displayForce1 = null!, displayForce2 = null!;
    GridLayout forceGridLayout = null!;
    Label lifeText = null!;
    Image aiIcon = null!;
    // A template's force entry, from which nothing builds, is left out.

    public int[] ForceIds { get; set; } = [];

    /// <summary>Left for whoever shows the panel to set; the panel clears it on each set-up.</summary>
    public bool IsLoadCompleat { get; set; }

    public void Setup(SD_Deck deck)
    {
        IsLoadCompleat = false;
        var first = Show(displayForce1, deck.Force1);
        var second = Show(displayForce2, deck.Force2);
        StartRoutine(LoadForceIds());
        var player = Data.DeckInfo[E_DeckInfo.ForceLifeSum] - first - second;
        lifeText.Text = $"{player}";
        // Each pip holds three colours: child 1 for the first force, 2 for the player and 0 for the second force.
        foreach (var (index, pip) in Node.Find(MeterPath)!.Children.Index())
        {
            var shown = index < first ? 1 : index < first + player ? 2 : 0;
            foreach (var (colour, child) in pip.Children.Index())
                child.Active = colour == shown;
        }
    }

    /// <summary>Sets a slot up; a slot with a force is shown, and an empty one keeps its visibility and counts no life.</summary>
    static int Show(Force_Select_ShowInfo slot, int forceId)
    {
        slot.Setup(forceId);
        if (forceId == -1)
            return 0;
        slot.Node.Active = true;
        return ForceDetails.BaseLife(forceId);
    }

    /// <summary>Waits for the force list to load, then clears the grid and takes every force id in the list's order.</summary>
    IEnumerator LoadForceIds()
    {
        yield return ForceListLoaded();
        forceGridLayout.Node.DestroyChildren();
        ForceIds = [.. ForceDetails.All.Select(force => force.ID)];
    }

    /// <summary>The wait of the panel and its entries: the services, then the force list, then its loading.</summary>
    public static Wait ForceListLoaded() =>
        Wait.Until(() => GameManager.InstanceExists && GameManager.Instance.ForceList is { IsLoadComplete: true });

    // The bundles deliver the icon as a sprite already, which shows the whole picture.
    protected override void OnStart() =>
        LoadAsset<Sprite>($"Menu/2Dcharacter/{GameManager.Instance.UserData.buddyData.faceIconFolderName}/profile_icn.png")
            .Subscribe(icon => aiIcon.Sprite = icon).AddTo(this);

    public static Force_Select Build()
    {
        var panel = new Force_Select();
        var pips = Enumerable.Range(0, Data.DeckInfo[E_DeckInfo.ForceLifeSum]).Select(_ => new Node("Pip").With(
            new Image { Color = Theme.Violet }.On("Force2").Fill(),
            new Image { Color = Theme.Accent }.On("Force1").Fill(),
            new Image { Color = Theme.Danger }.On("Player").Fill()).Sized(32, 16));
        return Kit.Column(nameof(Force_Select),
            Kit.Row("Forces",
                panel.displayForce1 = Force_Select_ShowInfo.Build("Force1"),
                Kit.Column("Player", panel.aiIcon = Kit.Picture("Icon", 96, 96),
                    panel.lifeText = Kit.Heading("Life", size: Theme.Display))
                    .Spaced(0).Sized(120, 0),
                panel.displayForce2 = Force_Select_ShowInfo.Build("Force2")),
            Kit.Column("PlayerLife", Kit.Row("Meter", Kit.Row("Life", pips).Spaced(4))),
            panel.forceGridLayout = new GridLayout().On("ForceGrid")).Add(panel);
    }
}
