using static Kestrovin.Dev.BattlePlan;
using static VOK.Battle.BoardGeometry;
using Side = VOK.Battle.Side;
using static Kestrovin.Journeys.BoardPlaces;

namespace Kestrovin.Journeys;

/// <summary>The strip that explains a keyword, in both languages, as an opponent's card wakes or gains one.</summary>
public sealed class KeywordStripJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_keywords_explanation_keeps_above_the_opponents_forces_with_its_lines_inside_the_strip(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var duel = game.StartBattle(Scripted(Side(hand: "Scorch"), Side(hand: "6 Scorch")));
        duel.PlayToMain();
        var strips = Scenes.Find<AbilityNotification>()!;
        var lives = OnScreen(new(0, Foe.LifeY), new(Screen.Width, LifePlate.Y));

        // A short one and a boost's, the longest explanation of a keyword, both stay above the opponent's forces, across the screen
        // where the column beside its partner would not hold them, so that the forces, their lives and the mana row stay readable.
        foreach (var keyword in (string[])["SPAbility_Rush", "SPAbility_Bless"])
        {
            var name = MessageManager.Instance.GetText(keyword);
            var explained = new CardAbility.Keyword(CardAbility.KeywordType.SPAbility, name);
            strips.ShowCustom(Side.Opponent, Id("Scorch"),
                $"{CardAbility.ConvertToTaggedString(explained.BracketedName)} {CardAbility.GetKeywordDescription(explained)}".Trim());
            game.Run(1);
            var popup = strips[Side.Opponent].Popups.Single();
            var (strip, label) = (popup.Node.ScreenRect(), popup.Node.Get<Label>("Text"));
            Assert.All([Ring(Foe.Force(0)), Ring(Foe.Force(1)), lives, ManaRow(Foe)],
                place => Assert.False(strip.Overlaps(place), $"The strip of {name} {strip} covers {place}."));
            var box = label.Node.ScreenRect();
            Assert.False(label.IsCutOff);
            Assert.True(label.RenderedSize.Y <= box.Height + 0.5f && box.Min.Y >= strip.Min.Y + 5.5f && box.Max.Y <= strip.Max.Y - 5.5f,
                $"The lines of {name}, {label.RenderedSize.Y:0} high in {box}, reach the rim of their strip {strip}.");
            game.WaitUntil(() => strips[Side.Opponent].Popups.Count == 0, 5);
        }
    }
}
