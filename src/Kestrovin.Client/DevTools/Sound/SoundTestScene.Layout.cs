/*
 * Builds the sound test's page and gives the scene component its list nodes, its row factories and
 * the test timeline. The component's state handlers later call those factories to fill the lists
 * with sheets, cues and playbacks, so the rows' look is decided here and their content there.
 */
namespace VOK;

partial class SoundTestScene
{
    /// <summary>
    /// Fits the three control buttons with their gaps: 3 * 192 + 2 * 8 = 592.
    /// </summary>
    const float RowWidth = 592;

    [Scene(SceneName)]
    static Node Build()
    {
        var scene = new SoundTestScene();
        var lists = Kit.Scroll("List").Sized(RowWidth, 480);
        // Rows go into the scroll's content, which is emptied at each rebuild, so nothing lasting
        // may be put there.
        scene.m_UIList = lists.Content;
        scene.m_UITabList = Kit.Row("TabList").Spaced(8).Sized(RowWidth, Theme.TouchSize);
        scene.m_UISessionList = Kit.Column("SessionList").Spaced(8).Sized(RowWidth, 0);
        // Serves the sheet rows and the "All" tab alike, so a change of size shows in both.
        scene.m_UIListItemPref = (text, onClick) =>
            Kit.Pressable("Item", onClick, Skin.Secondary.CutBy(8), Kit.Text("Text").Saying(text).Left().Fill(16, 0, 16, 0))
                .Sized(RowWidth - 16, Theme.TouchSize).Readout().Node;
        scene.m_UICueItemPref = (cue, play, stop) => Kit.Row("Cue",
            new Node("DisplayName", Kit.Text("Text").Saying(cue).Left().Fill()).Wide(),
            Kit.IconButton("PlayButton", Icon.Play, play), Kit.IconButton("StopButton", Icon.Stop, stop))
            .Skinned(Skin.Card.CutBy(8)).Padded(16, 0, 8, 0).Spaced(8).Sized(RowWidth - 16, Theme.TouchSize + 8).Readout();
        scene.m_UISessionItemPref = (cue, stop) =>
        {
            // ProcCueSelect finds this slider by the name "Slider" and writes its range and time
            // on each pass; it only displays, so dragging is off.
            var progress = Kit.Slider("Slider").Wide();
            progress.Interactable = false;
            return Kit.Row("Session", Kit.Text("Text").Saying(cue).Left().Sized(200, Theme.TouchSize), progress,
                    Kit.IconButton("StopButton", Icon.Stop, stop))
                .Skinned(Skin.Card.CutBy(8)).Padded(16, 0, 8, 0).Spaced(8).Sized(RowWidth, Theme.TouchSize + 8).Readout();
        };

        var flash = Kit.Heading("Flash", "Debug_TimelinePlayed").Tinted(Theme.Glow).Hidden();
        scene.m_TLTest = new Timeline().FadeIn(flash.Node).Scale(flash.Node, 0.8f, 1, over: 0.3f).FadeOut(flash.Node, at: 0.8f);
        var queue = Kit.Checkbox("Tgl_Queue", "Debug_Queue");
        // The handler reads the toggle's own state, so the event's value is ignored.
        queue.Changed.Listen(_ => scene.QueingChanged(queue));
        // Return goes from the cues back to the sheets and does nothing elsewhere; Leave replaces
        // the scene.
        var controls = Kit.Column("Controls", Kit.Row("Buttons",
                Kit.Button("Btn_Return", "Debug_Back", scene.ReturnClicked, Icon.Back).Sized(192, Theme.TouchSize),
                Kit.Button("Btn_Mute", "Debug_Mute", scene.MuteClicked, Icon.Mute).Sized(192, Theme.TouchSize),
                Kit.Button("Btn_Timeline", "Debug_Timeline", scene.PlayTimelineClicked, Icon.Movie).Sized(192, Theme.TouchSize))
            .Spaced(8), Kit.Row("Switches", queue, Kit.Spring(),
                Kit.Button("Btn_Leave", "Debug_Leave", () => Scenes.Load("DebugTestSceneChoice"), Icon.Exit).Sized(192, Theme.TouchSize))
            .Sized(RowWidth, Theme.TouchSize)).Spaced(8);
        scene.tesuto = SceneName;
        // OnLateFrame copies tesuto into this label, so a text set on the label directly is
        // overwritten.
        scene.tesutoLabel = Kit.Note("Tesuto").Readout();
        var page = Kit.Column("Page", Kit.Heading("Heading", "Debug_Sound", Theme.Title), controls, scene.m_UITabList, lists,
            Kit.Heading("Playing", "Debug_Playing", Theme.Body).Left(), scene.m_UISessionList).Spaced(12).At(Anchor.Top, 0, -32);
        // The StateComponent must share the scene component's node, because OnStart fetches it
        // from there.
        var root = Kit.Overlay(SceneName, 0, scene, new StateComponent(), Kit.Backdrop(dark: true), page.OnDark(),
            flash.At(0, 0).Node.With(scene.m_TLTest), scene.tesutoLabel.Inset(Anchor.BottomLeft, 16).OnDark(),
            Templates.Get(DebugMenu.TemplatePath).Build());
        scene.m_UICanvas = root.Get<Canvas>();
        return root;
    }
}
