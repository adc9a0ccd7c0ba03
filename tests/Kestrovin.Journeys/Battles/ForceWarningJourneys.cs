/*
 * Checks the warning that appears when an attack waits for confirmation against an opponent whose
 * force may answer it. The attack is dragged and left unconfirmed, the warning's icon is held, and
 * the explanation is measured against the places on the board before the finger lets go.
 */
using static Kestrovin.Dev.BattlePlan;
using static VOK.Battle.BoardGeometry;
using static Kestrovin.Journeys.BoardPlaces;

namespace Kestrovin.Journeys;

/// <summary>The warning that the opponent's force answers an attack or a payment, and its explanation, in both languages.</summary>
public sealed class ForceWarningJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Holding_the_warning_of_the_opponents_answering_force_explains_it_clear_of_the_opponent_the_fields_and_the_buttons(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var duel = game.StartBattle(Scripted(Side(hand: "Ember Pup", field: "Ridge Drake"), Side(field: "Finch") with { Forces = Cards("Riddle Gate, Far Star") }));
        duel.PlayToMain();
        // Without the confirmation the attack would go ahead on release, and no warning would stay
        // to be held.
        BattleManager.Settings.AttackConfirmation.Value = true;
        game.Drag(game.Aim(duel.Own.GetField()[0].FieldCardDisplay), UI.Instance.OpponentLife.LocalToScreen());
        var icon = game.Aim("SphinxChecker/Icon");
        game.Hands.Press(icon);
        game.Run(1);

        var message = UI.Instance.SphinxChecker.Node.Get("Message");
        Assert.True(message.ActiveInTree, "Holding the warning explains nothing.");
        var (panel, text) = (message.ScreenRect(), message.FindAll<Label>().Single());
        // The text must be complete and lie inside its panel, which depends on the language, as
        // the lines differ in length.
        Assert.True(!text.IsCutOff && Covers(panel, text.ScreenTextRect()), $"The explanation's lines stand out of {panel}.");
        Assert.True(panel.Min.Y >= 0 && panel.Max.Y <= Screen.Height, $"The explanation {panel} leaves the screen.");
        Assert.All([Bust(Foe), OnScreen(new(0, Foe.LifeY), LifePlate), .. FoeSide, Field(Own), Bust(Own), .. Forces(Own),
                Place(Hud.Left), Place(Hud.Middle), UI.Instance.SphinxChecker.Node.Get("Icon").ScreenRect()],
            place => Assert.False(panel.Overlaps(place), $"The explanation {panel} covers {place}."));
        game.Hands.Release(icon);
        game.Frames(2);
        // The explanation lasts only as long as the press.
        Assert.False(message.ActiveInTree);
    }
}
