/*
 * Gives the server client its clock and turns Unix seconds into the device's local time.
 */
namespace VOK;

/// <summary>The client of the game server.</summary>
public partial class GameServer
{
    static DateTime ServerNow => Clock.Now;

    static bool IsGlobal => true;

    static bool HasText(string key) => false;

    public static DateTime ToDateTime(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;

    /// <summary>
    /// Throws on null or on text that is no whole number.
    /// </summary>
    public static DateTime ToDateTime(string seconds) => ToDateTime(long.Parse(seconds));
}
