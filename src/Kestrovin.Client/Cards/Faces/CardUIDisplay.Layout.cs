using SkiaSharp;
using VOK.Battle;

namespace VOK;

partial class CardUIDisplay
{

    [Template("Prefabs/CardUIDisplay")]
    static CardUIDisplay BuildTemplate() => Build();

    /// <summary>
    /// A face of 100 by 140 units, scaled to the given width. In a row or a column, put it in a box of its final size. The quality is
    /// the template's, which its creation switches to: whole for the popups and screens that read the card, low for small lists.
    /// </summary>
    public static CardUIDisplay Build(float width = FaceWidth, QualityType quality = QualityType.Normal)
    {
        var face = new CardUIDisplay { CurrentQuality = quality };
        // The partner's advice marks a face in a list as it marks a card on the board: its colour around it and the bulb on top.
        var advice = new Node("Advice",
            new Drawing(context => context.Canvas.DrawRoundRect(context.Bounds, 8, 8, context.Stroke(BoardParts.Advised, 4))).On("Frame").Fill(),
            BoardParts.Bulb(36).At(Anchor.Top, 0, 0)).Fill(-2);
        face.On("CardUIDisplay",
            new Animator().Flag("IsAdviceShow", on => on.Alpha(advice, 1), off => off.Alpha(advice, 0)),
            face.Display = new CardImage { Fit = ImageFit.Contain }.On("Display").Fill(),
            face.BuildTexts(face.buildForceTexts()),
            face.BuildIcons(),
            face.Shadow =
                new Drawing(context => context.Canvas.DrawRoundRect(context.Bounds, 6, 6, context.Fill(Color.Black.WithAlpha(0.55f))))
                .On("Shadow").Fill().Hidden().Node,
            advice,
            face.checkMark = BuildCheckMark(),
            face.buildKeywordFrames());
        advice.Alpha = 0;

        face.textArea = new Image(Color.Clear).On("TextArea", new Button(face.ChangeText)).DockTop(40, TextAreaTop - 2, 4);
        face.texts.Card.AddChild(face.textArea.Node).MoveToBack();
        face.texts.AbilityPartsLayout.KeywordTapped.Bind(face.explain);
        return face.Sized(FaceWidth, FaceHeight).Scaled(width / FaceWidth);
    }

    /// <summary>The hidden mark of a card or force that the player has picked.</summary>
    public static Node BuildCheckMark() => new Node("CheckMark",
        new Drawing(context =>
        {
            context.Canvas.DrawOval(context.Bounds, context.Fill(Color.White));
            context.Canvas.DrawOval(SKRect.Inflate(context.Bounds, -3, -3), context.Fill(Color.Hex(0x12B5B0)));
        }),
        new Image(Icon.Check.Sprite).On("Check").Fill(9)).Sized(48).Hidden();

    const int ForceDescriptionLabels = 3;
    const float DescriptionGap = 1.5f;

    /// <summary>The description panel: the special abilities' frame, and below it the panel of the other keywords.</summary>
    Node buildKeywordFrames()
    {
        static (Node Panel, Label Text) panel(string name, string label)
        {
            var text = new Label { FontSize = 4.5f, Wrap = true, Alignment = Anchor.TopLeft, Margin = new(4, 3, 4, 3) }.On(label);
            return (new Node(name, new Image(Color.Hex(0x0E1426, 0.94f)), text.Node).Sized(FaceWidth, 0).Hidden(), text);
        }
        (keywordFrame, keywordText) = panel("KeywordFrame", "KeywordText");
        var (extras, text) = panel("ExtraKeywordsPanel", "ExtraKeywords");
        extraKeywords = text;
        return new Node("KeywordDescription", keywordFrame, extras).Fill();
    }

    /// <summary>Shows a panel of the description under the face, or under the panel given.</summary>
    static void showDescription(Label label, Node panel, string text, Node? below)
    {
        label.Text = text;
        panel.Height = label.PreferredHeight;
        panel.At(Anchor.Top, 0, below is null ? -FaceHeight - 2 : below.Position.Y - below.Height - 2);
        panel.Active = true;
    }

    /// <summary>Puts each ability of a force below the one before, as high as its text.</summary>
    void stackForceDescriptions()
    {
        var top = TextAreaTop;
        foreach (var label in forceTexts.Description)
        {
            label.Node.DockTop(AbilityAreaHeight, top, TextAreaSides);
            var height = label.Text == "" ? 0 : label.PreferredHeight;
            label.Node.DockTop(height, top, TextAreaSides);
            top += height + DescriptionGap;
        }
    }

    Node buildForceTexts()
    {
        for (var i = 0; i < ForceDescriptionLabels; i++)
        {
            var description = new Label { FontSize = 4.5f, Wrap = true, Alignment = Anchor.TopLeft }.On("Description" + i)
                .DockTop(AbilityAreaHeight, TextAreaTop, TextAreaSides);
            description.Pointer().Click.Bind(tap => explain(CardAbility.GetLinkedKeyword(description, tap)));
            forceTexts.Description.Add(description);
        }
        forceTexts.Name.Add(new Label { FontSize = 5, Bold = true, Wrap = false, Alignment = Anchor.Center }.On("Name0").DockBottom(7, 4.5f, 20));
        forceTexts.Name.Add(NameLabel("Name1"));
        return forceTexts.Parent = new Node("ForceTexts", forceTexts.Name, forceTexts.Description,
            forceTexts.Life = new Label { FontSize = 14, Bold = true, Wrap = false, Alignment = Anchor.Center }
                .On("Life").At(Anchor.TopLeft, 2, -2.5f).Sized(24, 20)).Fill().Hidden();
    }
}
