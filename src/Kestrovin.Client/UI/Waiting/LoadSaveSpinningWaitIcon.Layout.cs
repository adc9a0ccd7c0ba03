namespace VOK;

partial class LoadSaveSpinningWaitIcon
{
    [Template("Resident/LoadSaveSpinningWaitIcon")]
    static Node Build()
    {
        var icons = new LoadSaveSpinningWaitIcon();
        return Kit.Overlay(nameof(LoadSaveSpinningWaitIcon), OverlayOrder.WaitIcons, icons,
            icons.load = SpinningWaitIcon.Build("Load", "WaitLoading", blocksInput: false),
            icons.save = SpinningWaitIcon.Build("Save", "WaitSaving", blocksInput: false),
            icons.loadNoTouch = SpinningWaitIcon.Build("LoadNoTouch", "WaitLoading", blocksInput: true),
            icons.connect = SpinningWaitIcon.Build("Connect", "WaitConnecting", blocksInput: true));
    }
}

partial class SpinningWaitIcon
{
    internal static SpinningWaitIcon Build(string name, string key, bool blocksInput)
    {
        // A moment rather than the default five seconds for one that blocks the input: its cover lies as long as it shows, and would
        // keep every tap off the screen for five seconds after each request.
        var icon = blocksInput ? new SpinningWaitIcon { MinWarrantedTime = 0.4f } : new SpinningWaitIcon();
        var plate = Kit.Shape("Plate", Skin.Night.CutBy(16) with { Edge = Theme.Accent, Lift = 8 }).Fill();
        icon.handle = Kit.Box("Handle", 248, 64, plate,
                Kit.Spinner("Spinner", 34).At(Anchor.Left, 22),
                icon.text = Kit.Heading("Text", key, Theme.Body).Left().Fill(70, 0, 12, 0))
            .OnDark().At(Anchor.BottomRight, RightPosition, 152);
        icon.cover = blocksInput ? Kit.Cover("Cover") : null;
        return icon.On(name, icon.cover, icon.handle).Fill().Hidden();
    }
}
