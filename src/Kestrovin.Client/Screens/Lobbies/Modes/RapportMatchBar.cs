/*
 * Shows on a small plate when the rapport ranking ends. Build makes the behaviour with its label
 * and places both on the plate, and OnStart then decides once whether the plate shows and what it
 * says.
 */
using System.Globalization;

namespace VOK;

/// <summary>Says until when the rapport ranking runs, or hides itself.</summary>
public class RapportMatchBar : VOKBehaviour
{
    public const string RankingType = "rapport_match_win_ranking";

    Label textEndAt = null!;

    public static Node Build(string name)
    {
        var bar = new RapportMatchBar { textEndAt = Kit.Text("Txt", size: 18) };
        return Kit.Plate(name, Skin.Glass, bar, Kit.Symbol("Icon", Icon.Calendar, 22), bar.textEndAt);
    }

    protected override void OnStart()
    {
        var game = GameManager.Instance;
        // A closed season and a schedule without a row of this type both give null, which hides
        // the bar.
        var ranking = game.RapportMatchRankingData.IsOpen ? game.RankingScheduleInfo.Find(row => row.type == RankingType) : null;
        Node.Active = ranking is not null;
        if (ranking is null)
            return;
        // The invariant culture keeps "/" and ":" from turning into the device culture's
        // separators. Five past nine reads 09:05 in the global form, which is in UTC, and 9:05 in
        // the other.
        textEndAt.Text = MessageManager.Instance.GetFormatText("RapportMatch_Bar_DateTime", LocalizeUtility.IsGlobal
            ? ranking.EndAt.ToUniversalTime().ToString("yyyy-M-d HH:mm", CultureInfo.InvariantCulture)
            : ranking.EndAt.ToString("yyyy/M/d H:mm", CultureInfo.InvariantCulture));
    }
}
