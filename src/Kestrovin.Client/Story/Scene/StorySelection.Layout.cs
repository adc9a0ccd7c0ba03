namespace VOK;

partial class StorySelection
{
    public new const string TemplatePath = "Story/StorySelection.prefab";

    const float Width = 500, Height = 92, NumberInset = 26, NumberSize = 36;

    /// <summary>
    /// A paper plate with the answer in the middle and its number at one end: the left for the 1st and 3rd answer, the right for the 2nd
    /// and 4th, which also stand a little further right. The answer keeps clear of the number's place at either end, and no more, so
    /// that a short sentence such as "A good book and a warm drink" stays on one line.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var item = new StorySelection
        {
            oddOffset = new(-24, 0, 0),
            evenOffset = new(24, 0, 0),
            numberList = ["1", "2", "3", "4", "5", "6"],
            revEvenNumberPosX = true,
        };
        var caption = Kit.Paragraph("Txt", null, 24).Strong().Aligned(Anchor.Center);
        (caption.AutoSize, caption.MinFontSize) = (true, Theme.Small);
        var number = Kit.Heading("Txt_Number", null, NumberSize).Tinted(Theme.AccentInk).Left();
        item.numberText = number;
        item.Caption = caption;
        item.Button = Kit.Pressable("Button", null, Skin.Paper.CutBy(18),
            caption.Fill(NumberInset + NumberSize, 8, NumberInset + NumberSize, 8),
            number.At(Anchor.Left, NumberInset, 0).Sized(Width - 2 * NumberInset, 64)).Fill();
        return new Node("StorySelection", item, item.Button.Node).Sized(Width, Height);
    }
}
