using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace VOK;

// Keeps the master tables and the bundle lists at the versions that the server announces.
partial class GameServer
{
    /// <summary>Newer assets have been announced and not fetched yet.</summary>
    public bool IsAssetUpdate { get; private set; }

    /// <summary>Newer master tables have been announced and not fetched yet.</summary>
    public bool IsParamUpdate { get; private set; }

    public static bool HasDatabaseDir => Directory.Exists(databasePath);

    static string databasePath => Path.Combine(Storage.Folder, "database");

    static string assetVersion => BundleStore.Current.Manifest?.VersionOf("abdata") is { Length: > 0 } version ? version : "1";

    /// <summary>The stored text of a master table, or null.</summary>
    public string? LoadParamData(string name)
    {
        string? text = null;
        if (File.Exists(tablePath(name))) tryFile(() => text = File.ReadAllText(tablePath(name)));
        return text;
    }

    /// <summary>What the tournament page is told about this client.</summary>
    public string wlgOsVersionGet() => JsonConvert.SerializeObject(new { os = getOS(), version = userFile.ParamVersion });

    static string tablePath(string name) => Path.Combine(databasePath, name + ".json");

    IObservable<Unit> getParamTables() => sendBeforeLogin("url/param", Method.GET, new RequestParamBase())
        .SelectMany(response =>
        {
            var update = response.GetData<ResponseParamUpdate>()!;

            // A stored table that can't be read is fetched again with the rest, where the game would otherwise run without it.
            if (!update.is_update && HasDatabaseDir && tryFile(() => Database.LoadParamTables())) return Streams.Done;
            var tables = response.GetData<ResponseParamUrlList>()!.ParamUrlList;
            return Streams.Sequence(tables.Select(table => downloadParam(table, text => saveParamData(table.name, text)))).Do(_ =>
            {
                IsParamUpdate = false;
                userFile.ParamVersion = update.version;
                saveUserFile();
                Database.LoadParamTables();
            });
        });

    IObservable<Unit> downloadParam(ResponseParamUrlList.URL table, Action<string> onDownloaded)
    {
        var url = settings.IsForceUseGameUrl ? Regex.Replace(table.url, "^(.+)/param/", _ => getHostUrl() + "param/") : table.url;
        var attempt = inTurn(url, () => assetsReady()
            .SelectMany(_ => new WebRequest(url) { TimeLimit = TimeLimitSeconds }.Send())
            .Do(responseValidate)
            .Do(request => onDownloaded(CryptoSystem.From(table.iv, table.key).decryptoText(decodeBase64(request.Text) ?? [])))
            .DoOnError(failure =>
            {
                if (failure is WebRequestExceptionBase { Request: var request })
                    Log.Error($"[{nameof(GameServer)}] {request.Error} {WithoutQuery(request.Url)}");
            }));
        // A table that can't be fetched ends the login, which nothing else reports, so its last failure is told as any step's is.
        return errorHandling(url, attempt, showError: !isErrorHandlingOff).AsUnit().Share();
    }

    static void saveParamData(string name, string text)
    {
        // The name comes from the server and becomes a file name: only a plain one stays inside the folder.
        if (name == "" || name.Contains("..") || name.AsSpan().ContainsAny(@"/\:"))
        {
            throw new InvalidDataException($"\"{name}\" is not the name of a table.");
        }
        // A table that can't be written fails the login rather than count as fetched: the stored version stays old, so the next
        // login fetches the whole list again instead of running on without that table.
        Directory.CreateDirectory(databasePath);
        Storage.Replace(tablePath(name), '\uFEFF' + text);
    }

    IObservable<Unit> updateAssetVersion(ResponseAsset? asset)
    {
        if (asset?.version == null) return Streams.Done;
        var lists = BundleStore.Current.Manifest.Lists.Where(list => list.Identity != BundleManifest.Pack).ToList();
        if (lists.All(list => list.Version == asset.version)) return Streams.Done;
        return BundleStore.Current.UpdateLists(Joined(lists.Select(list => $"{list.Identity}:{asset.version}")))
            .Do(_ => IsAssetUpdate = false)
            .Catch((Exception failure) =>
            {
                Log.Warning($"[{nameof(GameServer)}] the bundle lists stay as they were: {failure.Message}");
                showDialog(ToTitle, AssetListFailedText, true, CodeAssetListFailed);
                return Streams.Done;
            });
    }

    /// <summary>The line of a failed update of the bundle lists, which the game writes so in every edition.</summary>
    public const string AssetListFailedText = "データ一覧の更新に失敗しました";

    // Only the quiet menus are interrupted; elsewhere the notice waits for a later answer. New assets and new tables at once are told
    // by one notice: both say the same and lead to the title.
    void announceUpdates(ResponseParam response)
    {
        // A notice once raised stands until its update is done: the answers of the requests still under way when it opened carry the
        // same flags, and each would lay the same notice again on the one the player is reading.
        if (IsAssetUpdate || IsParamUpdate || response.GetData<ResponseFlag>() is not { } flag) return;
        if (!flag.is_asset_version_updated && !flag.is_param_version_updated) return;
        if (!ResidentScene.IsSceneWhiteListMenu) return;
        IsAssetUpdate = flag.is_asset_version_updated;
        IsParamUpdate = flag.is_param_version_updated;
        // Both notices have the same text and the same way out: one dialog tells of both, where two would lie one on the other.
        showDialog(ToTitle, Text("AssetUpdate"), false, 0);
    }
}
