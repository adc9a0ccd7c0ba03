namespace VOK.Tests;

public class TimerGaugeTests
{
    /// <summary>A thinking-time bank reads in minutes, and the window of an event's round, hours long, in hours as well.</summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(300, "5:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(12489, "3:28:09")]
    [InlineData(36061, "10:01:01")]
    public void A_dial_shows_hours_only_once_an_hour_is_left(int seconds, string shown) =>
        Assert.Equal(shown, VOK.Battle.TimerGauges.Digits(seconds));
}
