/*
 * Exercises the bundle store from end to end: reading lists, fetching bundles, checking them,
 * caching them and updating to a new version. A folder in the test storage plays the server,
 * reached through a file URL, or through a small web server where the requests themselves matter.
 * Publish writes a version's bundles and list into that folder, and the store learns of it through
 * LoadLists or UpdateLists. Await and Failure step the world until a stream is over and give its
 * result or its error.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrovin.Engine.Tests;

public sealed class BundleStoreTests : WorldTest
{
    const string Note = AssetKeys.Root + "note.txt";

    readonly string server;
    readonly BundleStore store;

    public BundleStoreTests()
    {
        (server, store) = (Storage.PathOf("server"), BundleStore.Current);
        Device.Services = new DeviceServices { PackageFolder = Storage.PathOf("package") };
        // The package manifest names version 1 of the list, which LoadLists then looks for. Both
        // the manifest and the published files must therefore exist before the lists are loaded.
        Storage.Replace(Storage.PathOf("package/" + AssetKeys.PackageManifest), AssetJson.Write(new BundleManifest([new("abdata", "1")])));
        store.ServerUrl = new Uri(server).AbsoluteUri;
        Publish("1", "first");
        Await(store.LoadLists());
    }

    /// <summary>
    /// The server's copy of the notes bundle in version 1, for tests that damage or delete it.
    /// </summary>
    string Served => Path.Combine(server, BundleList.Folder("abdata", "1"), "notes");

    static string[] Cached =>
        Directory.Exists(Storage.PathOf(BundleStore.CacheFolder)) ? Directory.GetFiles(Storage.PathOf(BundleStore.CacheFolder)) : [];

    [Fact]
    public void Loading_an_asset_fetches_its_bundle_and_those_it_needs_once()
    {
        Assert.Equal("first", Await(store.Load<TextAsset>(Note)).Text);
        Assert.True(store.IsLoaded("base"));
        // Notes is already cached and the unknown name is passed over, which leaves english.
        Assert.Equal(["english"], store.Missing(["notes", "english", "unknown"]).Select(bundle => bundle.BundleName));

        // With the server gone and the memory emptied, the second load can succeed only from the
        // cache.
        Directory.Delete(server, recursive: true);
        store.UnloadAll();
        Assert.Equal("first", Await(store.Load<TextAsset>(Note)).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_bundle_is_refused_when_it_comes_and_fetched_again_when_it_is_found_in_the_cache(bool isTruncated)
    {
        var sound = File.ReadAllBytes(Served);
        // Either the last nine bytes are missing, or the length is right and one byte has its bits
        // inverted, so checking the size alone would not do.
        byte[] damaged = isTruncated ? sound[..^9] : [.. sound[..60], (byte)~sound[60], .. sound[61..]];
        File.WriteAllBytes(Served, damaged);
        Assert.IsType<FileLoadException>(Failure(store.Load<TextAsset>(Note)));
        // A refused download must not count as present. Contains is used because base may be
        // listed too.
        Assert.Contains(store.Missing(["notes"]), bundle => bundle.BundleName == "notes");

        File.WriteAllBytes(Served, sound);
        // Cache files are named by the bundle's hash. Planting the damaged bytes under that name
        // makes the store find a copy that looks right until it is checked.
        var copy = Storage.PathOf($"{BundleStore.CacheFolder}/{store.FindBundle("notes")!.Hash}");
        Storage.Replace(copy, damaged);
        Assert.Equal("first", Await(store.Load<TextAsset>(Note)).Text);
        // The damaged copy was replaced in the cache, not merely bypassed.
        Assert.Equal(sound, File.ReadAllBytes(copy));
    }

    [Fact]
    public void A_bundle_larger_than_one_read_is_checked_to_its_last_byte()
    {
        var bytes = new byte[300_001];
        // The fixed seed gives the same bytes in each run; as Base64 they make 400,004 characters.
        new Random(7).NextBytes(bytes);
        var note = Convert.ToBase64String(bytes);
        Publish("2", note);
        Await(store.UpdateLists("abdata:2"));
        Assert.Equal(note, Await(store.Load<TextAsset>(Note)).Text);

        store.UnloadAll();
        var copy = Storage.PathOf($"{BundleStore.CacheFolder}/{store.FindBundle("notes")!.Hash}");
        var sound = File.ReadAllBytes(copy);
        var damaged = sound.ToArray();
        // One bit flipped 30 bytes before the end is missed by a check that stops after the first
        // read.
        damaged[^30] ^= 0x10;
        Storage.Replace(copy, damaged);
        Assert.Equal(note, Await(store.Load<TextAsset>(Note)).Text);
        Assert.Equal(sound, File.ReadAllBytes(copy));
    }

    [Theory]
    [InlineData("../../secret.txt")]
    [InlineData(@"..\..\secret.txt")]
    [InlineData("../PreAssetBundles/note.txt")]
    public void A_path_is_only_a_key(string path)
    {
        // The file really exists, so a store that took keys for file paths would find it instead
        // of failing.
        File.WriteAllText(Storage.PathOf("secret.txt"), "secret");
        Assert.IsType<FileNotFoundException>(Failure(store.Load<TextAsset>(AssetKeys.Root + path)));
        Assert.IsType<FileNotFoundException>(Failure(store.Load<TextAsset>(Storage.PathOf("secret.txt"))));
    }

    [Fact]
    public void A_list_cannot_name_a_file_outside_the_cache()
    {
        // As cache files are named by hash, a relative path in its place would lead out of the
        // cache folder.
        var list = new BundleList("abdata", "Android", "2", [new("notes", [Note], [], 0, "../../LocalSave.json", 1)]);
        Storage.Replace(Path.Combine(server, BundleList.Folder("abdata", "2"), "abdata.json"), AssetJson.Write(list));
        Assert.IsType<InvalidDataException>(Failure(store.UpdateLists("abdata:2")));
        // The refused list leaves the manifest at the version that was in use.
        Assert.Equal("1", store.Manifest.VersionOf("abdata"));
    }

    [Fact]
    public void A_new_version_replaces_only_what_changed_and_is_remembered_without_the_server()
    {
        Await(store.Load<TextAsset>(Note));
        Publish("2", "second");
        Await(store.UpdateLists("abdata:2"));
        // Base has the same content in both versions and so keeps its hash and its cached copy.
        Assert.Equal(["notes"], store.Missing(["notes"]).Select(bundle => bundle.BundleName));
        Assert.Equal("second", Await(store.Load<TextAsset>(Note)).Text);
        // The new notes and base remain; the old notes file is gone.
        Assert.Equal(2, Cached.Length);

        // A fresh store over the same storage stands for the next start. It is given no server URL
        // here, and the package manifest still says 1, so the 2 comes from what the update saved.
        var nextRun = new BundleStore();
        Await(nextRun.LoadLists());
        Assert.Equal("2", nextRun.Manifest.VersionOf("abdata"));
    }

    [Fact]
    public void A_download_goes_on_past_a_failure()
    {
        File.Delete(Served);
        var failed = new List<string>();
        // Missing adds base, which notes needs, so three bundles are asked for. Notes fails and
        // the other two arrive, a share of about two thirds.
        var share = Await(store.Download(store.Missing(["notes", "english"]), 1, (bundle, _) => failed.Add(bundle.BundleName)));
        Assert.Equal(["notes"], failed);
        Assert.InRange(share, 0.5, 0.9);
        Assert.Equal(2, Cached.Length);
        Assert.False(store.IsDownloading.Value);
    }

    [Fact]
    public void The_copy_for_the_language_serves_where_there_is_no_common_asset()
    {
        Assert.Null(store.BundleOf(AssetKeys.Root + "hello.txt"));
        store.Variant = "en";
        // The same asset is asked for by its common key, here with an extra slash; the variant
        // leads to the copy under the "en" root.
        Assert.Equal("hello", Await(store.Load<TextAsset>(AssetKeys.Root + "/hello.txt")).Text);
    }

    [Theory]
    [InlineData("Basic a2VzdHJvdmluOnNlY3JldA==")]
    [InlineData(null)]
    public void Lists_and_bundles_are_asked_for_by_identity_and_version_with_a_password_only_if_there_is_one(string? authorization)
    {
        // Requests are answered on another thread than the test's, hence the concurrent queue.
        var asked = new ConcurrentQueue<(string Path, string? Authorization)>();
        using var http = Serve(request =>
        {
            asked.Enqueue((request.Url!.AbsolutePath, request.Headers["Authorization"]));
            return Path.Combine(server, request.Url.AbsolutePath.TrimStart('/'));
        });
        (store.ServerUrl, store.Authorization) = (http.Prefixes.Single(), authorization);
        // Version 1 was already read through the file URL, so the web server sees requests for
        // version 2 alone.
        Publish("2", "second");
        Await(store.UpdateLists("abdata:2"));
        Assert.Equal("second", Await(store.Load<TextAsset>(Note)).Text);
        // The paths are sorted because the order of the two bundles does not matter. English is
        // absent, as nothing needs it.
        Assert.Equal(["/abdata/Android/2/abdata.json", "/abdata/Android/2/base", "/abdata/Android/2/notes"],
            asked.Select(request => request.Path).Order(StringComparer.Ordinal));
        // In the null case this demands that the header be absent, for the list as well as the
        // bundles.
        Assert.All(asked, request => Assert.Equal(authorization, request.Authorization));
    }

    /// <summary>A web server on loopback that answers each request with the file that it picks.</summary>
    static HttpListener Serve(Func<HttpListenerRequest, string> pick)
    {
        // HttpListener needs a definite port, so a listener on port 0 first lets the system pick a
        // free one.
        var free = new TcpListener(IPAddress.Loopback, 0);
        free.Start();
        var port = ((IPEndPoint)free.LocalEndpoint).Port;
        free.Stop();
        var http = new HttpListener { Prefixes = { $"http://127.0.0.1:{port}/" } };
        http.Start();
        _ = Task.Run(async () =>
        {
            while (http.IsListening)
            {
                var context = await http.GetContextAsync();
                var file = pick(context.Request);
                context.Response.StatusCode = File.Exists(file) ? 200 : 404;
                if (File.Exists(file))
                    await context.Response.OutputStream.WriteAsync(await File.ReadAllBytesAsync(file));
                context.Response.Close();
            }
        });
        return http;
    }

    /// <summary>
    /// Writes one version: three bundles, then the list describing them. Only the note's text
    /// varies between calls; base and english stay the same, which lets a test see what an update
    /// leaves alone.
    /// </summary>
    void Publish(string version, string note)
    {
        var folder = Path.Combine(server, BundleList.Folder("abdata", version));
        BundleInfo[] bundles =
        [
            Add("notes", Note, note, "base"),
            Add("base", AssetKeys.Root + "base.txt", "base"),
            Add("english", AssetKeys.LocalizedRoot("en") + "hello.txt", "hello"),
        ];
        Storage.Replace(Path.Combine(folder, "abdata.json"), AssetJson.Write(new BundleList("abdata", "Android", version, bundles)));

        BundleInfo Add(string name, string key, string text, params string[] dependencies)
        {
            // The description is made from the very bytes that are served, so its hash fits the
            // file until a test damages it.
            var file = Bundle.Pack([new(key, Encoding.UTF8.GetBytes(text))]);
            Storage.Replace(Path.Combine(folder, name), file);
            return BundleInfo.Describe(name, [key], file, dependencies);
        }
    }

    /// <summary>
    /// Steps the world until the stream is over. Errors are kept in the wait rather than thrown, so
    /// that Await can throw them and Failure can return them.
    /// </summary>
    StreamWait<T> Finish<T>(IObservable<T> stream)
    {
        var wait = Wait.For(stream, throwOnError: false);
        StepUntil(() => wait.IsOver, 2);
        return wait;
    }

    /// <summary>
    /// The "is var" pattern always matches and merely names the wait within the expression.
    /// </summary>
    T Await<T>(IObservable<T> stream) => Finish(stream) is var wait && wait.Error is { } error ? throw error : wait.Result;

    Exception? Failure<T>(IObservable<T> stream) => Finish(stream).Error;
}
