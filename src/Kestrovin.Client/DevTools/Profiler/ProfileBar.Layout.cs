namespace Halvo.VOK.Debug;

partial class ProfileBar
{
    /// <summary>
    /// The frame-time display of the debug menu's profile: the figures, then a track as wide as one frame's budget for each thread.
    /// </summary>
    internal static Node Build()
    {
        var bar = new ProfileBar { frameRateText = Kit.Paragraph("FrameRateText", size: Theme.Small).Left() };
        Color[] colours = [Theme.Accent, Theme.Azure, Theme.Violet, Theme.Amber, Theme.Muted];
        Node Track(string name, out ProfileMeter meter)
        {
            var meters = colours.Select((colour, index) => new Image(colour).On($"Meter{index}").At(Anchor.Left).Sized(0, 16).Node).ToArray();
            meter = new ProfileMeter { meters = meters };
            return new Node(name, new Image(Theme.Night.WithAlpha(0.6f)), meter).With([.. meters]).Sized(ProfileMeter.FullWidth, 16);
        }
        return Kit.Column("ProfileBar", bar, bar.frameRateText, Track("MainThreadMeter", out bar.mainThreadMeter),
            Track("RenderThreadMeter", out bar.renderThreadMeter)).Spaced(4);
    }
}
