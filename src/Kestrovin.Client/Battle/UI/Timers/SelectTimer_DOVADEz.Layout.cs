namespace VOK.Battle;

partial class SelectTimer_DOVADEz
{
    [Template("Battle/Events/SelectTimer_DOVADEz/SelectTimer_DOVADEz.prefab")]
    static Node Build()
    {
        var timer = new SelectTimer_DOVADEz();
        // The title plate's label carries the key "Common0446", so the layout writes it in either language.
        timer.Dials[0].Node.With(Kit.Heading("TitlePlate", "Common0446", Theme.Tiny).Outlined().DockTop(22, -22));
        return timer.Compose();
    }
}
