/*
 * Turns command-line arguments into one immutable record. Parse starts from the defaults and takes
 * arguments from a queue in order, replacing the record with a changed copy for each option, so
 * the last of several settings for one property wins. Only the language and port values are
 * checked here; paths and links pass through as text. Bad input ends in an ArgumentException.
 */
namespace Kestrovin.Desktop;

/// <summary>The command line of "./play", which the developer tools share.</summary>
public sealed record LaunchOptions
{
    public const string Help = """
          --data DIR         keep the player's files and the local server's state in DIR
          --language en|ja   the system's language at first; the choice is remembered
          --open LINK        start with a kestrovin:// link, or hand it to the running game
          --verbose          print the whole log
          --tools            start in the developer tools instead of the logo
          --serve            run the server alone and write client-settings.json into its data folder
          --port N           the server's port; any free one otherwise
          --settings FILE    play against the server that wrote FILE
          --ready-made       new players start past the first run (for tests and the developer tools)
          --first-run        new players meet the first run (what players always get)
        """;

    /// <summary>
    /// DoNotVerify returns the path even where the folder doesn't exist yet; without it the result
    /// would be empty and the combined path relative. Main creates the folder.
    /// </summary>
    public static string UsualDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Kestrovin");

    /// <summary>
    /// Null until given. GameRun refuses null, so WindowedGame passes it a copy that holds the
    /// resolved folder.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>"en" or "ja".</summary>
    public string? Language { get; init; }
    public string? Link { get; init; }
    /// <summary>
    /// When set, WindowedGame starts no local server and reads the client settings from this file.
    /// </summary>
    public string? SettingsFile { get; init; }
    public int Port { get; init; }
    public bool Verbose { get; init; }
    public bool Serve { get; init; }
    public bool Tools { get; init; }

    /// <summary>The developer tools' chooser, or the logo as for a player.</summary>
    public string FirstScene => Tools ? "DebugScene" : "LogoScene";

    /// <summary>Whether the local server's new players start past the first run; unset, the program's own default holds.</summary>
    public bool? ReadyMade { get; init; }

    /// <param name="words">Collects the arguments that are not options; without it they are refused.</param>
    public static LaunchOptions Parse(IEnumerable<string> args, List<string>? words = null)
    {
        var options = new LaunchOptions();
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var name))
        {
            // Takes the next argument whatever it looks like, so a value may begin with dashes.
            string Value() => rest.TryDequeue(out var value) ? value : throw new ArgumentException($"{name} needs a value.");
            if (words is not null && !name.StartsWith("--", StringComparison.Ordinal))
            {
                // An option's value doesn't land here, as its option has already dequeued it.
                words.Add(name);
                continue;
            }
            // Only the matching arm runs, so only options with a value take a second argument:
            // "--port 8080 --tools" needs two passes. Port 70000 is refused because a ushort ends
            // at 65535.
            options = name switch
            {
                "--data" => options with { DataFolder = Value() },
                "--language" => options with { Language = Value() is var code and ("en" or "ja") ? code : throw Bad(name, "en or ja") },
                "--open" => options with { Link = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--port" => options with { Port = ushort.TryParse(Value(), out var port) ? port : throw Bad(name, "a port number") },
                "--verbose" => options with { Verbose = true },
                "--serve" => options with { Serve = true },
                "--ready-made" => options with { ReadyMade = true },
                "--first-run" => options with { ReadyMade = false },
                "--tools" => options with { Tools = true },
                _ => throw new ArgumentException($"Unknown option {name}. Try --help."),
            };
        }
        return options;
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside a conditional expression.
    /// </summary>
    static ArgumentException Bad(string name, string wanted) => new($"{name} takes {wanted}.");
}
