/*
 * Builds the movie's node tree under a tap cover; it starts hidden until Play has the file and
 * activates it.
 */
namespace VOK;

partial class MovieScene
{
    [Scene(nameof(MovieScene))]
    static Node Build()
    {
        var scene = new MovieScene();
        return new Node(nameof(MovieScene), scene, scene.screen = Kit.Overlay("Canvas", 0,
            Kit.Backdrop(dark: true),
            scene.player.On("Movie").Fill(),
            Kit.Cover("Cover", scene.onScreenTapped)).Hidden());
    }
}
