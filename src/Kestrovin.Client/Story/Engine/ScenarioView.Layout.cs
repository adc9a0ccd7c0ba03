namespace VOK;

public sealed partial class ScenarioView
{
    public const string TemplatePath = "Story/ScenarioEngine.prefab";

    const float WindowHeight = 272;

    /// <summary>
    /// The engine with its view, ready to be put into a scene. The option button's label lies at
    /// "UI/MessageWindowManager/MessageWindow/RootChildren/Root Upper UI/OptionButton/Txt_option".
    /// </summary>
    [Template(TemplatePath)]
    public static Node Build() => Build(ScenarioChoiceManager.Build());

    /// <summary>The engine with the choices of the game's own: a node "Selection" with a <see cref="ScenarioChoiceManager"/>.</summary>
    public static Node Build(Node selection)
    {
        var choices = selection.Get<ScenarioChoiceManager>();
        var view = new ScenarioView();
        var engine = view.engine = new ScenarioEngine { View = view };
        var stage = view.Stage = new ScenarioStage { Engine = engine };
        var window = view.Window = new ScenarioMessageWindow { Engine = engine };
        view.Choices = choices;
        choices.Engine = engine;
        var graphics = view.Graphics = new ScenarioGraphicManager { Engine = engine };
        view.video = new VideoPlayer { Fit = ImageFit.Contain };
        view.cameraVideo = new VideoPlayer { Fit = ImageFit.Contain, RaycastTarget = false };
        view.cameraVideo.Ended += () => view.cameraVideoEnded = true;
        view.cameraVideoScreen = BuildCameraVideo(view.cameraVideo);

        stage.Previous = new Image { RaycastTarget = false, Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Previous").Fill();
        stage.Backdrop = new Image { RaycastTarget = false, Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Backdrop").Fill();
        stage.Layers = new Node("Layers").Fill();
        stage.Cover = new Image(Color.Black with { A = 0 }) { RaycastTarget = false }.On("Fade").Fill();
        // Static: bands of red, green and blue light that jump about the picture while it is on.
        Color[] staticColors = [new(1, 0.2f, 0.3f, 1), new(0.3f, 1, 0.5f, 1), new(0.3f, 0.5f, 1, 1)];
        stage.Static = new Node("RgbNoise", [.. Enumerable.Range(0, 9).Select(band =>
            new Image(staticColors[band % 3] with { A = 0.5f }) { RaycastTarget = false, Material = new Material { Additive = true } }
                .On("Band" + band).At(Anchor.Center, 0, 0).Sized(Screen.Width + 80, 6 + band % 4 * 5).Node)]).Fill().Hidden();
        // A flash of light over the stage, for a scenario's "Timeline" row to play by its name.
        var flash = new Image(Color.White) { RaycastTarget = false }.On("Flash").Fill().Hidden();
        var flashing = new Node("TL_Flash", new Timeline().Show(flash.Node, 0).Fade(flash.Node, 0, 0.85f, 0, 0.12f)
            .Fade(flash.Node, 0.85f, 0, 0.12f, 0.55f).Hide(flash.Node, 0.67f));

        view.AutoButton = Kit.IconButton("AutoButton", Icon.Auto, () => view.OnAuto?.Invoke(), "Story_Auto", Skin.Glass);
        // The button's face while the story waits for taps, and the lit one that takes its place while it reads on by itself.
        view.AutoButtonOn = view.AutoButton.Node.Find("Icon")!;
        view.AutoButtonOff = Kit.Symbol("IconOn", Icon.Auto).Tinted(Theme.Glow).Fill(8, 12, 8, 36).Node.Hidden();
        view.AutoButton.Node.AddChild(view.AutoButtonOff);
        view.SkipButton = Kit.IconButton("SkipButton", Icon.Skip, () => view.OnSkip?.Invoke(), "Story_Skip", Skin.Glass);
        view.LogButton = Kit.IconButton("LogButton", Icon.Log, view.OpenLog, "Story_Log", Skin.Glass);
        view.OptionButton = Kit.IconButton("OptionButton", Icon.Settings, () => view.OnOption?.Invoke(), "Story_Option", Skin.Glass);
        view.ExitButton = Kit.IconButton("ExitButton", Icon.Exit, () => view.OnExit?.Invoke(), "Story_Exit", Skin.Glass);
        view.OptionButton.Node.FindByName("Txt")!.Name = "Txt_option";
        view.AutoIcon = Kit.Badge("AutoIcon", "Story_AutoOn", Skin.Accent).At(Anchor.TopLeft, 20, -36).Sized(120, 40).Hidden();

        window.NameText = Kit.Heading("Txt_Name", null, Theme.Large).OnDark();
        // The plate grows from its left edge with the name, so that the names of two who speak at once stand in it whole.
        window.NamePlate = Kit.Plate("NamePlate", Skin.Accent, window.NameText)
            .With(new LayoutItem { MinWidth = 260 }).Sized(0, 52).Hidden();
        window.Body = Kit.Paragraph("Txt_Message", null, Theme.Large).OnDark().Aligned(Anchor.TopLeft);
        window.NextMark = Kit.Symbol("NextMark", Icon.Down, 32).Tinted(Theme.Glow).At(Anchor.BottomRight, -28, 24).Node.Hidden();
        window.Frame = Kit.Panel("TextWindow", Skin.DeepGlass,
            window.Body.Fill(32, 40, 32, 28),
            window.NextMark).DockBottom(WindowHeight - 28, 20, 14);
        // A reader taps the page to turn it: the window lets the tap through to the touch cover behind it.
        window.Frame.Get<Surface>().RaycastTarget = false;

        view.RootUpperUi = Kit.Row("Root Upper UI", Anchor.TopRight,
            view.AutoButton, view.SkipButton, view.LogButton, view.OptionButton, view.ExitButton.Node.Hidden()).Spaced(8);
        view.RootLowerUi = new Node("Root Lower UI", window.Frame, window.NamePlate.At(Anchor.BottomLeft, 40, WindowHeight - 12)).Fill();

        var locationText = Kit.Heading("LocationText", null, Theme.Large).OnDark();
        view.location = Kit.Plate("Location", Skin.DeepGlass, locationText.Fill(24, 0, 24, 0)).At(Anchor.TopLeft, 24, -130).Sized(360, 64)
            .Hidden();
        // The name of a place comes in, stays a while to be read, and goes.
        var locating = new Node("TL_Location", new Timeline().Show(view.location, 0).Fade(view.location, 0, 1, 0, 0.3f)
            .Fade(view.location, 1, 0, 2.2f, 2.5f).Hide(view.location, 2.5f));
        view.logScreen = view.LogScreen();
        view.videoScreen = Kit.Group("Video", new Image(Color.Black).On("Black").Fill(), view.video.On("Movie").Fill(),
            Kit.Cover("Cover", view.OnTapVideo)).Hidden();

        return new Node("ScenarioEngine", engine, view,
            view.stageCamera = Kit.Overlay("Stage", 0, stage, graphics, stage.Previous, stage.Backdrop, stage.Layers, stage.Static, flash.Node, flashing, stage.Cover),
            Kit.Overlay("UI", 10,
                Kit.Cover("Touch", view.OnTapStage),
                new Node("MessageWindowManager",
                    new Node("MessageWindow", window,
                        new Node("RootChildren", view.RootLowerUi, view.RootUpperUi, view.AutoIcon).Fill()).Fill()).Fill(),
                view.location,
                locating,
                selection,
                view.videoScreen,
                view.logScreen),
            view.cameraVideoScreen);
    }

    Node LogScreen()
    {
        logList = Kit.Scroll("List");
        return Kit.Group("Log",
            Kit.Dimmer("Dimmer", CloseLog),
            Kit.Window("LogWindow", Skin.Paper,
                Kit.Header("Story_Log", Icon.Log, CloseLog),
                logList.Node.Sized(0, 760).Wide()).Sized(600, 0).At(0, 0)).Hidden();
    }

    Node LogRow(int index, ScenarioMessageLog.Entry entry)
    {
        var name = Kit.Text("Txt_Name", null, Theme.Small).Strong().Tinted(Theme.AccentInk).Left();
        name.Text = entry.Name;
        var text = Kit.Paragraph("Txt_Message", null, Theme.Body).Left();
        text.Text = entry.Text;
        var replay = entry.Voice == "" ? null : Kit.IconButton("Btn_Voice", Icon.Voice, () => ReplayVoice(index)).Node;
        return Kit.Row("Entry" + index,
            Kit.Column("Texts", entry.Name == "" ? null : name, text).Spaced(4).Wide(),
            replay).Spaced(12);
    }
}
