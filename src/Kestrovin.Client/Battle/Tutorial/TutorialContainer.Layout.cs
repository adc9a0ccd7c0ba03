namespace VOK.Battle;

partial class TutorialContainer
{
    /// <summary>Over the battle's own overlay and under its versus screen and the popups.</summary>
    const int Order = Hud.OverlayOrder + 20;

    const float TitleSeconds = 2.4f;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var runner = new TutorialContainer();
        var touch = Image.HitArea();
        runner.tutorialSkipScreen = Image.HitArea();
        // Beside the battle's menu button, which stays in its corner.
        runner.tutorialSkipButton = Kit.Button("TutorialSkipButton", "Btn_Tutorial_Skip", null, Icon.Skip)
            .Sized(160, 64).At(Anchor.TopLeft, 84, -4);
        // Under everything of the runner's: the board and the battle's widgets fade back while a card is singled out.
        runner.spotlight = new Image(Theme.Night.WithAlpha(0.55f)).On("Spotlight").Fill().Node.Hidden();
        var canvas = runner.canvas = Kit.Overlay("Canvas", Order,
            runner.spotlight,
            runner.templates = new Node("Templates").Fill(),
            runner.TalkBackUIParent = new Node("TalkBackUIParent").Fill(),
            runner.talkWindowParent = new Node("TalkWindowParent").Fill(),
            runner.effectWindowParent = new Node("EffectWindowParent").Fill(),
            // Over the talk, so that a tap anywhere, on the window too, moves it on.
            runner.tutorialTouchScreen = touch.On("TutorialTouchScreen").Fill().Node,
            runner.UIParent = new Node("UIParent").Fill(),
            TitlePanel(runner),
            runner.templatesForeground = new Node("TemplatesForeground").Fill(),
            runner.tutorialSkipButton,
            runner.tutorialSkipScreen.On("TutorialSkipScreen").Fill());
        return new Node(nameof(TutorialContainer), runner, canvas);
    }

    /// <summary>
    /// The lesson's title on a band across the board, with a ball for each lesson below it; one layout for one line, one for two.
    /// Over the band stands the lesson's emblem.
    /// </summary>
    static Node TitlePanel(TutorialContainer runner)
    {
        const float emblem = 176;
        var panel = runner.titlePanel = new TutorialTitlePanel();
        panel.TitleImages.AddRange(Enumerable.Range(0, LastLesson + 1)
            .Select(i => Kit.Picture($"TitleImage{i + 1}", emblem, emblem).Node.Hidden()));
        var images = new Node("TitleImages", [.. panel.TitleImages]).Sized(emblem, emblem).At(0, 142);
        Node line(int index)
        {
            var title = Kit.Heading("Title", null, Theme.Title).OnDark().Wide();
            var balls = Kit.Row("BattleCount", [.. Enumerable.Range(0, LastLesson + 1).Select(ball)]).Spaced(14);
            var band = Kit.Column($"Line{index + 1}", title, balls).Skinned(Hud.Plate(Hud.Gold)).Padded(28, 20).Spaced(14)
                .Sized(600, index == 0 ? 150 : 190);
            panel.lines.Add(band);
            panel.titleTexts.Add(title);
            panel.battleCounts.Add(balls);
            var timeline = new Timeline().Lasts(TitleSeconds).Fade(band, 0, 1, 0, 0.25f).Scale(band, 0.9f, 1, 0, 0.25f, Ease.OutBack)
                .Fade(images, 0, 1, 0.1f, 0.25f).Scale(images, 0.6f, 1, 0.1f, 0.35f, Ease.OutBack)
                .Fade(band, 1, 0, TitleSeconds - 0.3f, 0.3f).Fade(images, 1, 0, TitleSeconds - 0.3f, 0.3f);
            panel.directors.Add(timeline);
            return band.With(timeline);
        }

        Node ball(int index) => Kit.Box($"Battle{index + 1}", 28, 28,
            Kit.Symbol("Next", Icon.Star, 28).Tinted(Color.White.WithAlpha(0.35f)),
            Kit.Symbol("Now", Icon.StarFilled, 28).Tinted(Hud.Gold),
            Kit.Symbol("Clear", Icon.Check, 28).Tinted(Theme.Success));

        return new Node("TitlePanel", panel, line(0), line(1), images).Fill().Hidden();
    }
}
