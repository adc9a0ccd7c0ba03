/*
 * Builds the advice button as a tree of nodes and an animator whose parameters decide what is seen
 * of it. The body holds the face, which shows the current mode, and the entry for switching to the
 * other mode; both body and entry start hidden, until Visible and LongPressed fade them in.
 */
namespace VOK.Battle;

partial class AIAdviceButton
{
    const float Size = 92;

    public static AIAdviceButton Build()
    {
        var (lit, dark) = (Hud.Plate(BoardParts.Advised), Hud.Plate(Theme.Muted));
        var lamp = Kit.Group("Lamp", Kit.Shape("Plate", lit).Fill(), Kit.Glow("Glow", 84, BoardParts.Advised).At(0, 14));
        var bulb = Kit.Symbol("Icon", Icon.Advice, 46).At(0, 14).Node;
        var spinner = Kit.Spinner("Waiting", 62).At(0, 14);
        Node tap = Caption("Tap", "AdviceMode_Tap"), auto = Caption("Auto", "AdviceMode_Auto");
        var face = Kit.Group("Face", lamp, bulb, spinner, tap, auto).Skinned(dark);

        // These captions name the mode to switch to, so they run opposite to the face: with
        // ButtonType 0 the face reads Tap and the entry Auto, with 1 the reverse.
        Node toTap = Caption("Tap", "AdviceMode_Tap"), toAuto = Caption("Auto", "AdviceMode_Auto");
        var hover = Kit.Shape("Hover", lit).Fill().Node;
        var entry = Kit.Box("ModeSwitch", Size, Size, hover, Kit.Symbol("Icon", Icon.Swap, 40).At(0, 14), toTap, toAuto)
            .Skinned(dark).At(ModeSwitchArea.Center).Hidden();
        // The entry lies beside the face, not in it, so the dimming to 0.4 when Interactable is
        // off leaves it alone.
        var body = Kit.Group("Body", Image.HitArea(), face, entry).Hidden();

        var animator = new Animator()
            .Flag("Visible", on => on.FadeIn(body, over: 0.15f), off => off.FadeOut(body, over: 0.15f), fade: 0)
            .Flag("Interactable", on => on.Alpha(face, 1), off => off.Alpha(face, 0.4f), initial: true)
            .Flag("Enabled", on => on.Alpha(lamp, 1).Alpha(bulb, 1), off => off.Alpha(lamp, 0).Alpha(bulb, 0.55f), fade: 0.12f)
            .Flag("IsWaiting", on => on.Show(spinner), off => off.Hide(spinner), fade: 0)
            .Flag("LongPressed", on => on.FadeIn(entry, over: 0.1f).SlideIn(entry, 0, 40), off => off.Hide(entry), fade: 0)
            .Choice("ButtonType", 0,
                normal => normal.Show(tap).Hide(auto).Hide(toTap).Show(toAuto),
                always => always.Hide(tap).Show(auto).Show(toTap).Hide(toAuto))
            .Layer("Hover").Parameter("HoveredIndex", -1)
            .State("Away", pose => pose.Alpha(hover, 0)).State("Over", pose => pose.Alpha(hover, 1))
            .OnInt("HoveredIndex", 0, "Over", fade: 0.08f).OnInt("HoveredIndex", -1, "Away", fade: 0.08f);
        return new AIAdviceButton { animator = animator }.On("AdviceButton", animator, new PointerTrigger(), body).Sized(Size).OnDark();
    }

    /// <summary>
    /// The width follows the button's size: 92 - 12 leaves 80.
    /// </summary>
    static Node Caption(string name, string key) => Kit.Heading(name, key, Theme.Small).Sized(Size - 12, 26).At(Anchor.Bottom, 0, 7).Node;
}
