namespace VOK;

partial class ForcePageViewCell
{
    public const string TemplatePath = "Prefabs/Menu/CardMenu/DeckEditor/ForcePageViewCell";

    /// <summary>The cell that the page of forces loads as it starts; its cells themselves are made as the page is built.</summary>
    [Template(TemplatePath)]
    static Node BuildTemplate() => BuildOffer(-1).Node;

    public static Node LifePlate(out Label life, string name = "Life") =>
        Kit.Plate(name, Skin.Danger.Flat, Kit.Symbol("Icon", Icon.HeartFilled, 18), life = Kit.Heading("Txt_life", size: Theme.Small))
            .Padded(6, 1).Spaced(2);

    /// <summary>
    /// A cell that shows a force; <see cref="setting"/>'s children 1 and 2 are the marks of slots 1 and 2. <see cref="UI"/> is the
    /// card behind the face with the name and life, and <see cref="Light_On"/> the glow that a drag copy shows instead.
    /// </summary>
    public static ForcePageViewCell Build(string name)
    {
        var cell = new ForcePageViewCell();
        var glow = Kit.Glow("Light_On", 240, Theme.Glow).At(0, 14).Node;
        glow.Add(new Timeline { Loop = true }.Fade(glow, 0.6f, 1, over: 0.5f).Fade(glow, 1, 0.6f, at: 0.5f, over: 0.5f));
        new Node(name, Image.HitArea(), cell,
            cell.UI = Kit.Panel("UI", Skin.Card,
                LifePlate(out cell.life).At(Anchor.TopRight, -4, -4),
                cell.name = Kit.Heading("Name", size: Theme.Body).DockBottom(NameLine, 8, 8)).Fill(),
            cell.Light_On = glow.Hidden(),
            cell.forceUIDisplay = ForceUIDisplay.Build("Face", 108).At(0, 14),
            cell.setting = Kit.Group("Setting",
                Kit.Shape("Frame", Skin.Frame with { Lift = 0 }).Fill(),
                Kit.Badge("Slot1", "CardMenu0084", Skin.Accent).At(0, -30),
                Kit.Badge("Slot2", "CardMenu0085", Skin.Accent).At(0, -30)).Hidden(),
            cell.noChnage = Kit.Badge("NoChange", "AutoDeck_NoChange", Skin.Slate).At(0, -30).Hidden()).Sized(Width, Height);
        return cell;
    }

    /// <summary>A cell of the page of forces, offering one force, which it is dragged or flicked from into a slot.</summary>
    public static ForcePageViewCell BuildOffer(int forceId)
    {
        var input = new InputCardPageViewCell2();
        var cell = Build($"Force_{forceId}").Holding(input);
        (cell.inputCardPageViewCell, cell.forceId) = (input, forceId);
        return cell;
    }
}
