/*
 * Builds a force's board picture with the artwork inside a body, so that the turn and dimming of
 * Active and the shrinking of Destroyed act on different nodes and can combine.
 */
namespace VOK;

partial class ForceDisplay
{
    [Template("Prefabs/ForceDisplay")]
    public static ForceDisplay Build()
    {
        var force = new ForceDisplay();
        force.ArtworkRenderer = new CardImage().On("Artwork").Fill();
        var artwork = force.ArtworkRenderer.Node;
        var body = new Node("Body", artwork).Fill();
        force.animator = new Animator()
            .Flag(nameof(Active), on => on.Angle(artwork, 0).Alpha(artwork, 1), off => off.Angle(artwork, -30).Alpha(artwork, 0.55f))
            .Flag(nameof(Destroyed), on => on.Scale(body, 0.85f), off => off.Scale(body, 1));
        // The setter writes to the animator, which must exist by now.
        force.Active = true;
        force.CheckMark = CardUIDisplay.BuildCheckMark().Scaled(1.4f);
        return force.On("ForceDisplay", new Canvas(CanvasMode.World), force.animator, body, force.CheckMark).Sized(SpriteSize.X);
    }
}
