namespace Halvo.VOK.Debug;

partial class ProfileBar
{
    /// <summary>The frame-time display of the debug menu's profile: the figures, then a track as wide as one frame's budget.</summary>
    internal static Node Build()
    {
        var bar = new ProfileBar { frameRateText = Kit.Paragraph("FrameRateText", size: Theme.Small).Left() };
        Color[] colours = [Theme.Accent, Theme.Azure, Theme.Violet, Theme.Amber, Theme.Muted];
        var meters = colours.Select((colour, index) => new Image(colour).On($"Meter{index}").At(Anchor.Left).Sized(0, 16).Node).ToArray();
        bar.mainThreadMeter = new ProfileMeter { meters = meters };
        var track = new Node("MainThreadMeter", new Image(Theme.Night.WithAlpha(0.6f)), bar.mainThreadMeter)
            .With([.. meters]).Sized(ProfileMeter.FullWidth, 16);
        return Kit.Column("ProfileBar", bar, bar.frameRateText, track).Spaced(4);
    }
}
