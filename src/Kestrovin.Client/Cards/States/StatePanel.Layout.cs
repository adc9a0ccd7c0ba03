using System.Globalization;
using IconData = VOK.StatePanel.StateIconData.IconData;

namespace VOK;

partial class StatePanel
{
    const string ICON_IMAGE_PATH = "Battle/InfoDisp/res/StateIcon/";
    const string TEMPLATE_PATH = "Battle/InfoDisp/StatePrefabs/";
    const float IconGap = 6, WrapMargin = 25;

    /// <summary>The picture of each icon number that the "Aliment_" rows use. Keywords have none: they show their name.</summary>
    static readonly Dictionary<int, Icon> pictograms = new()
    {
        [1] = Icon.Hourglass, [StateIconData.BpIcon] = Icon.Attack, [StateIconData.DpIcon] = Icon.Target, [4] = Icon.Fast,
        [5] = Icon.Shield, [6] = Icon.Pause, [7] = Icon.Forbidden, [8] = Icon.Forbidden, [9] = Icon.Lock, [10] = Icon.Flag,
        [11] = Icon.Hidden, [12] = Icon.StarFilled, [13] = Icon.HeartFilled, [14] = Icon.Mana, [15] = Icon.Card,
        [StateIconData.FreeCostIcon] = Icon.Mana,
    };

    /// <summary>The explanation now open, made from <see cref="StateDetailPanelTemplate"/>.</summary>
    StateDetailPanel? stateDetailPanel;

    Template? StateDetailPanelTemplate;

    /// <summary>What stands around and in place of the list for a single added ability.</summary>
    Template? additionHeaderTemplate, additionFooterTemplate, additionAbilityPanelTemplate;

    /// <summary>Holds the rows of icons.</summary>
    public Node BG { get; private set; } = null!;
    public AdditionAbilityScrollView? AdditionAbilityScrollView { get; private set; }

    /// <summary>
    /// A column that is as tall as what it shows. Without an info panel, as in the battle log, it has small bare icons only.
    /// </summary>
    public static StatePanel Build(float width, InfoDisplay? owner = null)
    {
        // The rows stand in a frame of their own, apart from what is above them, so no separator line is placed.
        var panel = new StatePanel { infoDisplay = owner, BG = Kit.Column("BG").Spaced(IconGap).Hidden(), IsCreateLineRow = false };
        if (owner is not null)
        {
            panel.BG.With(new Surface(Skin.Night) { RaycastTarget = true }).Padded(10);
            panel.StateDetailPanelTemplate = new("StateDetailPanel", () => StateDetailPanel.Build().Node);
            panel.AdditionAbilityScrollView = AdditionAbilityScrollView.Build();
            panel.AdditionAbilityScrollView.StatePanel = panel;
            panel.additionHeaderTemplate = new("AdditionHeader", AdditionHeader);
            panel.additionAbilityPanelTemplate = new("AdditionAbilityPanel", AdditionPanel);
            panel.additionFooterTemplate = new("AdditionFooter", AdditionFooter);
        }
        Kit.Column(nameof(StatePanel), panel, panel.BG, panel.AdditionAbilityScrollView).Spaced(6)
            .Aligned(Anchor.Top);
        return panel.Sized(width, 0);
    }

    // The three pieces are framed as the list is, so that a single ability looks as a list of one would.
    static Node AdditionHeader() =>
        Kit.Column("AdditionHeader", new Surface(Skin.Night) { RaycastTarget = true }, Kit.Section("Header", Kit.Heading("Txt", size: Theme.Small)))
            .Padded(20, 10).Spaced(0);

    static Node AdditionPanel() =>
        AdditionAbilityPanel.Build().Node.With(new Surface(Skin.Night) { RaycastTarget = true }).Padded(20, 8);

    static Node AdditionFooter() => new Node("AdditionFooter", new Surface(Skin.Night)).Sized(0, 10);

    /// <summary>
    /// One icon, as its number's template has it: a plate, the number's picture where it has one and a line for its text. The panel
    /// that shows it gives it its colour, its size and its words.
    /// </summary>
    [Template(TEMPLATE_PATH + "*.prefab")]
    static Node StateIcon(string name)
    {
        var number = int.Parse(name, CultureInfo.InvariantCulture);
        Image? picture = number is StateIconData.ForceEffectIcon or StateIconData.LevelUpIcon ? new Image { Fit = ImageFit.Contain }
            : pictograms.TryGetValue(number, out var icon) ? new Image(icon.Sprite)
            : null;
        return new Node(name, new Surface(Skin.Violet.Flat.CutBy(8)) { RaycastTarget = true },
            new RowLayout { Spacing = 4, Alignment = Anchor.Center })
            .With(picture?.On("Icon"), new Label { Bold = true, Wrap = false }.On("Text"));
    }

    /// <summary>The icon of the number's template, coloured and sized for this panel, or null while that template has not come.</summary>
    Node? buildIcon(IconData data, Node parent)
    {
        if (addState(data.IconNumber.ToString(CultureInfo.InvariantCulture), parent) is not { } icon)
            return null;
        var (height, size) = infoDisplay is null ? (34f, 18f) : (56f, Theme.Body);
        var skin = data._CPN switch
        {
            StateIconData.CPN.P => Skin.Accent,
            StateIconData.CPN.N or StateIconData.CPN.RU => Skin.Danger,
            StateIconData.CPN.C => Skin.Slate,
            _ => Skin.Violet,
        };
        icon.Get<Surface>().Skin = skin.Flat.CutBy(8);
        var picture = icon.Find("Icon")?.Get<Image>();
        if (picture is not null)
            dressPicture(picture, data, height * 0.6f);
        var label = icon.Get<Label>("Text");
        (label.Text, label.FontSize) = (data.GetIconText(), size);
        label.Sized(label.PreferredWidth, height).Node.Active = label.Text != "";
        var width = size + (picture is not null ? picture.Node.Width + 4 : 0) + label.PreferredWidth;
        return icon.Sized(Math.Max(width, height), height);
    }

    void dressPicture(Image image, IconData data, float size)
    {
        if (data.IconNumber is not (StateIconData.ForceEffectIcon or StateIconData.LevelUpIcon))
        {
            image.Sized(size);
            return;
        }
        image.Sized(size * 1.4f);
        // The emblems are drawn once for each card, not for each of its prints, so a print's id is taken back to its card's.
        loadImage(image, ICON_IMAGE_PATH, $"icon_{data.IconNumber:000}_{CardDetail.GetOriginalID(data.P0)}.png");
    }

    /// <summary>Shows nothing until the picture has come.</summary>
    void loadImage(Image image, string folder, string file)
    {
        image.Color = Color.Clear;
        var path = folder + file;
        LoadAsset<Sprite>(path).Subscribe(
            sprite => (image.Sprite, image.Color) = (sprite, Color.White),
            _ => Log.Error(string.Format("[{0}] Failed to load sprite: {1}", nameof(StatePanel), path))).AddTo(this);
    }
}
