namespace Kestrovin.Journeys;

/// <summary>The partner's profile in Japanese, whose lines run fuller than the English ones.</summary>
public sealed class PartnerProfileJourneys : IDisposable
{
    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>A line that fills the profile, as the last one of the nurse's once did, still ends short of the card's edge.</summary>
    [Fact]
    public void The_profiles_fullest_line_keeps_a_margin_to_the_cards_edge()
    {
        game.OpenPartnerHome();
        game.Tap("Plate_Personal");
        game.WaitUntil(() => game.CanTap("Btn_Back") && game.Sees("Num_Cards"));
        game.Settle();
        var card = Scenes.Find("Understood")!.Parent!;
        var text = card.FindByName("Viewport")!.FindByName("Txt")!.Get<Label>();
        Assert.True(text.Lines.Length > 1, string.Join(" / ", text.Lines));
        var (box, lines) = (card.ScreenRect(), text.ScreenTextRect());
        Assert.True(box.Max.X - lines.Max.X >= 24, $"The text ends at {lines.Max.X:0}, the card at {box.Max.X:0}");
        Assert.True(lines.X - box.X >= 16, $"The text begins at {lines.X:0}, the card at {box.X:0}");
    }
}
