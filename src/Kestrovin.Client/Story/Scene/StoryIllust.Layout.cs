namespace VOK;

/// <summary>The pictures with named animations that a scenario shows with "CustomSprite" and takes away with "SpriteOff".</summary>
static class StoryIllustTemplates
{
    /// <summary>Where each lantern of the string hangs, from the picture's top middle, in units.</summary>
    static readonly Vector2[] LanternGlows = [new(-250, 126), new(-130, 166), new(0, 168), new(130, 152), new(250, 112)];

    /// <summary>
    /// A string of festival lanterns across the top of the stage. "Lanterns" hangs them up and sets them twinkling; "Twinkle" alone
    /// starts or stops the twinkling.
    /// </summary>
    [Template("Story/Illust/Lanterns.prefab")]
    static Node Lanterns()
    {
        var picture = Kit.Picture("Picture", 640, 260, "Story/Illust/lanterns.png");
        picture.RaycastTarget = false;
        var glows = new Node("Glows", [.. LanternGlows.Select((at, index) =>
            Kit.Glow("Glow" + index, 120, Theme.Amber).At(Anchor.Top, at.X, -at.Y).Node)]).Fill();
        var lanterns = new Node("String", glows, picture.At(Anchor.Top, 0, 0).Node).Fill().Hidden();
        var twinkle = new Timeline().Fade(glows, 0.25f, 0.9f, 0, 0.9f).Fade(glows, 0.9f, 0.25f, 0.9f, 0.9f).Looping();
        var controller = new StoryGraphicController
        {
            animations = [new("Lanterns", twinkle, lanterns), new("Twinkle", twinkle)],
        };
        return new Node("Lanterns", controller, new Node("Tl_Twinkle", twinkle), lanterns).Fill();
    }
}
