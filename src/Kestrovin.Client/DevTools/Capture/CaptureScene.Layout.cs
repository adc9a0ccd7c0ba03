/*
 * Builds the node tree of a developer scene in which one camera shows up to two figures, with an
 * optional backdrop and filters, beneath a layer of controls. The camera draws a single render
 * layer, which the figures and the backdrop share. Build makes the scene object first and the
 * camera next, because the figures, the backdrop's canvas and its switch are all handed that
 * camera.
 */
namespace VOK;

partial class CaptureScene
{
    /// <summary>
    /// A constant, because an attribute argument must be known at compile time.
    /// </summary>
    const string ToggleTemplate = "Develop/Capture/ComponentToggle";

    [Scene(SceneName)]
    static Node Build()
    {
        var scene = new CaptureScene
        {
            aiTypeDropdown = DebugDropdown.Build("AITypeDropdown", 296),
            aiTypeDropdown2 = DebugDropdown.Build("AITypeDropdown2", 296),
            previewImage = new Image().On("Preview").Fill(),
        };
        var camera = new Camera
        {
            FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.MenuModel), Background = Theme.Night,
        }.On("CaptureCamera").At(0, 0.85f, -6.4f);
        // Both filters start disabled, with their strengths already set, so enabling one is enough
        // to see it.
        camera.Node.With(new RenderColorFilter { _Saturation = 0, Enabled = false },
            new RenderNoizeFilter { RGBNoise = 0.4f, NoiseX = 0.02f, Enabled = false });
        scene.captureCamera = camera;
        scene.modelController = ModelController.Create("Model", scene.captureCamera, RenderLayers.MenuModel, new(-0.45f, 0, 0));
        scene.modelController2 = ModelController.Create("Model2", scene.captureCamera, RenderLayers.MenuModel, new(0.45f, 0, 0));
        // Both figures start inactive, so whoever shows one has to activate its node.
        scene.modelController.Node.Active = scene.modelController2.Node.Active = false;
        // The backdrop lies far behind the figures, in the camera's own layer, so that it is part of the picture.
        var backdrop = new Node("BG", new Canvas(CanvasMode.Camera) { Camera = scene.captureCamera, PlaneDistance = 40 },
            Kit.Backdrop()).Hidden();
        // The canvas has a child, and the camera's mask goes by each node's own layer, so setting
        // the layer on the root alone would not be enough.
        backdrop.SetLayerRecursively(RenderLayers.Of(RenderLayers.MenuModel));
        var backdropSwitch = Kit.Checkbox("Tgl_Backdrop", "Debug_Backdrop");
        backdropSwitch.Node.With(new DebugBGToggle { Toggle = backdropSwitch, BG = backdrop, CanvasCamera = scene.captureCamera });
        // Sits one ToggleStep below the backdrop switch. The panel is four steps high, which
        // leaves room for that switch and three more rows.
        var template = ComponentToggle().Hidden().At(Anchor.TopLeft, 16, -8 - ToggleStep);
        scene.componentToggleTemplate = template.Get<Toggle>();
        var ui = Kit.Overlay("UI", 1, scene.previewImage,
            Kit.Row("Lists", scene.aiTypeDropdown.Node, scene.aiTypeDropdown2.Node).Spaced(16).At(Anchor.Top, 0, -24).OnDark(),
            Kit.Panel("Toggles", Skin.Glass.CutBy(12), backdropSwitch.At(Anchor.TopLeft, 16, -8), template)
                .Sized(360, 8 + ToggleStep * 4).At(Anchor.TopLeft, 12, -100).OnDark(),
            Kit.Primary("Btn_Capture", "Debug_Capture", scene.Capture, Icon.Camera).Sized(240, 80).At(Anchor.Bottom, 0, 24),
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(136, Theme.TouchSize)
                .At(Anchor.BottomRight, -16, 32),
            Templates.Get(DebugMenu.TemplatePath).Build());
        return new Node(SceneName, scene, camera, backdrop, scene.modelController.Node, scene.modelController2.Node, ui);
    }

    /// <summary>A filter's switch: the box and, in "Label", the filter's name.</summary>
    [Template(ToggleTemplate)]
    static Node ComponentToggle()
    {
        var box = Kit.Checkbox("ComponentToggle", "Debug_Filter");
        // The fixed name lets the label be found by "Label" whatever the checkbox called it. The
        // checkbox must contain a label, or this line throws.
        box.Node.FindInChildren<Label>()!.Node.Name = "Label";
        return box.Readout().Node;
    }
}
