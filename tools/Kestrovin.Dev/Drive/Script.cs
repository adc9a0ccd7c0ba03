/*
 * Turns lines of text into calls on a running game, so that a play-through can be written down and
 * repeated. One entry point starts a game of its own from launch options, and the other drives a
 * game that its caller owns. Lines run strictly in order against the same game, so each command
 * finds the state that the earlier ones left. A line is cut into words, the words choose an
 * action, and the action runs before the next line is read. The first failing line ends the
 * script.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrovin.Dev;

/// <summary>Plays a script of taps and waits, one command to a line; "#" starts a comment line.</summary>
public static partial class Script
{
    public const string Help = """
          tap T | double T | hold T [SECONDS] | drag T T | scroll T NOTCHES | type TEXT | key escape|enter|backspace|...
          wait T [SECONDS] | wait SECONDS | gone T | shot FILE.png | tree [T] | texts | link LINK | restart | allow ERROR-TEXT
          clock +2h|-30m|+3d|2027-01-05T10:00Z (moves the date and time of game and server)
          home (hurries from anywhere to the home screen)
          firstrun NAME (taps through the first run and the tour as a newcomer would, to the home screen, and lists the taps)
          battle [SEED] (from the home screen into a battle) | answer COUNT|all (questions, as the computer would)
          leave result (through the result and its popups with the back key, into the menu that follows)
          pace real (time passes as on the wall clock, as it must where another player's moves are awaited)
        """;

    /// <summary>
    /// Returns 0 only when the whole script went through; a failing line leaves as an exception
    /// instead, and the game is still disposed.
    /// </summary>
    public static int Play(TextReader script, LaunchOptions options)
    {
        using var game = Game.Start(options);
        Play(script, game, Console.Out);
        return 0;
    }

    public static void Play(TextReader script, Game game, TextWriter output)
    {
        // Blank and comment lines are counted too, so the number in an error matches the script's
        // own line. Only the end of the input gives null and stops the loop; a blank line gives
        // "".
        for (var number = 1; script.ReadLine()?.Trim() is { } line; number++)
        {
            try
            {
                if (line is not ("" or ['#', ..]))
                    Perform(line, game, output);
            }
            catch (Exception error) when (error is GameFailure or FormatException or ArgumentException)
            {
                // An unknown command, a malformed number and an unknown key name all arrive here
                // and gain their line; other kinds of exception pass through unchanged.
                throw new GameFailure($"Line {number} ({line}): {error.Message}");
            }
        }
    }

    static void Perform(string line, Game game, TextWriter output)
    {
        var words = Word().Matches(line).Select(match => match.Value).ToArray();
        // Cut from the line rather than joined from the words, so that runs of spaces inside a
        // text survive.
        var rest = line[words[0].Length..].Trim();
        // Only one pair of quotes around the whole rest is dropped. Targets are taken from the
        // words instead and keep their quotes.
        var text = rest is ['"', .. var quoted, '"'] ? quoted : rest;
        // The switch only picks the action; numbers and key names are parsed once it runs. "wait
        // 2.5" matches the digits-and-dots case and lets time pass, while "wait Foo" waits for a
        // target.
        Action command = words switch
        {
            ["tap", var target] => () => game.Tap(target),
            ["double", var target] => () => game.DoubleTap(target),
            ["hold", var target] => () => game.Hold(target),
            ["hold", var target, var seconds] => () => game.Hold(target, Number(seconds)),
            ["drag", var from, var to] => () => game.Drag(from, to),
            ["scroll", var target, var notches] => () => game.Scroll(target, Number(notches)),
            ["type", _, ..] => () => game.Type(text),
            ["key", var name] => () => game.PressKey(Enum.Parse<Key>(name, ignoreCase: true)),
            ["wait", var seconds] when seconds.All(letter => letter is '.' or (>= '0' and <= '9')) => () => game.Run(Number(seconds)),
            ["wait", var target] => () => game.Wait(target),
            ["wait", var target, var seconds] => () => game.Wait(target, Number(seconds)),
            ["gone", var target] => () => game.WaitGone(target),
            ["shot", _, ..] => () => game.Shot(text),
            ["tree", .. var under] => () => output.Write(game.Tree(under.FirstOrDefault())),
            ["texts"] => () => output.WriteLine(string.Join(" | ", game.Texts())),
            ["link", _] => () => game.OpenLink(text),
            ["restart"] => () => game.Restart(firstScene: "LogoScene"),
            ["allow", _, ..] => () => game.AllowError(text),
            ["clock", var time] => () => output.WriteLine($"clock {game.MoveClock(time):u}"),
            ["home"] => game.GoHome,
            ["pace", "real"] => () => game.PacesRealTime = true,
            ["leave", "result"] => () => game.LeaveResult(),
            ["firstrun", _] => () => WalkFirstRun(game, text, output),
            ["battle", .. var seed] => () => game.StartBattle(new(seed is [var number] ? (int)Number(number) : 1)).NextQuestion(),
            ["answer", "all"] => () => game.JoinBattle().PlayToEnd(),
            ["answer", var count] => () => game.JoinBattle().PlayFor((int)Number(count)),
            _ => throw new FormatException($"Not a command. These are:\n{Help}"),
        };
        command();
    }

    static void WalkFirstRun(Game game, string name, TextWriter output)
    {
        var began = Clock.RealTime;
        // Without this, steps of an earlier walk would be listed again, timed against the wrong
        // start.
        game.FirstRunSteps.Clear();
        game.WalkFirstRun(() => game.IsHomeAfterTour, "the home screen after the tour", name);
        foreach (var (number, step) in game.FirstRunSteps.Index())
            output.WriteLine($"{number + 1,3}  {step.At - began,6:0.0} s  {step.What}");
    }

    /// <summary>
    /// Reads numbers alike under every system language: "0.5" is a half, and a comma only groups
    /// digits, so "1,5" is 15.
    /// </summary>
    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A quoted run at the start of a word keeps its spaces, its quotes and whatever touches the
    /// closing quote: tap "New game"/Icon gives two words, tap and "New game"/Icon.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"\\S*|\\S+")]
    private static partial Regex Word();
}
