namespace VOK;

partial class Approval
{
    /// <summary>The contract on its own, which the story's contract command loads and plays.</summary>
    public const string TemplatePath = "Menu/Tutorial/Tutorial.prefab";

    /// <summary>The seal's picture, in the player's language.</summary>
    public const string SealPicture = "Menu/Tutorial/completion.png";

    /// <summary>Above the story's own canvases, below the popups.</summary>
    const int FrontOrder = 20;

    [Template(TemplatePath)]
    static Node Build()
    {
        var (approval, front) = Parts(SealPicture);
        return new Node("Tutorial", approval, front);
    }

    /// <summary>
    /// The component with its timeline, and the hidden canvas of the seal ("FrontCanvas/Ninsyou_01/font"). The tutorial scene sets the
    /// seal's picture itself, so it passes none.
    /// </summary>
    public static (Node Approval, Node Front) Parts(string? sealPicture)
    {
        // The seal is made over the partner's hands, where the device is held out, and leaves the face in sight.
        const float sealY = -90;
        var seal = Kit.Picture("font", 300, 300, sealPicture).At(0, sealY);
        var glow = Kit.Glow("Glow", 680, Theme.Glow.WithAlpha(0.6f)).At(0, sealY);
        var ring = Kit.Glow("Ring", 460, Theme.Accent).At(0, sealY);
        var words = Kit.Plate("Words", Skin.Night, Kit.Heading("Txt_Contract", "Tutorial_ContractMade", Theme.Body).Tinted(Color.White))
            .At(0, sealY - 128);
        var stamp = Kit.Group("Ninsyou_01", glow, ring, seal, words);
        var front = Kit.Overlay("FrontCanvas", FrontOrder, new CanvasGroup { BlocksRaycasts = false }, stamp).Hidden();
        var contract = new Timeline()
            .Fade(glow.Node, 0, 1, over: 0.4f).Scale(glow.Node, 0.4f, 1, over: 0.6f, ease: Ease.OutCubic)
            .Scale(seal.Node, 2.2f, 1, at: 0.2f, over: 0.35f, ease: Ease.OutBack).Fade(seal.Node, 0, 1, at: 0.2f, over: 0.2f)
            .Scale(ring.Node, 0.6f, 1.6f, at: 0.5f, over: 0.6f).Fade(ring.Node, 1, 0, at: 0.5f, over: 0.6f)
            .Fade(words, 0, 1, at: 0.8f, over: 0.3f)
            .Fade(glow.Node, 1, 0.35f, at: 1.6f, over: 0.6f)
            .Fade(stamp, 1, 0, at: 2.4f, over: 0.4f)
            .On("Contract");
        var approval = new Approval { Canvas = front, timeline = contract };
        return (new Node(nameof(Approval), approval, contract), front);
    }
}
