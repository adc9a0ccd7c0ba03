namespace Kestrovin.Dev;

/// <summary>Where a game stands when it is handed to a gallery method.</summary>
public enum Begin { Home, SignedIn, Title, Bare, Logo, Tools, FirstRun }

/// <summary>
/// Marks a static method that takes a fresh <see cref="Game"/> and brings a screen up. If it returns
/// <c>IEnumerable&lt;string&gt;</c>, each name that it yields is a picture ("name-yielded"); otherwise one is taken at its end.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryAttribute(string name, Begin begin = Begin.Home) : Attribute
{
    public string Name => name;
    public Begin Begin => begin;

    /// <summary>The seconds that pass before each picture; 0 catches a moment of an animation.</summary>
    public double Settle { get; set; } = 1;

    /// <summary>The screen is put together by hand, in a state that a player need not be able to reach, so no soak begins there.</summary>
    public bool Staged { get; set; }
}

/// <summary>Pictures every marked screen in both languages, and lists what a player would take for a defect.</summary>
static class Gallery
{
    public static int Run(string folder, string filter, LaunchOptions options)
    {
        int screens = 0, defects = 0;
        var parts = filter.Split(',');
        foreach (var entry in Marked<GalleryAttribute>.All.Where(entry =>
            parts.Any(part => entry.Mark.Name.Contains(part, StringComparison.OrdinalIgnoreCase))))
        {
            foreach (var language in options.Language is { } only ? [only] : new[] { "en", "ja" })
            {
                try
                {
                    Visit(entry, language);
                }
                catch (Exception error)
                {
                    Report($"{language}/{entry.Mark.Name}", error is GameFailure ? error.Message : error.ToString());
                }
            }
        }
        Console.WriteLine($"{screens} screens, {defects} defects");
        return defects == 0 ? 0 : 1;

        void Visit(Marked<GalleryAttribute> entry, string language)
        {
            using var game = Launch(entry.Mark.Begin, options with { Language = language });
            if (entry.Mark.Begin is Begin.Home or Begin.SignedIn)
                LetNoticesPass(game);
            var inspector = new Inspector(game);
            foreach (var part in entry.Call(game) as IEnumerable<string> ?? [""])
            {
                var name = $"{language}/{entry.Mark.Name}{(part == "" ? "" : "-")}{part}";
                if (entry.Mark.Settle > 0)
                    game.Settle(entry.Mark.Settle);
                game.Shot(Path.Combine(folder, name + ".png"), picture =>
                {
                    if (Inspector.IsBlank(picture))
                        Report(name, "the picture is all one colour");
                });
                screens++;
                foreach (var defect in inspector.NewDefects())
                    Report(name, defect);
            }
        }

        void Report(string name, string defect)
        {
            defects++;
            Console.WriteLine($"{name}: {defect}");
        }
    }

    /// <summary>The notices of the arrival would cover the top of the first pictures.</summary>
    public static void LetNoticesPass(Game game)
    {
        static bool IsShowing() =>
            ResidentScene.gameNotificationsManager!.gameNotificationState != GameNotificationsManager.GameNotificationState.Hide;

        while (game.RunUntil(IsShowing, 0.1))
            game.WaitUntil(() => !IsShowing());
    }

    static Game Launch(Begin begin, LaunchOptions options) => begin switch
    {
        Begin.Logo => Game.Start(options),
        Begin.FirstRun => Game.Start(options with { ReadyMade = false }),
        Begin.Tools => Game.InTools(options),
        Begin.Bare => Game.Bare(options),
        Begin.Title => Game.AtTitle(options),
        Begin.SignedIn => Game.SignedIn(options),
        _ => Game.AtHome(options),
    };
}
