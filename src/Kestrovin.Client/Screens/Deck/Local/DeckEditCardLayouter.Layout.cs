/*
 * Builds one card cell of a field: a hit area with the card's picture, its name below, and a
 * translucent tint that stays hidden until a press.
 */
namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckEditCardLayouter
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var cell = new DeckEditCardLayouter();
        // The bottom inset of 48 clears the name's strip of 46.
        cell.card_image = new Image { Fit = ImageFit.Contain }.On("Image").Fill(2, 2, 2, 48);
        cell.card_name = Kit.Paragraph("Name", size: Theme.Tiny).DockBottom(46);
        cell.m_select_now = Kit.Shape("Select", Skin.White.CutBy(6)).Tinted(Theme.Accent.WithAlpha(0.35f)).Fill().Hidden().Node;
        return new Node("DeckEditCardLayouter", Image.HitArea(), cell, cell.card_image, cell.card_name, cell.m_select_now);
    }
}
