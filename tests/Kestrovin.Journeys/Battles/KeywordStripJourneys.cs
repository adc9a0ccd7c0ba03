using static Kestrovin.Dev.BattlePlan;
using static VOK.Battle.BoardGeometry;
using Side = VOK.Battle.Side;
using static Kestrovin.Journeys.BoardPlaces;

namespace Kestrovin.Journeys;

/// <summary>The strip that explains a keyword, in both languages, as a card wakes or gains one.</summary>
public sealed class KeywordStripJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_keywords_explanation_stays_in_the_column_beside_the_opponents_partner_and_hand_with_its_lines_inside_the_strip(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch"), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        var strips = Scenes.Find<AbilityNotification>()!;
        var lives = OnScreen(new(0, Foe.LifeY), new(Screen.Width, LifePlate.Y));
        var hand = duel.Opponent.GetHand().Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        var left = (Ring(Foe.Force(0)), OnScreen(new(-ForceX, Foe.LifeY), LifePlate));

        // A short one may reach over the right force, though not its life. A boost's is the longest explanation of a keyword, and
        // reaches on down over the right force's life to the mana row, so that the opponent's hand, partner and left force stay in sight.
        foreach (var (keyword, sparesLives) in ((string, bool)[])[("SPAbility_Rush", true), ("SPAbility_Bless", false)])
        {
            var name = MessageManager.Instance.GetText(keyword);
            strips.ShowCustom(Side.Player, Id("Scorch"), AbilityNotificationPopup.Explain([new(CardAbility.KeywordType.SPAbility, name)]));
            game.Run(1);
            var popup = strips[Side.Player].Popups.Single();
            var (strip, label) = (popup.Node.ScreenRect(), popup.Node.Get<Label>("Text"));
            Assert.Equal(AbilityNotificationPopup.TimedWidth, strip.Width, 0.5f);
            Rect[] spared = sparesLives ? [lives] : [left.Item1, left.Item2];
            Assert.All([.. spared, .. hand, Bust(Foe), ManaRow(Foe)],
                place => Assert.False(strip.Overlaps(place), $"The strip of {name} {strip} covers {place}."));
            var box = label.Node.ScreenRect();
            Assert.False(label.IsCutOff);
            Assert.True(label.RenderedSize.Y <= box.Height + 0.5f && box.Min.Y >= strip.Min.Y + 5.5f && box.Max.Y <= strip.Max.Y - 5.5f,
                $"The lines of {name}, {label.RenderedSize.Y:0} high in {box}, reach the rim of their strip {strip}.");
            game.WaitUntil(() => strips[Side.Player].Popups.Count == 0, 5);
        }
    }
}
