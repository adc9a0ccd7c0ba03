namespace VOK;

partial class DeckScene
{
    [Scene(Name)]
    static Node Build() => new(nameof(DeckScene), new DeckScene());
}
