namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckEditCardView
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new DeckEditCardView { face = CardUIDisplay.Build(480) };
        return new Node("CardView", view, view.face.Node).Sized(480, 680);
    }
}
