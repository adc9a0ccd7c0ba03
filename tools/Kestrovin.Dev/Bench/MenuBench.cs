namespace Kestrovin.Dev;

static class MenuBench
{
    const int WarmUpFrames = 150, IdleFrames = 600;

    static readonly string[] Entrances = ["Btn_Mission", "Btn_Present", "Btn_Record", "Btn_Ai", "Btn_Battle", "Btn_Card"];

    [Bench("home", NeedsWindow = true)]
    static void Measure()
    {
        using var game = Game.AtHome();
        using var window = new WindowBench(game);
        for (var frame = 0; frame < WarmUpFrames; frame++)
            window.Frame(counts: false);
        var (layouts, texts) = (FrameCosts.Layouts, FrameCosts.TextSettings);
        for (var frame = 0; frame < IdleFrames; frame++)
            window.Frame(counts: true);
        window.Report("home");
        Bench.Report("idle_alloc_bytes_per_frame", window.MeanBytes);
        Bench.Report("idle_layouts_per_frame", (FrameCosts.Layouts - layouts) / (double)IdleFrames);
        Bench.Report("idle_text_settings_per_frame", (FrameCosts.TextSettings - texts) / (double)IdleFrames);

        // The slowest screen counts. A first visit also compiles the screen's code and reads its pictures.
        Bench.Report("first_menu_switch_ms", Entrances.Max(entrance => Visit(game, window, entrance)));
        Bench.Report("menu_switch_ms", Entrances.Max(entrance => Visit(game, window, entrance)));
    }

    /// <returns>The time of the tap, and of the frames from the end of the old screen's animation to the new screen's first.</returns>
    static double Visit(Game game, WindowBench window, string entrance)
    {
        var (menus, point) = (MenuManager.Instance, game.Aim(entrance));
        var time = Bench.Milliseconds(() => game.Tap(point));
        do
        {
            var frame = window.Frame(counts: false);
            time += GameManager.Instance.MenuParam.Type == MenuType.Home ? 0 : frame;
        }
        while (GameManager.Instance.MenuParam.Type == MenuType.Home || menus.IsSwitching);
        game.Settle(2);
        game.GoHome();
        return time;
    }
}
