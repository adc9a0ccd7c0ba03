/*
 * Checks how bundles reach the game and leave it: the copy of the shipped pack, the retry at
 * start-up, loading with its repeats, and the release of what is no longer held. Most tests start
 * a bare game, set faults on its server, await an observable from ResourceManager or
 * MessageManager, and then ask BundleStore or the log what happened. Errors that a test provokes
 * are announced with AllowError before the step that logs them. The last tests cover the message
 * sheets and the layout corrections that depend on the language.
 */
using Kestrovin.Content;

namespace Kestrovin.Journeys;

public sealed class ResourceTests
{
    const string Sheet = "Sounds/se_battle/VOK_SE_BATTLE.asset", SheetBundle = "bundle_se_battle";

    static ResourceManager Resources => ResourceManager.Instance;
    static MessageManager Texts => MessageManager.Instance;

    [Fact]
    public void The_shipped_pack_is_copied_on_the_first_launch_and_after_a_copy_that_broke_off()
    {
        using var game = Game.Bare();
        // The one file ending in "_c" marks a finished copy. Deleting it makes the pack look like
        // one whose copying broke off.
        var mark = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "ab/AssetBundles/packdata/Android"), "*_c"));
        Assert.Equal(1, CopiesAfterRestart());
        File.Delete(mark);
        Assert.Equal(2, CopiesAfterRestart());

        int CopiesAfterRestart()
        {
            game.Restart(firstScene: null);
            game.Await(Resources.WaitForReady());
            // Counts over the whole log, first launch included: a restart that copies nothing
            // leaves 1, and the one after the mark is deleted makes it 2.
            return game.Logged.Count(entry => entry.Message.EndsWith("End copy AssetBundles", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Start_up_without_the_content_server_asks_to_retry_until_it_is_there()
    {
        using var game = Game.Bare();
        // Without this the lists already held could serve, and the unreachable server would go
        // unnoticed.
        BundleStore.Current.DiscardLists();
        game.AllowError("Get AssetBundleList Failed");
        game.Server.Faults.IsUnreachable = true;
        game.Restart(firstScene: null);
        game.Wait("Data retrieval failed.");
        game.Tap("Retry");
        // The first retry meets the same dead server, so the question has to go away and then come
        // back.
        game.WaitGone("Data retrieval failed.");
        game.Wait("Exit");

        game.Server.Faults.IsUnreachable = false;
        game.Tap("Retry");
        game.Await(Texts.IsBootLoadCompleted());
    }

    [Fact]
    public void A_bundle_stays_until_its_last_holder_lets_go()
    {
        using var game = Game.Bare();
        var sheet = game.Await(Resources.LoadBundleAssetAsync<TextAsset>(Sheet));
        // A backslash path must lead to the same asset. It also counts as a second holder, which
        // is why two releases follow, one by asset and one by path.
        Assert.Same(sheet, game.Await(Resources.LoadBundleAssetAsync<TextAsset>(Sheet.Replace('/', '\\'))));
        Resources.Unload(sheet);
        Assert.True(BundleStore.Current.IsLoaded(SheetBundle));
        Resources.UnloadBundle(Sheet);
        Assert.False(BundleStore.Current.IsLoaded(SheetBundle));
    }

    /// <summary>
    /// Two refusals leave the third try to succeed, and three use up the tries. An asset that no
    /// bundle has fails at once, without a logged error.
    /// </summary>
    [Theory]
    [InlineData(Sheet, 2, null)]
    [InlineData(Sheet, 3, typeof(FileLoadException))]
    [InlineData("Sounds/nothing.asset", 0, typeof(FileNotFoundException))]
    public void A_load_is_tried_three_times_unless_no_bundle_has_the_asset(string path, int refusals, Type? failure)
    {
        using var game = Game.Bare();
        game.AllowError("loadAssetBundleAsync");
        game.Server.Faults.Refuse("content/", 500, refusals);
        // Materialize turns a failure into a last notification, so Await returns it and does not
        // throw. After a success its Exception is null.
        var end = game.Await(Resources.LoadBundleAssetAsync<TextAsset>(path).Materialize().LastAsync());
        Assert.Equal(failure, end.Exception?.GetType());
        if (failure != null)
            Assert.Matches("^error name:.+ err:.+ reason:.+ status:.+$", end.Exception!.Message);
        // Each refused try logs one error, so the count also shows how many tries were made.
        Assert.Equal(refusals, game.Logged.Count(entry => entry.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_wait_for_a_preload_unless_it_runs_in_the_background(bool isBackground)
    {
        using var game = Game.Bare();
        Action? goOn = null;
        // Holding back proceed keeps the preload under way while the load below is tested against
        // it.
        Resources.PreloadBundles([SheetBundle], (_, proceed, _) => goOn = proceed, isBackground: isBackground);
        game.WaitUntil(() => goOn != null);
        var load = Wait.For(Texts.LoadAsync(MessageType.Tips));
        game.Run(1);
        // After a second the load is over only if the preload was a background one.
        Assert.Equal(isBackground, load.IsOver);
        goOn!();
        game.WaitUntil(() => load.IsOver && !Resources.IsPreload);
        Assert.False(game.Await(Resources.GetPreloadInfo([SheetBundle])).HasDownloadBundles);
    }

    [Fact]
    public void The_content_server_wants_its_password_and_serves_nothing_but_bundles()
    {
        using var game = Game.Bare();
        var list = $"abdata/Android/{BundleStore.Current.Manifest.VersionOf("abdata")}/abdata.json";
        Assert.Equal([200, 401, 404], new[] { Get(list, true), Get(list, false), Get("..%2Fstamp", true) });
        // The file does exist beside the downloads folder, so the 404 above is a refusal and not a
        // plain miss.
        Assert.True(File.Exists(Path.Combine(ContentFolder.Default.Downloads, "../stamp")));

        long Get(string path, bool withPassword)
        {
            var request = new WebRequest($"{BundleStore.Current.ServerUrl}/{path}");
            if (withPassword)
                request.Headers["Authorization"] = BundleStore.Current.Authorization!;
            return game.Await(request.Send()).Status;
        }
    }

    [Fact]
    public void A_sheet_answers_while_it_is_loaded_and_the_later_one_hides_the_earlier()
    {
        using var game = Game.Bare(new() { Language = "ja" });
        Assert.Equal("はい", CommonMessage.GetText(CommonText.Yes));
        Assert.All(Enum.GetValues<CommonText>(), word => Assert.NotEmpty(CommonMessage.GetText(word)));
        Assert.All(Enum.GetNames<AIType>(),
            type => Assert.True(Resources.IsBundleAssetExists($"/Battle_{type}/Battle_{type}.chapter.asset"), type));

        game.AllowError("Message not found: Nobody");
        game.Await(Texts.LoadBattleAsync("Nurse"));
        game.Await(Texts.LoadBattleAsync("Nobody"));
        // The second load of the same sheet must not add a second layer: the single Unload below
        // is enough to bring the Nurse text back.
        game.Await(Texts.LoadBattleAsync("Nobody"));
        Assert.Equal("バトルのアドバイス", Texts.GetText("BattleQATitle"));
        Texts.Unload(MessageType.Battle, "Logo");
        Assert.Equal("パートナーに相談", Texts.GetText("BattleQATitle"));
        Texts.UnloadAll(isClearBoot: false);
        // Boot texts such as "Yes" outlive UnloadAll, while a battle text now reads as empty.
        Assert.Equal(("", true), (Texts.GetFormatText("BattleQATitle"), Texts.Exists("Yes")));
        Assert.False(BundleStore.Current.IsLoaded("bundle_text_battle"));

        // An unknown type plays as "Logo", which has a tutorial of its own to ask for.
        game.AllowError("Tutorial message not found: Nobody");
        Assert.ThrowsAny<Exception>(() => game.Await(Texts.LoadBattleAsync("Nobody", isTutorial: true)));
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("ja", false)]
    public void Layout_corrections_apply_outside_Japanese_only(string language, bool applies)
    {
        using var game = Game.Bare(new() { Language = language });
        var label = Kit.Text("Label").Sized(200, 40).At(30, 0);
        var root = Scenes.Active.Add(Kit.Box("Root", 1000, 100, label));
        Assert.Equal(applies, LocalizeUtility.SetStyledText(root, "Label", "Yes"));
        Assert.Equal(applies, LocalizeUtility.ChangeRectAnchor(root, "Label", minX: 0, maxX: 1));
        // Stretched anchors count the size relative to the parent: 200 - 1000 = -800. Where no
        // correction applies, the size stays 200 and the text empty.
        Assert.Equal(applies ? ("Yes", -800) : ("", 200), (label.Text, label.Node.SizeDelta.X));
        // In both cases the label must look the same, as changing the anchors may not move or
        // resize it.
        Assert.Equal((200, 30), (label.Node.Width, label.Node.LocalPosition.X));
    }
}
