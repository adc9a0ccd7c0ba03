using Kestrovin.Content;
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Journeys;

/// <summary>The spoken lines of a battle in Japanese, in the rival's bubble, the narrowest that shows them.</summary>
public sealed class RivalLineJourneys : IDisposable
{
    readonly Game game = Game.SignedIn(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A line that needs two lines in the bubble breaks between phrases, not inside a word such as いられない, and leaves no word of a
    /// syllable or two alone on a line, as よく before がんばってくれたね once did.
    /// </summary>
    [Fact]
    public void Every_battle_line_breaks_between_phrases_in_the_rivals_bubble()
    {
        game.StartBattle(Scripted(Side(hand: "Scorch"), Side(hand: "Scorch"))).PlayToMain();
        var window = UI.Instance.OpponentAITalkWindow;
        var spoken = File.ReadLines(Path.Combine(ContentFolder.ProjectRoot, "content", "voice", "battle.tsv"))
            .Where(row => !row.StartsWith('#')).Select(row => row.Split('\t')).Where(cells => cells.Length > 6)
            // The phrase mark of the sources is a break of no width on the screen.
            .Select(cells => cells[6].Replace("|", "\u200B")).Distinct().ToList();
        Assert.NotEmpty(spoken);
        var faults = new List<string>();
        var wrapped = 0;
        foreach (var line in spoken)
        {
            window.Show(line, AITalkWindow.AiTalkWindowPosition.Up);
            game.Settle();
            var label = window.Node.FindByName("Text")!.Get<Label>();
            var shown = label.Lines;
            wrapped += shown.Length > 1 ? 1 : 0;
            if (label.SplitsWord || shown.Length > 1 && shown.Any(part => part.Trim().Length <= 2))
                faults.Add(string.Join(" / ", shown));
        }
        Assert.True(wrapped > 0, "No line needed a second line, so the bubble was not the narrow one.");
        Assert.True(faults.Count == 0, "Badly broken:\n" + string.Join('\n', faults));
    }
}
