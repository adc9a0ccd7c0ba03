/*
 * Builds the trial shop page, the card-shop scene laid over it, that scene's dialog and its two
 * timelines. ShopCardScene's Build fills the fields that OnStart and PlayTimeline rely on, and
 * OnStart then plays the enter timeline. PlayTimeline binds each track to the node of the same
 * name, so "Panel" and "Figure" must stay equal in the tree and in the tracks. The back button
 * only starts the back timeline, whose end unloads the scene.
 */
namespace VOK;

partial class ShopScene
{
    [Scene(SceneName)]
    static Node Build()
    {
        var scene = new ShopScene();
        // The card shop loads additively and leaves this page open beneath it, while Back replaces
        // every open scene with the chooser.
        return DebugScene.Page(SceneName, "Debug_ShopTrial", scene,
            Kit.Paragraph("Note", "Debug_ShopTrialNote").Sized(480, 0),
            Kit.Primary("Btn_CardShop", "Debug_ShopOpen", scene.CreateCardShopScene, Icon.Shop).Sized(400, 80),
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(400, 72));
    }
}

partial class ShopCardScene
{
    [Scene(SceneName)]
    static Node Build()
    {
        var scene = new ShopCardScene { timelineManager = new Node("Timelines") };
        // The mask holds only the layer that OnStart gives the partner's body; if the two differ,
        // the partner is missing from the picture.
        scene.figureCamera = new Camera
        {
            FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.MenuModel), Depth = 1, Background = Theme.Night,
        }.On("FigureCamera").At(0, 1.05f, -2.6f);
        // Stays empty until the model has loaded. The timelines move this anchor and not the
        // model, so they can run before it arrives.
        scene.figureAnchor = new Node("Figure");
        // Has the size of the render target that OnStart creates and sets as its sprite, so the
        // picture is not stretched.
        scene.figureImage = new Image { RaycastTarget = false }.On("Img_Figure").Sized(FigureWidth, FigureHeight);
        // The panel is 480 + 2 * 24 = 528 wide, and the buttons fill the inner 480 as 200 + 16 +
        // 264. The dimmer stands outside the panel and so does not slide with it.
        var ui = Kit.Overlay("UI", OverlayOrder.Popups,
            Kit.Dimmer("Dimmer").Fill(),
            Kit.Column("Panel",
                    Kit.Heading("Heading", "Debug_ShopCard"),
                    Kit.Panel("Window", Skin.Well.CutBy(12), scene.figureImage.Node).Sized(FigureWidth, FigureHeight),
                    Kit.Note("Hint", "Debug_ShopCardHint").Sized(FigureWidth, 0),
                    Kit.Row("Buttons",
                        Kit.Button("Btn_Back", "Debug_Back", scene.OnClickBackButton, Icon.Back).Sized(200, Theme.TouchSize),
                        Kit.Primary("Btn_Dialog", "Debug_ShopDialog", scene.CreateCardShopScene, Icon.Shop).Sized(264, Theme.TouchSize))
                        .Spaced(16))
                .Skinned(Skin.Glass).Padded(24, 20).Spaced(16).Sized(FigureWidth + 48, 0));
        return new Node(SceneName, scene, scene.figureCamera.Node, scene.figureAnchor, scene.timelineManager, ui);
    }

    /// <summary>A small box laid over the card-shop scene, which closes itself.</summary>
    [Scene(DialogSceneName)]
    static Node Dialog() => Kit.Overlay(DialogSceneName, OverlayOrder.Popups + 1,
        Kit.Dimmer("Dimmer").Fill(),
        Kit.Card("Card", Kit.Heading("Heading", "Debug_ShopDialog"), Kit.Paragraph("Note", "Debug_ShopDialogNote"),
            Kit.Button("Close", "Debug_Close", () => Scenes.Unload(DialogSceneName))).Sized(480, 0));

    /// <summary>The way in: the panel rises and fades in while the partner steps up.</summary>
    [Template(EnterTimeline)]
    static Node Enter() => new Node("Enter", new Timeline()
        .Track("Panel", (keys, panel) => keys.FadeIn(panel, 0, 0.3f).SlideIn(panel, 0, -160, 0, 0.5f))
        .Track("Figure", (keys, figure) => keys.Move(figure, new Vector3(0.6f, 0, 0), Vector3.Zero, 0.2f, 0.6f)));

    /// <summary>The way out: the partner steps aside and the panel sinks away; at its end the scene unloads itself.</summary>
    [Template(BackTimeline)]
    static Node Back() => new Node("Back", new Timeline()
        .Track("Figure", (keys, figure) => keys.Move(figure, Vector3.Zero, new Vector3(-0.6f, 0, 0), 0, 0.4f))
        .Track("Panel", (keys, panel) => keys.SlideOut(panel, 0, -160, 0.1f, 0.4f).FadeOut(panel, 0.2f, 0.3f))
        .UnloadsScene());
}
