/*
 * Builds the viewer's scene in two steps: the lists, camera and model controller are made and
 * stored in the viewer's fields, then those same objects are placed in the node tree. The viewer
 * therefore drives exactly what is on screen.
 */
namespace Halvo.VOK.Debug;

partial class CharacterViewer
{
    /// <summary>
    /// Sizes the panel and also sets controlsBottom, under which the viewer accepts drags, so a
    /// change moves both.
    /// </summary>
    const float ControlsHeight = 336;

    [Scene(SceneName)]
    static Node Build()
    {
        var viewer = new CharacterViewer
        {
            aiCharacter = DebugDropdown.Build("AICharacter"),
            supportCharacter = DebugDropdown.Build("SupportCharacter"),
            idCharacter = DebugDropdown.Build("IdCharacter"),
            animState = DebugDropdown.Build("AnimState"),
            controlsBottom = Screen.Height - ControlsHeight,
        };
        viewer.camera = new Camera
            {
                FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.MenuModel), Depth = 1, Background = Theme.Night,
            }
            .On("Camera").At(0, 0.62f, -4.6f);
        // Needs the camera to exist already, and gets the layer the camera's mask draws; a figure
        // on another layer would stay unseen.
        viewer.modelController = ModelController.Create("Model", viewer.camera, RenderLayers.MenuModel);
        static Node Labelled(string key, DebugDropdown list) =>
            Kit.Row(key, Kit.Text("Txt", key, Theme.Small).Left().Sized(160, Theme.TouchSize), list.Node).Spaced(8);
        // The panel is 336 - 24 = 312 high and starts 16 under the top, so it ends at 328, inside
        // the 336 kept from dragging.
        var controls = Kit.Column("Controls",
                Labelled("Debug_AIType", viewer.aiCharacter), Labelled("Debug_Support", viewer.supportCharacter),
                Labelled("Debug_Number", viewer.idCharacter), Labelled("Debug_Motion", viewer.animState))
            .Skinned(Skin.Glass).Padded(16, 12).Spaced(8).Sized(608, ControlsHeight - 24).At(Anchor.Top, 0, -16);
        var ui = Kit.Overlay("UI", 1, controls.OnDark(),
            Kit.Note("Hint", "Debug_ViewerHint").Sized(440, 0).At(Anchor.BottomLeft, 24, 24).OnDark(),
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(136, Theme.TouchSize)
                .At(Anchor.BottomRight, -16, 16),
            Templates.Get(DebugMenu.TemplatePath).Build());
        return new Node(SceneName, viewer, viewer.camera.Node, viewer.modelController.Node, ui);
    }
}
