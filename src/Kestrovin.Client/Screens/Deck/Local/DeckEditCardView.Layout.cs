namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckEditCardView
{
    // The layout draws the view as the card's face, whose name line shows the card's name; the cells show each card's own picture
    // too, having no stand-in face among our built-in resources.
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new DeckEditCardView { face = CardUIDisplay.Build(480) };
        return new Node("CardView", view, view.face.Node).Sized(480, 680);
    }
}
