/*
 * Builds the notice, the two logos and the timelines that LogoScene.Run plays in turn: the warning
 * in, a wait for a tap, the warning out, then each logo. Run picks timelines by their place in the
 * lists, and finds the labels by name to fill in their text, so both the order and the names must
 * stay.
 */
namespace VOK;

partial class LogoScene
{
    [Scene(nameof(LogoScene))]
    static Node Build()
    {
        var scene = new LogoScene { BGMAlways = true };
        scene.warningText = [Kit.Paragraph(TextName, size: 24), Kit.Heading(TapName).Tinted(Theme.Glow).At(Anchor.Bottom, 0, 200)];
        var prompt = scene.warningText[1].Node;
        var notice = Kit.Column("Notice",
            Kit.Symbol("Icon", Icon.Info, 64).Tinted(Theme.Glow),
            Kit.Heading("Heading", "TitleWarningHeading", Theme.Title),
            Kit.Divider(),
            scene.warningText[0]).Spaced(24).Sized(520, 0).At(0, 72);
        // Kept apart from the backdrop: WarningIn fades in only the words over a screen that is
        // already dark, while WarningOut fades the whole warning.
        var words = Kit.Group("Words", notice, prompt.With(TitleArt.Blinking(prompt)),
            scene.userId = Kit.Text("UserId", size: Theme.Small).Tinted(Theme.Muted).Inset(Anchor.TopLeft, 24));
        var warning = Kit.Group("Warning", Kit.Backdrop(dark: true), words).OnDark();
        var publisher = Kit.Picture("Publisher", 440, 280, "Menu/Title/logo_publisher.png").Node;
        var studio = Kit.Column("Studio",
            Kit.Picture("Mark", 200, 200, "Menu/Title/logo_studio.png"),
            Kit.Heading("Name", "Logo_Studio", 56),
            Kit.Text("Kind", "Logo_StudioKind").Tinted(Theme.Muted)).Spaced(0).Sized(520, 0);
        var night = new Image(Theme.Night).On("Night").Fill().Node;
        words.Alpha = publisher.Alpha = studio.Alpha = night.Alpha = 0;

        scene.warningTimelines =
        [
            new Timeline().Fade(words, 0, 1, over: 0.5f).SlideIn(notice, 0, -24, over: 0.5f).On("WarningIn"),
            new Timeline().FadeOut(warning, over: 0.5f).On("WarningOut"),
        ];
        // Night closes over the studio logo from 1.4 to 1.8 s, so the scene ends in the colour
        // that the title's veil starts with.
        scene.logoTimelines =
            [Showing(publisher).On("PublisherLogo"), Showing(studio).Fade(night, 0, 1, at: 1.4f, over: 0.4f).On("StudioLogo")];
        return Kit.Overlay(nameof(LogoScene), 0, scene,
            publisher, studio, night, scene.tapField = Kit.Cover("TapField").With(warning), scene.warningTimelines, scene.logoTimelines);
    }

    /// <summary>
    /// The logo grows slowly for the full 1.6 s, and its fade out from 1.3 s ends together with the
    /// growth.
    /// </summary>
    static Timeline Showing(Node logo) =>
        new Timeline().Fade(logo, 0, 1, over: 0.4f).Scale(logo, 0.92f, 1, over: 1.6f, ease: Ease.OutCubic)
            .Fade(logo, 1, 0, at: 1.3f, over: 0.3f);
}
