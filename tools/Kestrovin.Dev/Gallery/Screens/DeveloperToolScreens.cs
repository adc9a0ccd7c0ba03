/*
 * Walks the developer tools by taps, holds and drags on the running game, and yields a name
 * wherever a picture is due. The methods are iterators, so the code after a yield runs only once
 * the caller asks for the next name. Apart from the chooser and the debug menu, the walks go
 * through OpenTest, which leaves the chooser for one test.
 */
namespace Kestrovin.Dev;

/// <summary>The developer tools, reached as a developer reaches them: from "./play --tools" and the top-left corner.</summary>
static class DeveloperToolScreens
{
    /// <summary>The top-left corner, where a long press shows the debug menu's profile and a further press its bank.</summary>
    public const string Corner = "40,40";

    /// <summary>From the chooser to one of the tests.</summary>
    static void OpenTest(Game game, string test)
    {
        // The chooser's first page must be up, since "Tests" is tapped there. Nothing is waited
        // for after the second tap, so the caller decides what shows that its test is ready.
        game.Tap("Tests");
        game.Tap(test);
    }

    [Gallery("debug-chooser", Begin.Tools)]
    static IEnumerable<string> Chooser(Game game)
    {
        game.Wait("Games");
        yield return "start";
        game.Tap("Tests");
        game.Wait("Sound");
        yield return "tests";
        game.Tap("Back");
        game.Tap("Games");
        game.Wait("Title");
        yield return "games";
    }

    [Gallery("debug-menu", Begin.Tools)]
    static IEnumerable<string> Menu(Game game)
    {
        game.Wait("Games");
        game.Hold(Corner, 1.3);
        game.Settle(1.2);
        yield return "profile";
        game.Hold(Corner, 0.3);
        game.Settle();
        yield return "bank";
        // The label is read from the live menu data, so the tap follows the item's text if that
        // changes. First throws if list 9 holds no DebugMenuItemConst.
        game.Tap(DebugMenu.Instance.dicMenuList[9]!.Values.First(item => item is DebugMenuItemConst)!.text);
        yield return "fly-out";
    }

    [Gallery("debug-sound", Begin.Tools)]
    static IEnumerable<string> Sound(Game game)
    {
        OpenTest(game, "Sound");
        game.Wait("Sounds/se_common/VOK_SE_COMMON");
        yield return "sheets";
        game.Tap("Sounds/se_common/VOK_SE_COMMON");
        game.Wait("PlayButton");
        game.Tap("PlayButton");
        yield return "cues";
    }

    [Gallery("debug-viewer", Begin.Tools)]
    static IEnumerable<string> Viewer(Game game)
    {
        OpenTest(game, "Character");
        game.Wait("AICharacter");
        game.Tap("AICharacter/Row/Btn_Next");
        // The loading flag must be clear and a body present, so that the picture isn't taken of a
        // viewer without a figure.
        game.WaitUntil(() => Scenes.Find<CharacterViewer>() is { } viewer && !viewer.Flag.HasFlag(CharacterViewer.BitFlag.IsLoading)
            && viewer.modelController.BodyObject is not null);
        yield return "figure";
        game.Drag("200,800", "420,640", 0.4);
        yield return "turned";
    }

    [Gallery("debug-stage", Begin.Tools)]
    static IEnumerable<string> Stage(Game game)
    {
        OpenTest(game, "Stage");
        game.Wait("Hint");
        game.Hold(Corner, 1.3);
        game.Hold(Corner, 0.3);
        game.Settle();
        // Starts from whichever bank is open and relies on "Bank" coming round to number 0, where
        // the stage's button is tapped; if bank 0 is already open, nothing is tapped.
        while (DebugMenu.Instance.activeBankNo != 0)
            game.Tap("Bank");
        yield return "bank";
        game.Tap("VERDANT-NewYear");
        game.Settle(4);
        yield return "stage";
    }

    [Gallery("debug-capture", Begin.Tools)]
    static IEnumerable<string> Capture(Game game)
    {
        OpenTest(game, "Capture");
        game.Wait("AITypeDropdown");
        // The first dropdown moves on once and the second twice, so two that start on the same
        // entry end one apart.
        game.Tap("AITypeDropdown/Row/Btn_Next");
        game.Tap("AITypeDropdown2/Row/Btn_Next");
        game.Tap("AITypeDropdown2/Row/Btn_Next");
        game.Settle(3);
        yield return "two";
        game.Tap("Tgl_Backdrop");
        game.Tap("RenderColorFilter");
        yield return "filtered";
    }

    [Gallery("debug-preload", Begin.Tools)]
    static IEnumerable<string> Preload(Game game)
    {
        OpenTest(game, "Preload");
        game.Wait("100%");
        yield return "done";
    }

    [Gallery("debug-timescale", Begin.Tools)]
    static IEnumerable<string> TimeScale(Game game)
    {
        OpenTest(game, "TimeScale");
        game.Tap("Btn_Faster");
        yield return "faster";
    }

    [Gallery("debug-story", Begin.Tools)]
    static IEnumerable<string> Story(Game game)
    {
        OpenTest(game, "Story");
        // Watches the log for this exact message, and an entry logged before the wait began counts
        // too.
        game.WaitUntil(() => game.Logged.Any(entry => entry.Message == "onStartEvent"), 20);
        yield return "playing";
    }

    [Gallery("debug-overlaid", Begin.Tools)]
    static IEnumerable<string> Overlaid(Game game)
    {
        OpenTest(game, "Additive");
        game.Wait("AdditiveUITestScene/Card/Close");
        yield return "scene";
    }
}
