using System.Text.RegularExpressions;

namespace Kestrovin.Dev;

// What the game is heard to play, as its sound sheets tell it.
partial class Game
{
    /// <summary>
    /// The sound effects that start while something is done and in the two frames after it, each as "sheet cue" ("CommonSE
    /// CMN_DECISION"). Music and voices are left out, and so are a window's opening and closing, which belong to the window.
    /// </summary>
    public List<string> EffectsOf(Action act)
    {
        var heard = new List<string>();
        void hear(LogEntry entry)
        {
            if (Played().Match(entry.Message) is { Success: true } play && play.Groups["cue"].Value is not ("CMN_WINON" or "CMN_WINOFF"))
            {
                lock (heard)
                    heard.Add($"{play.Groups["sheet"].Value} {play.Groups["cue"].Value}");
            }
        }
        Log.Written += hear;
        try
        {
            act();
            Frames(2);
        }
        finally
        {
            Log.Written -= hear;
        }
        return heard;
    }

    /// <summary>A play that a sheet of effects accepted; the battle's sheet is named after its battle.</summary>
    [GeneratedRegex(@"^\[AudioPlayer\] (?<sheet>\w*SE|BattleSE_\w+) plays (?<cue>\S+)$")]
    private static partial Regex Played();
}
