using System.Runtime.CompilerServices;

namespace Kestrovin.Server;

/// <summary>
/// A row of the table "ranking_seasons": when the seasons of one ranking run, and what they are called. The invented players' points
/// are divided by <paramref name="RivalScale"/>, for a ranking whose points come more slowly than a battle's.
/// </summary>
sealed record SeasonPlan(
    string Kind, int CycleDays, int FromDay, int OpenDays, int Battles, Localized Name, string ImageId, string JumpTo, int RivalScale = 1)
{
    /// <summary>Who holds some of the seasons in their own form, if anybody does.</summary>
    public SeasonGuests? Guests { get; init; }
}

/// <summary>A row of the table "ranking_season_guests": guests who hold every <paramref name="Every"/>th season of a ranking.</summary>
sealed record SeasonGuests(string Kind, int Every, Localized Name, string ImageId, string Banner, string JumpTo);

/// <summary>One season of a ranking, from its first second to its last open one.</summary>
readonly record struct Season(SeasonPlan Plan, int Number, int Start, int End)
{
    public bool IsOpenAt(int time) => Start <= time && time <= End;

    public bool IsOverAt(int time) => time > End;

    /// <summary>The guests who hold this season, or null for a season in the ranking's own form.</summary>
    public SeasonGuests? Guests => Plan.Guests is { Every: > 0 } guests && Number % guests.Every == 0 ? guests : null;

    Localized Title => Guests?.Name ?? Plan.Name;

    public string ImageId => Guests?.ImageId ?? Plan.ImageId;

    public string NameIn(Call call) => string.Format(call.Say(Title), Number);

    public Localized Name => new(string.Format(Title.English, Number), string.Format(Title.Japanese, Number));

    /// <summary>The last moment the season counts: <paramref name="time"/>, or its end once it is over.</summary>
    public int Until(int time) => Math.Clamp(time, Start, End);
}

/// <summary>
/// The seasons of every ranking, on the server's clock. A season runs for some days of its cycle and then stays closed, showing its
/// results, until the next begins; so the "previous" season is the one before the running one, or the one that has just closed.
/// </summary>
static class Seasons
{
    public const int Day = 86400;

    /// <summary>Monday, 5 January 2026, 00:00 UTC, from which every cycle counts.</summary>
    public const int Epoch = 1767571200;

    /// <summary>The plans of each table of seasons by kind, with their guests, made once: every answer about a ranking asks.</summary>
    static readonly ConditionalWeakTable<IReadOnlyList<SeasonPlan>, Dictionary<string, SeasonPlan>> plans = [];

    public static SeasonPlan Plan(Work work, string kind)
    {
        var rows = work.Tables.Rows<SeasonPlan>("ranking_seasons");
        if (!plans.TryGetValue(rows, out var byKind))
        {
            var guests = work.Tables.Rows<SeasonGuests>("ranking_season_guests");
            byKind = plans.GetValue(rows, _ => rows.ToDictionary(row => row.Kind,
                row => row with { Guests = guests.SingleOrDefault(guest => guest.Kind == row.Kind) }));
        }
        return byKind[kind];
    }

    public static Season Numbered(SeasonPlan plan, int number)
    {
        var start = Epoch + (plan.FromDay + number * plan.CycleDays) * Day;
        return new(plan, number, start, start + plan.OpenDays * Day - 1);
    }

    /// <summary>The season that began last, open or closed.</summary>
    public static Season Latest(Work work, string kind)
    {
        var plan = Plan(work, kind);
        var number = (int)Math.Floor((work.UnixNow - Epoch - plan.FromDay * (double)Day) / (plan.CycleDays * (double)Day));
        return Numbered(plan, number);
    }

    public static Season? Running(Work work, string kind) => Latest(work, kind) is var latest && latest.IsOpenAt(work.UnixNow) ? latest : null;

    /// <summary>The last season that is over.</summary>
    public static Season Previous(Work work, string kind) =>
        Latest(work, kind) is var latest && latest.IsOverAt(work.UnixNow) ? latest : Numbered(latest.Plan, latest.Number - 1);

    /// <summary>The season record that the client keeps for each ranking: whether it runs, and the names of this and the last.</summary>
    public static object Info(Call call, string kind, int battlesLeft)
    {
        var (latest, previous) = (Latest(call.Work, kind), Previous(call.Work, kind));
        var isOpen = latest.IsOpenAt(call.Work.UnixNow);
        return new
        {
            is_open = isOpen,
            season_name = latest.NameIn(call),
            previous_season_name = previous.NameIn(call),
            battle_count = isOpen ? battlesLeft : 0,
            start_at = latest.Start,
            end_at = latest.End,
        };
    }
}
