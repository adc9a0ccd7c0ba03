/*
 * Assembles the controls of the kit: each factory builds a small tree of surfaces and shapes,
 * hands the moving or changing nodes to a control component, and returns that component, sized for
 * touch. Checkbox and Choice differ only in the skins and sign they pass to Tickable, while Switch
 * and Slider share Knob. Chip and Input change skin through a Mirror, which polls the control's
 * state in each late frame.
 */
namespace VOK;

partial class Kit
{
    /// <summary>A box to tick, with its label.</summary>
    public static Toggle Checkbox(string name, string? key = null, Action<bool>? onChange = null) =>
        Tickable(name, key, onChange, Skin.Well.CutBy(8), Skin.Accent.Flat.CutBy(8), Symbol("Icon", Icon.Check, 26));

    /// <summary>One of several choices, with its label.</summary>
    public static Toggle Choice(string name, string? key, ToggleGroup? group, Action<bool>? onChange = null)
    {
        var dot = new Image(Art.Disc).On("Dot").Sized(16);
        // A radius of 18 is half of the 36-unit box that Tickable makes, so box and mark come out
        // round.
        var toggle = Tickable(name, key, onChange, Skin.Well.RoundedBy(18), Skin.Accent.Flat.RoundedBy(18), dot);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A button that stays lit while it is on, as for a filter. It says what it filters: an icon only goes beside its words.</summary>
    /// <param name="lit">Its skin while it is on; teal if none is given.</param>
    public static Toggle Chip(string name, string key, Action<bool>? onChange = null, Icon? icon = null, Skin? lit = null)
    {
        var (off, on) = (Skin.Secondary.CutBy(12), (lit ?? Skin.Accent).CutBy(12));
        var face = new Surface(off) { RaycastTarget = true };
        var toggle = new Toggle(onChange);
        var row = new RowLayout { Alignment = Anchor.Center, Spacing = 6, Padding = new(10, 0, 10, 4) };
        // A Mirror assumes false at first, which matches the face built with the off skin; a chip
        // that starts on is lit at the first late frame.
        var light = new Mirror(() => toggle.IsOn, isOn => face.Skin = isOn ? on : off);
        return new Node(name, face, row, SwitchSound(), toggle, new ButtonLook(), light)
            .With(icon is null ? null : Symbol("Icon", icon, 28), Heading("Txt", key, Theme.Small))
            .Sized(160, Theme.TouchSize).Get<Toggle>();
    }

    /// <summary>A sliding on/off switch.</summary>
    public static SlideToggle Switch(string name)
    {
        // How far the knob's centre moves from the middle: half the 88-wide track is 44, less 22
        // and the knob's radius of 18, which leaves a gap of 4, the same as above and below it.
        const float travel = 22;
        var lit = Shape("On", Skin.Accent.Flat.RoundedBy(22)).Fill().Node;
        var knob = Knob("Knob", 36).Node;
        var track = Shape("Track", Skin.Well.RoundedBy(22), lit, knob).Sized(88, 44).Node;
        var animator = new Animator()
            .Flag("IsOn", on => on.Alpha(lit, 1).Position(knob, travel, 0), off => off.Alpha(lit, 0).Position(knob, -travel, 0),
                fade: 0.12f)
            .Flag("Enabled", on => on.Alpha(track, 1), off => off.Alpha(track, 0.45f), initial: true);
        return new SlideToggle().On(name, Image.HitArea(), animator, track).Sized(96, Theme.TouchSize);
    }

    public static Slider Slider(string name, float min = 0, float max = 1, Action<float>? onChange = null, bool wholeNumbers = false)
    {
        var fill = Shape("Fill", Skin.Accent.Flat.RoundedBy(6)).Fill().Node;
        var handle = new Node("Handle", Knob("Knob", 40).Holding(new Image(Art.Disc) { Color = Theme.Accent }.On("Dot").Sized(16)));
        // Insets of 22 keep the 40-wide knob inside the control at both ends of its travel. The
        // track is 12 high, and 276 long at the default width of 320.
        var track = Shape("Track", Skin.Well.RoundedBy(6), fill, handle).Between(new(0, 0.5f), new(1, 0.5f), new(22, -6), new(-22, 6));
        var slider = new Slider { Min = min, Max = max, WholeNumbers = wholeNumbers, Fill = fill, Handle = handle };
        if (onChange is not null)
            slider.Changed.Bind(onChange);
        return slider.On(name, Image.HitArea(), track).Sized(320, Theme.TouchSize);
    }

    /// <summary>A field for one line of text.</summary>
    /// <param name="hintKey">The text shown while the field is empty.</param>
    public static TextInput Input(string name, string? hintKey = null, int maxLength = 0, Icon? icon = null)
    {
        var resting = Skin.Card with { Edge = Skin.Secondary.Edge, EdgeWidth = 2, Lift = 0, OnDark = Skin.Well.OnDark };
        var focused = resting with { Edge = Theme.Accent, Lift = 6, Shadow = Theme.Accent.WithAlpha(0.5f), OnDark = null };
        var face = new Surface(resting) { RaycastTarget = true };
        var input = new TextInput
        {
            MaxLength = maxLength,
            Label = Text("Txt", size: Theme.Large).Left().Fill(),
            Placeholder = Text("Hint", hintKey).Tinted(Theme.Muted).Left().Fill(),
        };
        (input.Label.AutoSize, input.Label.Markup) = (false, false);
        // The icon ends at 18 + 28 = 46, so the text area starts at 60 to clear it. The mask clips
        // a text that outruns the area, since the label does not shrink.
        return input.On(name, face, new Mirror(() => input.IsFocused, isFocused => face.Skin = isFocused ? focused : resting),
            Symbol("Icon", icon ?? Icon.Edit, 28).Tinted(Theme.Muted).At(Anchor.Left, 18),
            Group("Area", new RectMask(), input.Placeholder, input.Label).Fill(60, 4, 20, 4)).Sized(480, Theme.ButtonHeight).Wide();
    }

    static Toggle Tickable(string name, string? key, Action<bool>? onChange, Skin box, Skin lit, Image sign)
    {
        var mark = Shape("Mark", lit, sign).Fill().Node;
        // The box skin must have a dark form, or this throws; both callers derive theirs from
        // Skin.Well. The dark form is a skin of its own, so its edge is set separately.
        var rimmed = box with { Edge = Skin.Secondary.Edge, EdgeWidth = 2, OnDark = box.OnDark! with { Edge = Theme.Muted } };
        return Row(name, Image.HitArea(), SwitchSound(), new Toggle(onChange) { Mark = mark }, new ButtonLook(),
                Shape("Box", rimmed, mark).Sized(36), Text("Txt", key).Left())
            .Left().Spaced(12).Padded(4, 0).Sized(0, Theme.TouchSize).Get<Toggle>();
    }

    /// <summary>
    /// Half the size as radius makes a circle, and without a dark form the knob keeps its light
    /// look on any ground.
    /// </summary>
    static Surface Knob(string name, float size) =>
        Shape(name, Skin.Card.RoundedBy(size / 2) with { Shadow = Skin.Paper.Shadow, OnDark = null }).Sized(size);

    /// <summary>Keeps a look in step with a flag that can change without an event.</summary>
    sealed class Mirror(Func<bool> read, Action<bool> show) : Component
    {
        /// <summary>
        /// The state last shown. It starts false, so the look must be built in its false form.
        /// </summary>
        bool shown;

        protected override void OnLateFrame()
        {
            // The two differ here, so flipping gives the value just read, and show runs only on a
            // change.
            if (read() != shown)
                show(shown = !shown);
        }
    }
}
