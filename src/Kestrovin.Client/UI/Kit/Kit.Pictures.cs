namespace VOK;

partial class Kit
{
    /// <summary>An icon in the ink of its ground.</summary>
    public static Image Symbol(string name, Icon icon, float size = 32) =>
        new Image(icon.Sprite) { Color = Theme.Ink, Fit = ImageFit.Contain }.On(name, new KitDefaults()).Sized(size);

    /// <summary>A picture that keeps its proportions, and shows nothing until it has a sprite.</summary>
    /// <param name="path">The picture to load from the bundles; none for one that code sets.</param>
    public static Image Picture(string name, float width, float height, string? path = null) =>
        new Image { HideWhenEmpty = true, Fit = ImageFit.Contain }.On(name, path is null ? null : new PictureLoader(path))
            .Sized(width, height);

    /// <summary>A currency's own picture, which its balance plate shows too, so that one currency looks the same everywhere.</summary>
    public static Image Currency(string name, RewardType type, float size = 32) =>
        Picture(name, size, size, RewardData.GetDispIconPath(new() { type = type }));

    /// <summary>A bar whose length is its <see cref="Image.FillAmount"/>; teal unless it is given a skin.</summary>
    public static Image Gauge(string name, float width = 240, float height = 20, Skin? skin = null)
    {
        var cut = MathF.Floor(height / 3);
        return new Gauge(Skin.Well.CutBy(cut), (skin ?? Skin.Accent).Flat.CutBy(cut - 1)) { FillAmount = 0 }.On(name).Sized(width, height);
    }

    /// <summary>A soft light, to put behind a prize or a selection.</summary>
    public static Image Glow(string name, float size, Color color) => new Image(Art.Glow) { Color = color }.On(name).Sized(size);

    /// <summary>A ring that turns for as long as it is shown.</summary>
    public static Node Spinner(string name, float size = 40)
    {
        var ring = new Image(Art.Spinner) { Color = Theme.Accent }.On("Ring").Fill().Node;
        return Box(name, size, size, ring,
            new Timeline { Unscaled = true }.Rotate(ring, 0, -360, 0, 0.9f, Ease.Linear).Looping().AutoPlay());
    }

    /// <summary>One mark of a page indicator, with the children "Off" and "On". Its tap reaches a finger's width around it.</summary>
    public static Node PageMark(string name, float size = 28) => Box(name, size, size,
        new Image(Art.Diamond) { Color = Theme.Muted.WithAlpha(0.4f), RaycastPadding = Theme.TouchSize / 2 - size / 4 }
            .On("Off").Fill(size / 4),
        new Image(Art.Diamond) { Color = Theme.Accent }.On("On").Fill(size / 8).Hidden());

    /// <summary>The faceted ground of a whole screen.</summary>
    public static Image Backdrop(string name = "Backdrop", bool dark = false) =>
        new Image(dark ? Art.DarkBackdrop : Art.LightBackdrop) { RaycastTarget = true }.On(name).Fill();

    /// <summary>Darkens its whole parent and stops the pointer.</summary>
    public static Node Dimmer(string name, Action? onTap = null) => Cover(name, onTap, Color.Hex(0x081236, 0.74f));

    /// <summary>Stops the pointer over its whole parent, unseen.</summary>
    public static Node Cover(string name, Action? onTap = null) => Cover(name, onTap, Color.Clear);

    static Node Cover(string name, Action? onTap, Color color) =>
        Group(name, new Image(color) { RaycastTarget = true }, onTap is null ? null : new Button(onTap));

    sealed class PictureLoader(string path) : VOKBehaviour
    {
        protected override void OnCreate() => LoadAsset<Sprite>(path).Subscribe(sprite => Node.Get<Image>().Sprite ??= sprite).AddTo(this);
    }
}
