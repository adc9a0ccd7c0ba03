/*
 * Plays the asset download through the game's own screens, from the question before it to the
 * saved flags after it. Most tests begin with SignedInWithEmptyCache, start a download through
 * Downloads with a callback that counts up completions, and answer the dialogs by tapping. They
 * then compare three records of the outcome: the callback count, the flags in Saved, and the
 * bundles that BundleStore still finds missing. Faults on the game's server bring about the
 * failures and the new version.
 */
using System.Text.RegularExpressions;

namespace Kestrovin.Journeys;

public sealed class DownloadTests
{
    const string Progress = "ProgressText";

    /// <summary>
    /// Counts the calls of the completion callback. xUnit makes a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    int completions;

    static DownloadManager Downloads => GameManager.Instance.DownloadManager;
    static LocalSave.SaveData Saved => GameManager.Instance.LocalSave.Value;

    /// <summary>
    /// Names of the listed bundles, the intro movie's included, that the store does not hold;
    /// computed anew on each read.
    /// </summary>
    static List<string> Missing =>
        BundleStore.Current.Missing(ResourceManager.Instance.GetBundleList(null, [MovieScene.MoviePath]))
            .ConvertAll(bundle => bundle.BundleName);

    [Fact]
    public void A_download_shows_its_progress_and_records_the_version()
    {
        using var game = SignedInWithEmptyCache();
        Downloads.BackgroundDownload(null, () => completions++);
        game.Tap("Yes");
        var shown = new List<string>();
        // The condition doubles as a probe: whenever it is checked it also notes the progress text
        // on screen.
        game.WaitUntil(() =>
        {
            shown.AddRange(game.Texts().Where(text => text.EndsWith("MB)", StringComparison.Ordinal)));
            return completions == 1;
        });

        // The pattern spans the whole text, so one in any other form leaves an empty group and
        // int.Parse throws.
        var percentages = shown.Select(text => int.Parse(Regex.Match(text, @"^(\d+)%\(\d+\.\d\d/\d+\.\d\d MB\)$").Groups[1].Value))
            .ToList();
        // Equal to its own sorted copy means that the percentage never fell. Whole percentages
        // from 0 to 100 allow 101 values at most, and fewer than 5 would mean that the display
        // jumped.
        Assert.Equal(percentages.Order(), percentages);
        Assert.InRange(percentages.Distinct().Count(), 5, 101);
        Assert.Empty(Missing);
        Assert.Contains(game.Server.Faults.AssetVersion, File.ReadAllText(Path.Combine(game.DataFolder, "LocalSave.json")));
        Assert.Equal((true, false), (Saved.IsDownloadedAll, Downloads.IsBackgroundDL));
        game.WaitGone(Progress);
    }

    /// <summary>
    /// The second case has the two halves disagree on purpose: one byte short of a megabyte is
    /// 99.9999%, floored to 99, while the megabytes round to 1.00.
    /// </summary>
    [Theory]
    [InlineData(0, 52_428_800, "0%(0.00/50.00 MB)")]
    [InlineData(1_048_575, 1_048_576, "99%(1.00/1.00 MB)")]
    [InlineData(524_288, 1_048_576, "50%(0.50/1.00 MB)")]
    [InlineData(3_000_000, 3_000_000, "100%(2.86/2.86 MB)")]
    public void The_progress_floors_the_percentage_and_shows_the_megabytes_to_two_places(long done, long size, string text) =>
        Assert.Equal(text, Download.ProgressText(done, size));

    [Fact]
    public void A_failed_download_leads_to_the_title_and_leaves_only_the_rest_to_fetch()
    {
        using var game = SignedInWithEmptyCache();
        game.AllowError("[Preload] Failed to Download");
        // Just one request is refused, so a later fetch of the same bundle succeeds.
        game.Server.Faults.Refuse($"content/abdata/Android/{game.Server.Faults.AssetVersion}/bundle_sounds_", 503, times: 1);
        Downloads.DownloadFirstData(() => completions++);
        game.Tap("Yes");
        game.Tap("Contact Us");
        game.WaitUntil(() => game.Machine.OpenedUrls.Exists(url => url.Contains("130001")) && Saved.IsDownloadedFirstData);

        // The callback belongs to the download that failed and must not run, even though the first
        // data is complete by now.
        Assert.Equal(0, completions);
        Assert.Empty(Saved.DownloadedAITypes);
        Assert.Empty(BundleStore.Current.Missing(ResourceManager.Instance.GetBundleList(["firstdata", "seconddata"], null)));
        game.WaitForTitle();
    }

    [Fact]
    public void A_size_query_without_lists_ends_in_the_error_dialog()
    {
        using var game = SignedInWithEmptyCache();
        game.AllowError("[Preload] Failed..");
        game.AllowError("loadAssetBundleAsync");
        Downloads.BackgroundDownload(null, () => completions++);
        // The game has not run since the download was asked for, so its size query finds the lists
        // gone and the server unwilling to send them.
        BundleStore.Current.DiscardLists();
        game.Server.Faults.Refuse("content/", 503);
        game.Wait("To Title");
        // Both running flags must be down again, not just the callback left uncalled.
        Assert.Equal((0, false, false), (completions, Downloads.IsBackgroundDL, ResourceManager.Instance.IsPreload));
    }

    [Fact]
    public void The_intro_movie_is_kept_as_a_file_and_ends_only_after_the_download()
    {
        using var game = SignedInWithEmptyCache();
        Downloads.DownloadCustom([MovieScene.MoviePath], null, () => completions++, DownloadManager.Type.DownloadWithMovie);
        game.Tap("Yes");
        // The tap waits until the movie plays and the fade is over.
        game.WaitUntil(() => Scenes.Find<VideoPlayer>() is { IsPlaying: true } && !FadeManager.Instance.IsAnimation);
        game.Tap("Cover");
        game.WaitUntil(() => completions == 1);
        Assert.Empty(Missing);
        Assert.Equal(["Introduction.mp4"], Directory.GetFiles(Path.Combine(game.DataFolder, "Movie")).Select(Path.GetFileName));
    }

    [Fact]
    public void An_update_shows_tips_and_then_asks_for_a_restart()
    {
        using var game = Game.SignedIn();
        game.Server.Faults.AssetVersion = "77";
        // Cached files are named by hash. Removing one ensures that the update has something to
        // fetch.
        File.Delete(Path.Combine(game.DataFolder, BundleStore.CacheFolder, BundleStore.Current.FindBundle("bundle_se_battle")!.Hash));
        game.Restart();
        game.WaitForTitle();
        game.Tap("TapArea");
        game.WaitUntil(() => game.Texts().Any(text => text.StartsWith("There is ")), what: "the update's question");
        game.Tap("Yes");

        // The download itself begins only a second after the screen has come in.
        var title = game.WaitFor<TipsMenu>().Node.Get<Label>("Page/Title");
        game.Aim("Btn_Right");
        var first = title.Text;
        // A swipe to the left must turn the page just as the right button does; Btn_Left then
        // leads back to the first tip.
        game.Drag(new Vector2(500, 600), new Vector2(200, 600), 0.1);
        Assert.NotEqual(first, title.Text);
        game.Tap("Btn_Left");
        Assert.Equal(first, title.Text);

        game.Tap("Yes");
        game.WaitUntil(() => game.Machine.IsQuitRequested);
        // The quotes matter: they match the version as a JSON string, not a 77 inside some other
        // number.
        Assert.Contains("\"77\"", File.ReadAllText(Path.Combine(game.DataFolder, "LocalSave.json")));
    }

    [Fact]
    public void The_download_screen_takes_over_a_running_download_and_presents_the_partners()
    {
        using var game = Game.SignedIn();
        Action? goOn = null;
        // Keeping proceed without calling it holds this preload open, so the screen can be
        // examined for as long as needed.
        ResourceManager.Instance.PreloadBundles([], (_, proceed, _) => goOn = proceed, isBackground: true);
        game.WaitUntil(() => goOn != null);
        Saved.IsDownloadedAll = false;
        Downloads.DownloadAll(() => completions++);

        // The carousel stops at its first partner.
        game.Wait(Data.AIType2Name(AIType.Police));
        // At the first partner the left button has nowhere to go, so the police officer must still
        // be there a second later.
        game.Tap("Btn_Left");
        game.Run(1);
        game.Wait("Police officer");
        game.Tap("Btn_Right");
        game.Wait(Data.AIType2Name(AIType.Nurse));
        game.Tap("Btn_Voice");
        game.WaitUntil(() => AudioManager.Instance.IsPlaying("ResidentSE", "NURSE_010") && AudioManager.Instance.IsPlaying("TitleBGM"));

        Assert.Equal(0, completions);
        // Only now may the held preload go on, and with it the download that took it over.
        goOn!();
        game.WaitUntil(() => completions == 1);
    }

    static Game SignedInWithEmptyCache()
    {
        var game = Game.SignedIn();
        game.Settle();
        // DeleteAllStorageCache is tried until it returns true. The saved flags are reset after
        // that, so that they agree with the empty cache. The caller disposes the game.
        game.WaitUntil(ResourceManager.Instance.DeleteAllStorageCache);
        (Saved.IsDownloadedAll, Saved.DownloadedAssetVersion) = (false, "");
        return game;
    }
}
