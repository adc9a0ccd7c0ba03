/*
 * Builds the nodes and the animator of the button, which the class then drives only by name. Its
 * properties read and write the flags "Enabled", "Visible", "HandMinimized" and "Pressed", decide
 * fires "Decide", and Withdraw waits for the state "Disabled", so a name changed here must change
 * there too. Both faces fill the same box, and updateButtonType chooses which one is active.
 */
namespace VOK.Battle;

partial class NextButton
{
    [Template(TemplatePath)]
    public static NextButton Build()
    {
        var next = new NextButton();
        var glow = Kit.Shape("Effect", Skin.Frame with { Edge = Color.White, Shadow = Hud.Gold, EdgeWidth = 3 }).Fill(-3).Node;
        var face = Kit.Group("Face",
            next.turnEndFace = Face("TurnEnd", Skin.Primary, Icon.Skip, "ButtonTurnEnd"),
            next.passFace = Face("Pass", Skin.Azure, Icon.Next, "ButtonPass").Hidden(),
            Kit.Group("Glow", glow));
        var body = Kit.Group("Body", Image.HitArea(), face).Hidden();
        var ring = Particles.Ring(Hud.Gold, 300).On("Ring");
        // The burst belongs to the "Decide" pulse and must not go off when the button merely
        // becomes active.
        ring.PlayOnEnable = false;

        // The states move the alpha of the glow itself, "HandMinimized" that of its parent, so the
        // two never write the same value.
        next.animator = new Animator()
            .State("Disabled", pose => pose.Alpha(face, 0.35f).Alpha(glow, 0))
            .State("Enabled", pose => pose.Alpha(face, 1).Fade(glow, 0.1f, 1, 0, 0.9f).Fade(glow, 1, 0.1f, 0.9f, 0.9f).Looping())
            .OnBool("Enabled", true, "Enabled", fade: 0.1f).OnBool("Enabled", false, "Disabled", fade: 0.25f)
            .Flag("Visible", on => on.FadeIn(body, over: 0.15f), off => off.FadeOut(body, over: 0.15f), fade: 0)
            .Flag("HandMinimized", off: off => off.Alpha(glow.Parent!, 0))
            .Flag("Pressed", on => on.Scale(face, 0.94f), fade: 0.05f)
            .Pulse("Decide", keys => keys.Emit(ring).Lasts(0.1f));
        // The ring stands beside the body, not in it, so that its burst does not fade with the
        // body when the answer withdraws the button.
        next.On("NextButton", next.animator, new PointerTrigger(), body, ring).Sized(Hud.ButtonWidth, Hud.ButtonHeight).At(Hud.Right);
        return UI.Advisable(next);
    }

    static Node Face(string name, Skin skin, Icon icon, string key) =>
        Kit.Row(name, Kit.Heading("Txt", key, 24), Kit.Symbol("Icon", icon, 26)).Skinned(skin).Padded(14, 0, 14, 4).Spaced(8).Fill();
}
