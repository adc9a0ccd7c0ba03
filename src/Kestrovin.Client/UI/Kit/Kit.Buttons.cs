namespace VOK;

// A button's label is its child "Txt" and its icon the child "Icon".
partial class Kit
{
    const float ButtonWidth = 248;

    /// <summary>The ordinary button, or with a skin any other.</summary>
    /// <param name="key">The label's key; none for a button whose <c>Caption</c> code sets.</param>
    public static Button Button(string name, string? key = null, Action? onClick = null, Icon? icon = null, Skin? skin = null)
    {
        var face = new RowLayout { Alignment = Anchor.Center, Spacing = 10, Padding = new(16, 0, 16, 4) };
        var symbol = icon is null ? null : Symbol("Icon", icon, 30);
        return Pressable(name, onClick, skin ?? Skin.Secondary, face, symbol, Heading("Txt", key, 24))
            .Sized(ButtonWidth, Theme.ButtonHeight);
    }

    /// <summary>The one main action of a screen or a dialog.</summary>
    public static Button Primary(string name, string? key = null, Action? onClick = null, Icon? icon = null) =>
        Button(name, key, onClick, icon, Skin.Primary);

    /// <summary>An action that destroys or gives up something.</summary>
    public static Button Danger(string name, string? key = null, Action? onClick = null, Icon? icon = null) =>
        Button(name, key, onClick, icon, Skin.Danger);

    /// <summary>The width of a captioned icon button that holds five full-width characters, at the least size, inside its margins.</summary>
    public const float WideIconButton = 104;

    /// <summary>A square button with an icon, and with a key a small caption under it.</summary>
    public static Button IconButton(string name, Icon icon, Action? onClick = null, string? key = null, Skin? skin = null)
    {
        var button = Pressable(name, onClick, (skin ?? Skin.Secondary).CutBy(12));
        if (key is null)
            button.Sized(Theme.TouchSize).Node.With(Symbol("Icon", icon).Between(new(0.23f), new(0.77f), new(0, 2), new(0, 2)));
        else
            button.Sized(88).Node.With(Symbol("Icon", icon).Fill(8, 12, 8, 36), Heading("Txt", key, Theme.Tiny).DockBottom(24, 9, -6));
        return button;
    }

    /// <summary>A large entrance to a screen, in any size from about 200 x 110. Its second line is the child "Sub".</summary>
    public static Button Tile(string name, Icon icon, string key, Action? onClick = null, Skin? skin = null, string? subKey = null)
    {
        skin = (skin ?? Skin.Accent).CutBy(24);
        var shade = skin.IsDark ? Color.White : skin.Edge;
        // Over a second line the title rises beside the icon, so it stops short of it.
        var title = subKey is null ? Heading("Txt", key, 30).Left().DockBottom(42, 16, 24)
            : Heading("Txt", key, 30).Left().Between(Vector2.Zero, Vector2.UnitX, new(24, 42), new(-100, 84));
        if (skin.IsDark)
            title.Shadow = new(skin.Edge, new(0, -2));
        return Pressable(name, onClick, skin,
            new Image(Art.Facets) { Color = shade.WithAlpha(0.5f) }.On("Facets").Between(new(0.25f, 0), Vector2.One, new(0, 28), new(-3)),
            Symbol("Icon", icon).Pivoted(Anchor.Right).Between(new(1, 0.4f), Vector2.One, new(-100, 0), new(-22, -14))
                .Holding(new AspectFitter { Mode = AspectMode.WidthFromHeight }),
            title,
            subKey is null ? null : Text("Sub", subKey, Theme.Small).Tinted(Theme.Muted).Left().DockBottom(28, 16, 24)).Sized(288, 168);
    }

    /// <summary>Makes anything a button with the usual sound and looks: a list row, a picture, a card. Give it a size.</summary>
    /// <param name="skin">Null draws nothing.</param>
    public static Button Pressable(string name, Action? onClick, Skin? skin, params ReadOnlySpan<object?> parts)
    {
        var face = skin is null ? Image.HitArea() : new Surface(skin) { RaycastTarget = true };
        // The sound comes first, while the button is still usable.
        return new Node(name, face, new ButtonSe(), new Button(onClick), new ButtonLook()).With(parts).Get<Button>();
    }

    /// <summary>The buttons at the foot of a dialog or a screen, sharing the row evenly. The main action goes last.</summary>
    public static Node Buttons(string name, params ReadOnlySpan<Button> buttons)
    {
        var row = Row(name).Padded(0, 8, 0, 0);
        foreach (var button in buttons)
            row.With(button.Node.With(new LayoutItem { MinWidth = 0, PreferredWidth = button.Node.Width }));
        return row;
    }

    /// <summary>
    /// A tab, which looks selected while it is not interactable, or while its <see cref="TabFace"/> is marked chosen, which leaves it
    /// tappable. It always has its words, which code fills when no key is given.
    /// </summary>
    public static Button Tab(string name, string? key = null, Action? onClick = null, Icon? icon = null)
    {
        var face = new Surface(RestingTab) { RaycastTarget = true, RaycastPadding = 4 };
        var light = new TabFace(face);
        var look = new ButtonLook { ShowDisabled = light.ShowDisabled };
        var row = new RowLayout { Alignment = Anchor.Center, Spacing = 8, Padding = new(10, 0) };
        return new Node(name, face, row, SwitchSound(), new Button(onClick), look, light)
            .With(icon is null ? null : Symbol("Icon", icon, 28), Heading("Txt", key, Theme.Body))
            .Sized(160, 56).Get<Button>();
    }

    /// <summary>A tab that looks selected while it is on, for a bar whose tabs narrow one list together.</summary>
    public static Toggle FilterTab(string name, string key, Action<bool>? onChange = null)
    {
        var face = new Surface(RestingTab) { RaycastTarget = true, RaycastPadding = 4 };
        var toggle = new Toggle(onChange);
        var light = new Mirror(() => toggle.IsOn, isOn => face.Skin = isOn ? SelectedTab : RestingTab);
        return new Node(name, face, new RowLayout { Alignment = Anchor.Center, Padding = new(10, 0) }, SwitchSound(), toggle,
            new ButtonLook(), light).With(Heading("Txt", key, Theme.Body)).Sized(160, 56).Get<Toggle>();
    }

    /// <summary>A bar of tabs or chips of equal width. Add <c>.Radio()</c> unless code marks the selected tab itself, by making it
    /// non-interactable or by <see cref="TabFace.IsChosen"/>.</summary>
    public static Node Tabs(string name, params ReadOnlySpan<IPlaceable> tabs)
    {
        var bar = Row(name, new LayoutItem { FlexibleWidth = 1 }, new EvenLabels()).Skinned(Skin.Well).Padded(4).Spaced(4).Sized(592, 64);
        foreach (var tab in tabs)
            bar.With(tab.Wide());
        return bar;
    }

    /// <summary>A tab's face: the selected one while the tab is not interactable or is marked chosen, else the resting one.</summary>
    public sealed class TabFace(Surface face) : Component
    {
        bool isChosen, isDisabled;

        public bool IsChosen
        {
            get => isChosen;
            set => (isChosen, face.Skin) = (value, value || isDisabled ? SelectedTab : RestingTab);
        }

        internal void ShowDisabled(bool disabled) => (isDisabled, face.Skin) = (disabled, disabled || isChosen ? SelectedTab : RestingTab);
    }

    static ButtonSe SwitchSound() => new() { CueHash = (int)E_VOK_SE_COMMON.E_CMN_SWITCH };

    static Skin SelectedTab => Skin.Accent.CutBy(12) with { Lip = 0, Lift = 4 };

    static Skin RestingTab => new(Color.Clear, Color.Clear, Color.Clear)
    {
        Ink = Theme.Muted,
        OnDark = new(Color.Clear, Color.Clear, Color.Clear) { Ink = Skin.Night.Muted },
    };
}
