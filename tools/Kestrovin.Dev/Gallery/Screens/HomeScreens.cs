namespace Kestrovin.Dev;

static class HomeScreens
{
    [Gallery("home", Begin.Home)]
    static IEnumerable<string> Home(Game game)
    {
        game.Tap(new Vector2(344, 760));
        game.Wait("Window_talk");
        yield return "talk";
        game.Tap("Btn_Story");
        game.Settle(2);
        yield return "not-yet";
    }
}
