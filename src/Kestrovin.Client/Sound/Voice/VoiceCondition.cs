using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>
/// The voice of one character, on its model's body. It loads the character's voice files, chooses a line for each situation
/// that it is told of, and plays it with motion, face and moving lips.
/// </summary>
public sealed partial class VoiceCondition(AIType id, SupportType supportId = SupportType.None) : VOKBehaviour
{
    public const string VoicePathFormat = "Sounds/voice/{0}/VOK_VOICE_{0}.asset";

    const string callVoiceScriptPath = "Sounds/voice/common/voice_call.sc.json";

    /// <summary>The voice ids of the loaded engines, one entry for each engine.</summary>
    public static List<string> AudioPlayerIds { get; } = [];

    readonly SerialDisposable loading = new();
    string? audioPlayerID;
    bool holdsVoiceTexts;

    /// <summary>The name of the character's voice folder.</summary>
    public string Id => FolderOf((supportId == SupportType.None ? id.ToString() : supportId.ToString()).ToUpperInvariant());

    public string Name { get; private set; } = "";
    /// <summary>The raw rows of each situation, in file order.</summary>
    public Dictionary<int, JArray> Data { get; } = [];

    /// <summary>
    /// A situation's rows as parsed at its first match. Parsing a row is pure, so these are what a fresh parse gives; matching
    /// reads them without parsing again, as idle talk matches in every frame of the home screen.
    /// </summary>
    readonly Dictionary<int, List<Param>> parsedRows = [];

    public Dictionary<string, ScriptItem[]> scriptItems { get; } = [];
    public AudioPlayer? AudioPlayer { get; private set; }
    public bool IsAudioLoadComplate { get; private set; }
    public bool IsVoiceConditionLoadComplate { get; private set; }

    /// <summary>
    /// Also true when loading failed, which leaves the character silent: a play would otherwise wait for good, and with it every flow
    /// that waits for the line's end.
    /// </summary>
    public bool IsLoadComplate => IsAudioLoadComplate && IsVoiceConditionLoadComplate;

    public string voiceListPath => $"Sounds/voice/{Id}/{Id}.vc.json";
    public string voiceSetPath => $"Sounds/voice/{Id}/{Id}.vs.json";
    public string voiceScriptPath => $"Sounds/voice/{Id}/{Id}.sc.json";

    /// <summary>The lip-sync data of a cue: {0} is the voice folder, {1} the cue.</summary>
    public string lipSyncFormatPath => "Sounds/voice/{0}/data/{1}.asset";

    public static string GetVoicePath(string voiceId) => string.Format(VoicePathFormat, FolderOf(voiceId));

    public string? GetPlayerID() => audioPlayerID;

    /// <summary>Starts to load; <see cref="IsLoadComplate"/> tells of the end.</summary>
    public IObservable<Unit> Load()
    {
        // A second load gives back what the first holds, or the story's reloads would hold a character's voice twice.
        Unload();
        if (!IsBundleAssetExists(voiceListPath))
        {
            Log.Warning($"Jsonデータ({voiceListPath})が存在しません。ナースに置き換えます。");
            (id, supportId) = (AIType.Nurse, SupportType.None);
        }
        loading.Disposable = Streams.All(LoadSheet(), LoadTables()).Subscribe();
        AudioPlayerIds.Add(Id);
        return Streams.Done;
    }

    /// <summary>The last engine of a character also lets go of its tables.</summary>
    public void Unload()
    {
        loading.Disposable = null;
        // Not loaded: the list holds no entry of this engine's, and removing one would take another engine's.
        if (audioPlayerID is null)
            return;
        if (AudioManager.InstanceExists)
        {
            AudioManager.Instance.DeletePlayer(audioPlayerID);
            AudioManager.Instance.UnloadMontage(audioPlayerID);
        }
        // The line that was playing has gone with the player, and must not hold off the lines after a reload.
        (audioPlayerID, AudioPlayer, playingPersonalData) = (null, null, null);
        IsAudioLoadComplate = false;
        AudioPlayerIds.Remove(Id);
        // Each engine gives back the texts that it added: the message manager counts them once for each engine, so a single
        // release by the last engine would leave them held for good.
        if (holdsVoiceTexts && MessageManager.InstanceExists)
            MessageManager.Instance.RemoveVoiceText(Id);
        holdsVoiceTexts = false;
        if (AudioPlayerIds.Contains(Id) || Data.Count == 0)
            return;
        Data.Clear();
        parsedRows.Clear();
        IsVoiceConditionLoadComplate = false;
    }

    protected override void OnStart()
    {
        characterMotionController = Node.Find<CharacterMotionController>();
        characterModelController = Node.FindInParents<ModelController>();
        Load();
    }

    protected override void OnDestroy()
    {
        Unload();
        base.OnDestroy();
    }

    /// <summary>The official opponents share one folder, and the international edition has shorter names for two.</summary>
    static string FolderOf(string name)
    {
        if (name.Contains("OFFICIAL") || name.Contains("OFFICAL"))
            name = "OFFICIAL";
        return Region.IsInternationalEdition && name is "OFFICIAL" or "EMPEROR" ? name[..4] : name;
    }

    IObservable<Unit> LoadSheet()
    {
        // A character shown without a game manager (the gallery, a test) would fail here without one of its own.
        var random = GameManager.InstanceExists ? GameManager.Instance.Rand : SharedRandom.Source;
        var playerId = audioPlayerID = $"{Id}_{random.Next():X8}";
        AudioPlayer = AudioManager.InstanceExists ? AudioManager.Instance.CreatePlayer(playerId) : null;
        var ready = AudioPlayer == null
            ? Streams.Done
            : AudioManager.Instance.LoadMontageOnPlayer(playerId, GetVoicePath(Id)).IgnoreErrors();
        // Set on a failure too: a play waiting for a sheet that never comes would hold up every flow that waits for its line.
        return ready.DoOnCompleted(() => IsAudioLoadComplate = true);
    }

    IObservable<Unit> LoadTables() => Observable
        .Zip(
            LoadAsset<TextAsset>(voiceListPath),
            LoadAsset<TextAsset>(voiceSetPath),
            LoadAssetIfExists<TextAsset>(voiceScriptPath),
            LoadAsset<TextAsset>(callVoiceScriptPath),
            (conditions, texts, ownScripts, commonScripts) =>
            {
                MessageManager.Instance.AddVoiceText(Id, texts);
                holdsVoiceTexts = true;
                ReadConditions(conditions.Text);
                ReadScripts(ownScripts?.Text ?? "{}");
                ReadScripts(commonScripts.Text);
                return Unit.Default;
            })
        .DoOnError(_ => Log.Warning("Jsonデータが存在しません。"))
        // Set on a failure too, for the same reason as the sheet's: the character is then silent rather than waited for for good.
        .IgnoreErrors()
        .DoOnCompleted(() => IsVoiceConditionLoadComplate = true);

    /// <summary>Of two entries for one situation the first holds.</summary>
    public void ReadConditions(string json)
    {
        var file = JObject.Parse(json);
        Name = (string?)file["Name"] ?? "";
        foreach (var entry in file["Conditions"] ?? new JArray())
            Data.TryAdd((int)entry["Id"]!, (JArray)entry["Array"]!);
    }

    /// <summary>Of two scripts with one id the later holds.</summary>
    public void ReadScripts(string json)
    {
        foreach (var script in JObject.Parse(json)["Script"] ?? new JArray())
            scriptItems[(string)script["Id"]!] = [.. script["Array"]!.Select(line => new ScriptItem(line))];
    }
}
