namespace Kestrovin.Dev;

/// <summary>The screens that are shown during a download, held still part of the way through one.</summary>
static class DownloadScreens
{
    [Gallery("download-tips", Begin.SignedIn)]
    static IEnumerable<string> Tips(Game game)
    {
        ShowProgress(game, Download.DownloadUIType.Normal);
        TipsMenu.Create(_ => { }, [], isFadeOut: false).Subscribe();
        for (var tip = 1; tip <= 3; tip++)
        {
            game.Tap("Btn_Right");
            yield return $"{tip}";
        }
    }

    [Gallery("download-partners", Begin.SignedIn)]
    static IEnumerable<string> Partners(Game game)
    {
        ShowProgress(game, Download.DownloadUIType.Normal);
        DownloadMenu.Create(_ => { }, [], isFadeOut: false).Subscribe();
        game.Aim("Btn_Right");
        foreach (var partner in Data.UseableAI)
        {
            yield return $"{partner}";
            game.Tap("Btn_Right");
        }
    }

    /// <summary>The rest of the data comes down while the first lesson's battle is played, in a corner over the board.</summary>
    [Gallery("download-in-battle", Begin.SignedIn)]
    static void InBattle(Game game)
    {
        var duel = game.StartBattle(BattlePlan.Scripted(BattlePlan.Side(hand: "Ember Pup", mana: "2 Red Mana")));
        duel.PlayToMain();
        game.Run(1);
        ShowProgress(game, Download.DownloadUIType.Battle);
    }

    [Gallery("download-movie", Begin.SignedIn)]
    static void Movie(Game game)
    {
        // A preload that is never answered keeps the movie's own from starting.
        ResourceManager.Instance.PreloadBundles([], (_, _, _) => { }, isBackground: true);
        MovieScene.Create(null).Subscribe();
        game.WaitFor<Download>().UpdateProgress(1 << 20, 3 << 20);
    }

    static void ShowProgress(Game game, Download.DownloadUIType type)
    {
        var overlay = game.Await(ResourceManager.Instance.LoadResourceAsync<Template>("Menu/Common/Download"))
            .Instantiate<Download>(ResourceManager.Instance.Node);
        overlay.ChangeUI(type);
        overlay.UpdateProgress(1 << 20, 3 << 20);
    }
}
