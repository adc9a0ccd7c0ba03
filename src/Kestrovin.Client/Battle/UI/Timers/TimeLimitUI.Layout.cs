/*
 * Builds the countdown panel and the two buttons, of which one shows at a time, that fold it away
 * and bring it back.
 */
namespace VOK.Battle;

partial class TimeLimitUI
{
    [Template("Battle/100Divorev/TimeLimitUI.prefab")]
    static TimeLimitUI Build()
    {
        var panel = new TimeLimitUI();
        // Both buttons are silent because swtichOnOff plays its own sound; "On" shows while the
        // panel is open, so pressing it folds the panel.
        return panel.On(nameof(TimeLimitUI),
            panel.kirikaeBG = Kit.Plate("Panel", Skin.Glass, panel.text).At(Anchor.Right, -72),
            panel.onButton = Kit.IconButton("On", Icon.Hourglass, () => panel.swtichOnOff(false), skin: Skin.Accent).Silent().Node,
            panel.offButton = Kit.IconButton("Off", Icon.Hourglass, () => panel.swtichOnOff(true)).Silent().Hidden().Node)
            .Sized(Theme.TouchSize).At(Anchor.TopRight, -8, -6);
    }
}
