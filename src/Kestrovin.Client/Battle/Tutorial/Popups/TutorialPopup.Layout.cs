namespace VOK.Battle;

partial class TutorialPopup
{
    /// <summary>The colours in the order of their battles, each with its symbol and the text key of its name.</summary>
    internal static readonly (string Name, Icon Icon, Color Color, string Key)[] Colors =
    [
        ("Red", Icon.Flame, Color.Hex(0xE5484D), "Common0340"), ("Yellow", Icon.Sun, Color.Hex(0xF5C024), "Common0341"),
        ("Purple", Icon.Moon, Color.Hex(0x8A5CF0), "Common0342"), ("Green", Icon.Leaf, Color.Hex(0x2FB56B), "Common0343"),
        ("Blue", Icon.Drop, Color.Hex(0x3B82F0), "Common0344"), ("White", Icon.Shield, Color.Hex(0xB9C2D6), "Common0345"),
    ];

    /// <summary>
    /// The surface of a colour. White words would hardly show on the pale ones, white and yellow, so theirs are in ink; the symbol
    /// and the words take the ink of the surface that they lie on.
    /// </summary>
    internal static Skin SkinOf(Color color) =>
        IsPale(color) ? Skin.Solid(color) with { Ink = Theme.Ink, Muted = Theme.Muted } : Skin.Solid(color);

    static bool IsPale(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B > 0.6f;

    /// <summary>A colour's symbol over its name, as on its buttons.</summary>
    internal static Node ColorFace((string Name, Icon Icon, Color Color, string Key) color, float size = 36) => Kit.Column("Face",
        Kit.Symbol("Icon", color.Icon, size), Kit.Text("TextMeshPro Text", color.Key)).Spaced(2);

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new TutorialPopup();
        popup.textInfo = Kit.Paragraph("Text_Info");
        var buttons = Colors.Select((color, i) =>
        {
            var mark = Kit.Shape("Clear", Skin.Success.RoundedBy(16), Kit.Symbol("Icon", Icon.Check, 22).Tinted(Color.White))
                .Node.Sized(32).Floating().At(Anchor.TopRight, 6, 6).Hidden();
            popup.clearIcons.Add(mark);
            return (object)Kit.Pressable($"Btn_{ColorStartIndex + i}_{color.Name}", () => popup.PushColorButton(ColorStartIndex + i),
                SkinOf(color.Color), ColorFace(color), mark).Sized(168, 104);
        });
        var no = Kit.Button("NoButton", "Back", popup.PushNoButton).Wide();
        popup.noButtonText = no.Node.Get<Label>("Txt");
        return Kit.Popup(popup,
            Kit.Header("Battle0084", Icon.Trophy),
            popup.textInfo.Wide(),
            Kit.Grid("Buttons", 3, 168, 104, [.. buttons]),
            no);
    }
}
