namespace VOK;

/// <summary>
/// The abilities of a card, as its face and its info panel show them: a chip for each special ability, then for every other ability
/// its keywords and its text. All measures follow the font size.
/// </summary>
public sealed class AbilityBlock : Component
{
    const string SpecialChipName = "SPAbility";
    static readonly Color SpecialChip = Color.Hex(0xC2410C), TimingChip = Color.Hex(0x5B3FC4);

    /// <summary>Fires the canonical name of a tapped keyword, or an empty text for a tap on a text that has none.</summary>
    public Signal<string> KeywordTapped { get; } = new();

    /// <summary>Off where taps belong to something else, such as the cell of a grid.</summary>
    public bool Tappable
    {
        get;
        set
        {
            field = value;
            foreach (var trigger in Node?.FindAll<PointerTrigger>(includeInactive: true) ?? [])
                trigger.Node.Get<Label>().RaycastTarget = value;
        }
    }

    public static AbilityBlock Build(string name) =>
        new AbilityBlock().On(name, new ColumnLayout { FitHeights = true, ExpandWidths = true, Alignment = Anchor.TopLeft });

    /// <summary>Whether the node is the chip of a special ability of this block.</summary>
    public bool IsSpecialAbilityIcon(Node node) => node.Name == SpecialChipName && node.Parent?.Parent == Node;

    public static bool IsSpecial(CardAbility ability) => ability is CardDetail.Ability { Type: CardDetail.AbilityType.Keyword };

    /// <summary>The name of a special ability or of a timing ability, on its plate.</summary>
    /// <param name="first">A timing ability that opens its row has no margin on its left.</param>
    static Label Chip(string name, float size, bool isTiming = false, bool first = false)
    {
        var label = plainLabel(size);
        label.Bold = true;
        label.Alignment = Anchor.Center;
        // The English names are long, so their plates keep only a thin margin.
        var margin = isTiming && LocalizeUtility.IsGlobal ? size / 4 : size * 0.6f;
        label.Margin = new(first ? 0 : margin, 0, margin, 0);
        var plate = new Drawing(context =>
            context.Canvas.DrawRoundRect(context.Bounds, size * 0.65f, size * 0.65f, context.Fill(isTiming ? TimingChip : SpecialChip)));
        new Node(name, plate, label).Sized(0, isTiming ? size : size * 1.3f);
        return label;
    }

    /// <param name="isMagic">A magic card's timings are alternatives; a minion's add up.</param>
    /// <param name="chipSize">The font size of the special abilities.</param>
    /// <param name="timingButtonWidthLimit">A timing ability's plate whose name is wider than this shrinks as a whole.</param>
    /// <param name="rowSpacing">Between the rows; half the font size unless given.</param>
    /// <param name="rowPerAbility">Every ability but the special ones takes a row, an empty one too, so that the rows stand one for
    /// one with the abilities; else only the lines with something to say take one.</param>
    public void Show(IReadOnlyList<CardAbility> abilities, bool isMagic, Color ink, float size, float chipSize,
        float? timingButtonWidthLimit = null, float? rowSpacing = null, bool rowPerAbility = false)
    {
        foreach (var child in Node.Children.ToArray())
            child.DestroyNow();
        Node.Get<ColumnLayout>().Spacing = rowSpacing ?? size / 2;

        if (abilities.Any(IsSpecial))
        {
            var chips = Node.AddChild(new Node("SPAbilityIcons",
                new RowLayout { FitWidths = true, FitHeights = true, Spacing = chipSize / 4, Alignment = Anchor.Left }));
            // A chip answers with the keyword its text names, so a name with a colon part still finds its explanation.
            foreach (var ability in abilities.Where(IsSpecial))
                addKeyword(chips, Chip(SpecialChipName, chipSize), ability.Description[1..^1], CardAbility.GetKeywordName(ability.Description));
        }
        var timingButtons = new List<Label>();
        var rowAbilities = abilities.Where(ability => rowPerAbility ? !IsSpecial(ability) : takesRow(ability));
        foreach (var ability in rowAbilities)
        {
            var row = Node.AddChild(new Node("CardTextRow",
                new ColumnLayout { FitHeights = true, ExpandWidths = true, Spacing = size / 4, Alignment = Anchor.TopLeft }));
            if (ability.FirstRowKeywords.Count > 0)
                timingButtons.AddRange(addTimingRow(row, ability.FirstRowKeywords, isMagic ? "/" : "&", ink, size));
            var text = plainLabel("AbilityText", ability.ToTaggedAbilityString(), ink, size);
            text.Wrap = true;
            // A link answers with its keyword's canonical name, as a chip does: the linked text of a keyword with a colon part
            // ("Rush：2") matches no keyword of the list, which would then open at its first cell instead of the explanation.
            listen(text, tap => CardAbility.GetKeywordName(CardAbility.GetLinkedKeyword(text, tap) ?? ""));
            row.AddChild(text.Node);
        }
        Layout.Rebuild(Node);
        if (timingButtonWidthLimit is { } limit)
        {
            foreach (var label in timingButtons)
                label.Node.LocalScale = Vector3.One * Math.Min(limit / Layout.PreferredSize(label.Node).X, 1);
        }
    }

    /// <summary>A card's plain abilities take a row each; a force's abilities are all plain, and only its empty lines are left out.</summary>
    static bool takesRow(CardAbility ability) => ability is CardDetail.Ability card
        ? card.Type == CardDetail.AbilityType.Normal
        : ability.Description != "";

    /// <summary>Whether the rows are at most so tall, and each row of keywords keeps to one line.</summary>
    public bool FitsInto(float height) => Layout.PreferredSize(Node).Y <= height
        && Node.Children.SelectMany(child => child.Find<RowLayout>() is null ? child.Children : [child])
            .All(row => row.Find<RowLayout>() is null || Layout.PreferredSize(row).X <= Node.Width);

    static Label plainLabel(float size) => new() { FontSize = size, Wrap = false, Alignment = Anchor.TopLeft };

    static Label plainLabel(string name, string text, Color ink, float size) => plainLabel(size).On(name).Saying(text).Tinted(ink);

    /// <returns>The labels of the timing abilities' plates.</returns>
    List<Label> addTimingRow(Node parent, List<CardAbility.Keyword> keywords, string separator, Color ink, float size)
    {
        var row = parent.AddChild(new Node("TimingRow", new RowLayout { FitWidths = true, FitHeights = true, Alignment = Anchor.Left }));
        var buttons = new List<Label>();
        var timingPlaced = false;
        foreach (var keyword in keywords)
        {
            // The separator and the keyword labels take the ink of the ground they stand on, which is paper on some cards and dark on
            // others: one fixed colour would not read on both.
            if (timingPlaced)
                row.AddChild(plainLabel("And", separator, ink, size).Node);
            if (keyword._TimingViewType)
            {
                var button = Chip("TimingButton", size, isTiming: true, first: !timingPlaced);
                addKeyword(row, button, keyword.BracketedName, keyword.KeywordName);
                buttons.Add(button);
            }
            else
                addKeyword(row, plainLabel("Timing", "", ink, size), CardAbility.ConvertToTaggedString(keyword.BracketedName),
                    keyword.KeywordName);
            timingPlaced |= keyword.Type is CardAbility.KeywordType.Timing or CardAbility.KeywordType.TimingAbility;
        }
        return buttons;
    }

    void addKeyword(Node row, Label label, string text, string keywordName)
    {
        label.Text = text;
        listen(label, _ => keywordName);
        row.AddChild(label.Node);
    }

    void listen(Label label, Func<PointerEvent, string> keywordAt)
    {
        label.RaycastTarget = Tappable;
        label.Pointer().Click.Bind(tap => KeywordTapped.Fire(keywordAt(tap)));
    }
}
