/*
 * Builds the two layers over a face's picture, texts and special-print marks, as node trees placed
 * by fixed measures. BuildTexts stores its labels in the shared texts object, which fillTexts
 * writes to later. BuildIcons fills Icons, whose marks a refresh then shows or hides.
 */
namespace VOK;

// A face is 100 by 140 units and is scaled to its place. These rectangles match the frames that the content build draws.
partial class CardDisplayBase
{
    protected const float FaceWidth = 100, FaceHeight = 140, TextAreaTop = 89.5f, TextAreaSides = 7.5f;

    /// <summary>The band that names the card.</summary>
    protected static Label NameLabel(string name) => new Label
    {
        FontSize = 7, AutoSize = true, MinFontSize = 3.5f, Bold = true, Wrap = false, Alignment = Anchor.Center,
    }.On(name).DockTop(10, 76.5f, 8);

    /// <summary>A text that shrinks to fit the area for abilities.</summary>
    protected static Label AreaLabel(string name) => new Label
    {
        FontSize = LargestFont, AutoSize = true, MinFontSize = SmallestFont, Wrap = true, Alignment = Anchor.TopLeft,
    }.On(name).DockTop(AbilityAreaHeight, TextAreaTop, TextAreaSides);

    protected Node BuildTexts(params ReadOnlySpan<object?> more)
    {
        static Label Credit(string name, Anchor side, float above) =>
            new Label { FontSize = 3, Wrap = false, Alignment = side }.On(name).DockBottom(4, above, TextAreaSides);

        // At 26 units high instead of 34, the flavour text ends at 115.5, clear of the highest
        // credit, which begins at 140 - 19 - 4 = 117.
        texts.Flavor = new Node("Flavor",
            texts.FlavorText = AreaLabel("FlavorText").DockTop(AbilityAreaHeight - 8, TextAreaTop, TextAreaSides),
            texts.IllastratorName = Credit("Illustrator", Anchor.Left, 15),
            texts.CardPackName = Credit("CardPackName", Anchor.Right, 15),
            texts.Copyright = Credit("Copyright", Anchor.Left, 19)).Fill().Hidden();
        texts.FlavorText.Alignment = Anchor.Center;

        texts.Card = new Node("CardTexts",
            texts.Name = NameLabel("Name"),
            texts.Tribe = new Label { FontSize = 4.6f, AutoSize = true, MinFontSize = 3, Wrap = false, Alignment = Anchor.Center }
                .On("Tribe").At(Anchor.Bottom, 6, 4.5f).Sized(32, 7),
            texts.AbilityPartsLayout = AbilityBlock.Build("Abilities").DockTop(AbilityAreaHeight, TextAreaTop, TextAreaSides),
            texts.Flavor).Fill();
        // Storing the root makes ExistsTexts true, without which the text methods return early. It
        // stays hidden until updateTextsVisibility finds texts available at normal quality.
        return texts.Parent = new Node("Texts", texts.Card).With(more).Fill().Hidden();
    }

    protected Node BuildIcons()
    {
        // BuildAll is lazy, so the list keeps the one set made here and the node takes those same
        // instances; enumerating it again would make others.
        Icons.AddRange(CardDisplayIcon.BuildAll());
        return new Node("Icons", Icons, new ColumnLayout { Spacing = 1, Alignment = Anchor.Top }).At(Anchor.TopRight, -5, -18)
            .Sized(11, 40);
    }
}
