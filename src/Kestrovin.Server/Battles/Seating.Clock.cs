namespace Kestrovin.Server;

// A side's thinking time. Its client starts and stops the clock, since only it knows when its animations have ended.
partial record Seating
{
    long UnixMilliseconds => Work.Now.ToUnixTimeMilliseconds();

    long UsedMilliseconds => Seat.UsedMilliseconds + (UnixMilliseconds - Seat.ThinkingSince ?? 0);

    internal void StartClock()
    {
        if (Battle.OpenQuestion(Side) is not null)
            Seat.ThinkingSince ??= UnixMilliseconds;
    }

    internal void StopClock() => (Seat.UsedMilliseconds, Seat.ThinkingSince) = (UsedMilliseconds, null);

    /// <summary>
    /// The opponent has waited long: this side's clock runs whether its client has started it or not, and if it has run out, it loses.
    /// </summary>
    internal void Judge()
    {
        if (Match.TimeLimit == 0 || Battle.OpenQuestion(Side) is null)
            return;
        StartClock();
        if (UsedMilliseconds >= Match.TimeLimit * 1000L)
            TimeOut();
    }

    internal void TimeOut()
    {
        Seat.HasTimedOut = true;
        Surrender();
    }

    internal object ClockRecord() => new
    {
        time = UsedMilliseconds,
        time_rival = Rival.UsedMilliseconds,
        time_limit = Match.TimeLimit,
        state = Seat.ThinkingSince is null ? "stop" : "run",
        state_rival = Rival.Seat.ThinkingSince is null ? "stop" : "run",
        update = Work.UnixNow,
        update_rival = Work.UnixNow,
    };
}
