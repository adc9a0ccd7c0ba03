/*
 * Builds both faces of the review popup, the star rating and the feedback form, above three shared
 * buttons. The feedback face starts hidden. The buttons get no caption here and only pass their
 * index to Press, which runs the handler stored for the current face.
 */
namespace VOK;

partial class PopupWindowASO
{
    const int Stars = 5;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowASO();
        // Redraw looks up the symbols by the names On and Off, so both must stay. Numbers run from
        // 1 to 5.
        Node Star(int number) => Kit.Pressable($"Star{number}", () => popup.OnClickStar(number), null,
            Kit.Symbol("On", Icon.StarFilled, 48).Tinted(Theme.Amber), Kit.Symbol("Off", Icon.Star, 48).Tinted(Theme.Muted)).Sized(64).Node;
        popup.dialog01 = new Dialog01
        {
            Text = Kit.Paragraph("Text", size: Theme.Body),
            starts = Kit.Row("Stars", Enumerable.Range(1, Stars).Select(Star)).Spaced(8),
        };
        popup.dialog01.Root = Kit.Column("Dialog01", popup.dialog01.Text, popup.dialog01.starts).Spaced(16);
        popup.dialog02 = new Dialog02 { Text = Kit.Paragraph("Text", size: Theme.Body), input = Kit.Input("Input", "PopupWindowASO_Hint", 1000) };
        popup.dialog02.Root = Kit.Column("Dialog02", popup.dialog02.Text, popup.dialog02.input.Sized(528, 120)).Spaced(16).Hidden();
        // The indexes 0, 1 and 2 must follow the order left, centre, right that SetButtons uses.
        popup.ButtonL = Kit.Primary("ButtonL", null, () => popup.Press(0));
        popup.ButtonC = Kit.Button("ButtonC", null, () => popup.Press(1));
        popup.ButtonR = Kit.Button("ButtonR", null, () => popup.Press(2));
        return Kit.Popup(popup,
            Kit.Header("PopupWindowASO_Title", Icon.StarFilled),
            popup.dialog01.Root, popup.dialog02.Root,
            Kit.Column("Buttons", popup.ButtonL.Sized(360, Theme.ButtonHeight), popup.ButtonC.Sized(360, Theme.ButtonHeight),
                popup.ButtonR.Sized(360, Theme.ButtonHeight)).Spaced(12));
    }
}
