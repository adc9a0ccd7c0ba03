/*
 * Builds the device's scene and the start-up words that lie over it, with the timelines that move
 * them. Gear.OnStart puts StartIn in its first pose, loads the words and the trim's material, and
 * only then shows the camera and plays. A launch runs StartIn, OpenMonitor and OpenGear in turn,
 * then the words' own timeline and a fade to white; a handover plays GetGear alone. The launch
 * timelines build on each other's end pose, so a changed end value must be matched in the next
 * one.
 */
namespace VOK;

partial class Gear
{
    const float Width = 300, Height = 420;

    /// <summary>
    /// The device stands over the screen that it plays on, the story's window included, and under the fade that ends it; its words
    /// lie over the device.
    /// </summary>
    internal const int StageOrder = FadeManager.SortingOrder - 20, WordsOrder = StageOrder + 10;

    [Scene(nameof(Gear))]
    static Node Build()
    {
        // Hidden until Play switches the camera's node on, which happens after the trim has its
        // material, so the device is not seen without it.
        var gear = new Gear { camera = Camera.FacingCanvas("GearCamera").Hidden() };
        gear.camera.Node.Add(new GearCamera());
        (gear.camera.Depth, gear.camera.CullingMask, gear.camera.OverlayOrder) = (10, 0, StageOrder);
        var shell = Skin.Night.CutBy(56) with { Edge = Color.Hex(0x8FA6DC), EdgeWidth = 3, Gloss = 0.3f };
        var light = Kit.Glow("Light", 1100, Theme.Glow.WithAlpha(0.7f)).At(0, 60).Node;
        var monitor = Kit.Group("Monitor",
            Kit.Glow("Shine", 340, Theme.Accent),
            TitleArt.TurningDial("Outer", 228, Theme.Glow, seconds: 5),
            TitleArt.TurningDial("Inner", 160, Color.White, seconds: -3),
            Kit.Symbol("Partner", Icon.Partner, 72));
        // Pivoted at its top edge, so that OpenMonitor's turn of 110 degrees swings it about that
        // edge and not about its middle.
        var lid = Kit.Shape("Lid", shell.CutBy(40), Kit.Picture("Crest", 232, 210, "Menu/Title/title_kestrel.png"))
            .Sized(Width - 44, Height - 92).Pivoted(Anchor.Top).Node;
        // At 280 wide, the fins lie behind the 300 wide body, being first in the box. OpenGear
        // moves each one 76 outwards, which takes its outer edge to 216 from the middle, against
        // the body's 150.
        Node[] fins = [Fin("LeftFin"), Fin("RightFin")];
        var device = Kit.Box("Device", Width, Height,
            fins,
            // The trim shows the picture of the partner's material, which the device's start puts on it.
            gear.gearMesh = new Image().On("Trim").Fill(-8),
            Kit.Shape("Body", shell, Kit.Shape("Glass", Skin.Well.CutBy(40), monitor).Fill(22, 46, 22, 46)).Fill(),
            lid).At(0, 60);
        var dimmer = new Image(Theme.Night) { RaycastTarget = true }.On("Dimmer").Fill().Node;
        // OpenMonitor and OpenGear fade these in. GetGear raises only the light, so in a handover
        // the lid stays shut over a dark monitor.
        light.Alpha = monitor.Alpha = 0;

        gear.startInTimeline = Arrival(new Timeline()).On("StartIn");
        gear.openMonitorTimeline = new Timeline()
            .Rotate(lid, Vector3.Zero, new Vector3(110, 0, 0), over: 0.3f, ease: Ease.InQuad).Fade(lid, 1, 0, at: 0.2f, over: 0.1f)
            .Fade(monitor, 0, 1, at: 0.1f).On("OpenMonitor");
        gear.openGearTimeline = new Timeline().Fade(light, 0, 1, over: 0.25f)
            .SlideOut(fins[0], -76, 0, over: 0.25f, ease: Ease.OutBack).SlideOut(fins[1], 76, 0, over: 0.25f, ease: Ease.OutBack)
            .On("OpenGear");
        // The device lands at 0.45 s, shrinks away from 1.3 to 1.6 s, and the dimmer clears from
        // 1.4 s, so this sequence ends on the screen beneath and needs no fade.
        var handing = Arrival(new Timeline()).Fade(light, 0, 1, at: 0.4f).Fade(light, 1, 0, at: 1.2f, over: 0.4f)
            .Scale(device, 1, 0, at: 1.3f, over: 0.3f, ease: Ease.InQuad).Fade(dimmer, 1, 0, at: 1.4f);
        gear.getGearTimeline = new ReverseablePlayer { Timeline = handing }.On("GetGear", handing);
        return new Node(nameof(Gear), gear, gear.camera,
            new Canvas(CanvasMode.Camera) { Camera = gear.camera, PlaneDistance = 1000 }.On("Stage", dimmer, light, device).OnDark(),
            gear.startInTimeline, gear.openMonitorTimeline, gear.openGearTimeline, gear.getGearTimeline);

        // Opens both sequences, so the first pose of StartIn that OnStart sets also fits GetGear.
        Timeline Arrival(Timeline timeline) => timeline.Fade(dimmer, 0, 1, over: 0.3f)
            .SlideIn(device, 0, -900, over: 0.45f)
            .Rotate(device, new Vector3(30, -70, 20), Vector3.Zero, over: 0.45f);
    }

    static Node Fin(string name) => Kit.Shape(name, Skin.Slate.CutBy(36) with { Edge = Theme.Glow, EdgeWidth = 2, Lip = 0 },
        new[] { -48, 0, 48 }.Select(y => new Image(Theme.Glow).On("Lamp").Sized(Width - 64, 6).At(0, y)))
            .Sized(Width - 20, Height - 140).Node;
}

partial class GearDisplay
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var display = new GearDisplay();
        var gauge = Kit.Gauge("Gauge", 360, 14);
        var words = Kit.Column("Words",
            Kit.Heading("Link", "TitleGearLink", Theme.Title).Tinted(Theme.Glow),
            gauge,
            Kit.Text("Welcome", "TitleGearWelcome")).Sized(520, 0).At(0, -300);
        words.Alpha = 0;
        // The gauge is full at 0.45 s; the length of 0.65 s holds it there for 0.2 s before Play
        // reports its end and the white fade starts.
        display.timeline = new Timeline().Fade(words, 0, 1).SlideIn(words, 0, -24).Fill(gauge, 0, 1, over: 0.45f).Lasts(0.65f);
        return Kit.Overlay("StartUp", Gear.WordsOrder, display, display.timeline, words).OnDark();
    }
}
