/*
 * Drives the server's adjustable clock in three ways: through Server.Clock in the process, through
 * ServerClock.MoveRemote with the server's folder, and through ServerClock.Parse alone. The login
 * bonus serves as the visible effect of a new day, read by BonusDay from the home answer. The
 * moves within a test add up, so the order of its steps matters.
 */
namespace Kestrovin.Server.Tests;

public sealed class ClockTests : ServerTest
{
    /// <summary>
    /// Null means that the home answer carried no bonus list; asking is itself what collects the
    /// bonus, so a second call on the same day gives null.
    /// </summary>
    static int? BonusDay(WireClient player) =>
        player.Get("home").Data["LoginBonusReceivedList"] is { } days ? (int)Response.Rows(days)[0]["received_days"]! : null;

    [Fact]
    public void Moving_the_clock_brings_the_next_login_bonus_and_outlives_a_restart()
    {
        var player = NewPlayer();
        Assert.Equal((1, null), (BonusDay(player), BonusDay(player)));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, BonusDay(player));
        RestartServer();
        // Day 2 was already collected, so a bonus here would mean that the restart lost either the
        // shift or the receipt.
        Assert.Null(BonusDay(player));
        Server.Clock.Set(Server.Clock.GetUtcNow().AddDays(2));
        Assert.Equal(3, BonusDay(player));
        Assert.Equal(Clock.Now.AddDays(3), Server.Clock.GetUtcNow());
    }

    [Fact]
    public void A_developer_moves_a_running_server_with_the_key_in_its_folder_and_nobody_else_can()
    {
        var before = Server.Clock.GetUtcNow();
        Assert.Equal(before.AddHours(2), ServerClock.MoveRemote(Folder, "+2h"));
        Assert.Equal(new DateTimeOffset(2027, 1, 5, 10, 0, 0, TimeSpan.Zero), ServerClock.MoveRemote(Folder, "2027-01-05T10:00Z"));
        Assert.Throws<IOException>(() => ServerClock.MoveRemote(Folder, "soon"));

        File.WriteAllText(Path.Combine(Folder, "clock-key"), "guessed");
        Assert.Contains("403", Assert.Throws<IOException>(() => ServerClock.MoveRemote(Folder, "+3d")).Message);
        // The refused move must leave the clock where the last accepted one put it.
        Assert.Equal(new DateTimeOffset(2027, 1, 5, 10, 0, 0, TimeSpan.Zero), Server.Clock.GetUtcNow());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(Folder, "clock-shift")));
    }

    [Theory]
    [InlineData("+2h", "2027-03-10T05:00:00Z")]
    [InlineData("-30m", "2027-03-10T02:30:00Z")]
    [InlineData("+3d", "2027-03-13T03:00:00Z")]
    [InlineData("+1.5d", "2027-03-11T15:00:00Z")]
    [InlineData("+90s", "2027-03-10T03:01:30Z")]
    [InlineData("2027-01-05T10:00Z", "2027-01-05T10:00:00Z")]
    [InlineData("2027-01-05T19:00+09:00", "2027-01-05T10:00:00Z")]
    public void Clock_texts_are_steps_or_moments(string text, string expected) =>
        Assert.Equal(DateTimeOffset.Parse(expected), ServerClock.Parse(text, new DateTimeOffset(2027, 3, 10, 3, 0, 0, TimeSpan.Zero)));
}
