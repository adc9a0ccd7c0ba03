namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckEditCardView
{
    // The cells show each card's own picture in place of a stand-in, so the window shows the whole face too; its name is on it.
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new DeckEditCardView { face = CardUIDisplay.Build(480) };
        return new Node("CardView", view, view.face.Node).Sized(480, 680);
    }
}
