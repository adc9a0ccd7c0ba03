/*
 * Builds the full-size card view, whose bottom inset of 72 keeps the face 8 clear of the name's
 * strip of 64.
 */
namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckEditCardView
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new DeckEditCardView();
        view.face = new Image { Fit = ImageFit.Contain }.On("Face").Fill(0, 0, 0, 72);
        view.cardName = Kit.Heading("Name").Outlined().DockBottom(64);
        return new Node("CardView", view, view.face.Node, view.cardName.Node).Sized(480, 680);
    }
}
