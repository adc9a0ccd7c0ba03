/*
 * Builds the node tree and timeline of the demo that lifts a card while it changes, in a plain
 * version and one that turns the card over. The "Effect" control track has no source yet: Init
 * finds it by that name and gives it the colour's burst before each play.
 */
namespace VOK.Battle;

partial class Evolution
{
    [Template("Battle/Events/Evolution/Evolution.prefab", false)]
    [Template("Battle/Events/Evolution_Transform/Evolution_Transform.prefab", true)]
    static Evolution Build(bool turnsOver)
    {
        var demo = new Evolution
        {
            colorEffects =
            [
                .. Enum.GetValues<CardColor>().Select(color => (Func<Node>)(() => Bursts.Charge(CardColors.Of(color), ChangeAt, 380).Hidden().Node)),
            ],
        };
        var card = demo.cardParent;
        var shade = new Canvas(CanvasMode.World, Hud.BaseOrder).On("Shade", new Image(Theme.Night.WithAlpha(0.6f))).Sized(2600).Hidden()
            .Node;
        demo.director = new Timeline()
            .FadeIn(shade, 0.01f).FadeOut(shade, Seconds - 0.3f, 0.3f)
            .Scale(card, 1, 1.3f, 0, ChangeAt).Scale(card, 1.8f, 1.5f, ChangeAt, 0.25f)
            .Scale(card, 1.5f, 1, Seconds - 0.25f, 0.25f, Ease.InQuad)
            .Control("Effect", 0, Seconds).Marker(ChangeAt, demo.changeDetail.Fire).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_EVOLVE, at: ChangeAt);
        if (turnsOver)
        {
            // The card is edge-on at ChangeAt (0.7 s), when the marker fires: it turns from 0 to
            // 90 degrees, then goes on from -90 to 0 by 0.95 s.
            demo.director.Rotate(card, Vector3.Zero, new(0, 90, 0), ChangeAt - 0.3f, 0.3f, Ease.InQuad)
                .Rotate(card, new Vector3(0, -90, 0), Vector3.Zero, ChangeAt, 0.25f);
        }
        return demo.On(nameof(Evolution), demo.director, shade, card, demo.dummyCardParent, demo.effectsParent);
    }
}
