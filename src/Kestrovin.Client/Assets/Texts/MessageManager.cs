namespace VOK;

/// <summary>Holds the loaded message sheets, and answers for all of them at once: a later sheet's text hides an earlier one's.</summary>
public sealed partial class MessageManager : Singleton<MessageManager>
{
    public const string DefaultLanguage = Language.Japanese;
    public const string VoiceTag = "Voice";
    public const string MotionTag = "Motion";

    /// <summary>The folder above every sheet's own: none, so a sheet's path begins with "/".</summary>
    const string textRoot = "";

    readonly OrderedDictionary<string, Message> BootText = [];
    readonly OrderedDictionary<string, Message> LoadedText = [];
    readonly Dictionary<string, Message> messageList = [];
    Message message = new(MessageType.Marged);

    public event Action? OnChangeLanguage;

    string currentLanguage = DefaultLanguage;
    bool isBootLoading = true;

    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            if (currentLanguage == value)
                return;
            currentLanguage = value;
            refreshLanguage();
        }
    }

    public bool IsBootLoading => isBootLoading;

    public void refreshLanguage() => OnChangeLanguage?.Invoke();

    public IObservable<Unit> IsBootLoadCompleted() => RxUtils.When(() => !IsBootLoading);

    /// <summary>Loads the two common sheets, which stay until <see cref="UnloadAll"/> is told to take them too.</summary>
    public IObservable<Unit> BootLoad() => Load(MessageType.Common, "", BootText)
        .SelectMany(_ => Load(MessageType.Common2, "", BootText))
        .Do(_ => isBootLoading = false)
        .AsUnit();

    /// <summary>The common and the menu sheet each bring their second half, which is then what the stream gives.</summary>
    public IObservable<Message> LoadAsync(MessageType type, string? name = "") =>
        Load(type, name, LoadedText).SelectMany(sheet => type switch
        {
            MessageType.Common => Load(MessageType.Common2, name, LoadedText),
            MessageType.Menu => Load(MessageType.Menu2, name, LoadedText),
            _ => Observable.Return(sheet),
        });

    public IObservable<Unit> LoadBattleAsync(BattleMessageType type) => LoadAsync(MessageType.Battle, type.ToString()).AsUnit().Share();

    /// <summary>Loads the sheets of the character type of that name.</summary>
    public IObservable<Unit> LoadBattleAsync(string aiType, bool isTutorial = false)
    {
        var name = aiType;
        if (!IsBundleAssetExists(PathOf(MessageType.Battle, name)))
        {
            Log.Error($"[{nameof(MessageManager)}] Message not found: {name}");
            name = nameof(AIType.Logo);
        }
        List<IObservable<Message>> loads = [LoadAsync(MessageType.Battle, name)];
        if (isTutorial && name != nameof(AIType.Public) && Enum.GetNames<AIType>().Contains(name))
        {
            if (!IsBundleAssetExists(PathOf(MessageType.BattleTutorial, aiType)))
                Log.Error($"[{nameof(MessageManager)}] Tutorial message not found: {aiType}");
            loads.AddRange(new[] { "Common", "Common2", aiType }.Select(sheet => LoadAsync(MessageType.BattleTutorial, sheet)));
        }
        return Streams.All(loads.Select(load => load.AsUnit())).Share();
    }

    public void Unload(MessageType type, string? name = "")
    {
        if (!LoadedText.Remove(PathOf(type, name), out var sheet))
            return;
        Release(sheet.Data);
        Rebuild();
    }

    public void UnloadAll(bool isClearBoot)
    {
        Clear(LoadedText);
        if (isClearBoot)
        {
            Clear(BootText);
            isBootLoading = true;
        }
        Rebuild();
    }

    public Message? GetMessage(MessageType type, string? name = "")
    {
        if (!messageList.TryGetValue(PathOf(type, name), out var sheet))
            Log.Error($"[{nameof(MessageManager)}] Message not found (type: {type}, name: {name})");
        return sheet;
    }

    public Message? GetMessage(BattleMessageType type) => GetMessage(MessageType.Battle, type.ToString());

    public Message? GetMessage(string fileName)
    {
        if (!messageList.TryGetValue(PathOf(fileName), out var sheet))
            Log.Warning($"[{nameof(MessageManager)}] Message not found (Filename: {fileName})");
        return sheet;
    }

    public bool Exists(string? key) => message.Exists(key);
    public string GetText(string? key) => message.GetText(key);
    public string GetText(string key, out string voice) => message.GetText(key, out voice);
    public string GetFormatText(string key, params object?[] args) => message.GetFormatText(key, args);
    public string GetFormatText(string key, out string voice, params object?[] args) => message.GetFormatText(key, out voice, args);
    public string GetTextLanguage(string? key, string language) => message.GetTextLanguage(key, language);
    public string? GetVoice(string key) => message.GetVoice(key);
    public string? GetMotion(string key) => message.GetMotion(key);
    public bool TryGetText(string? key, out string text) => message.TryGetText(key, out text);

    /// <summary>
    /// The text of a key that may have none, such as a banner's line: nothing rather than the key, which would otherwise stand on
    /// the screen in place of a text.
    /// </summary>
    public string TextOrNothing(string key) => TryGetText(key, out var text) ? text : "";
    public bool TryGetText(string key, out string text, out string voice) => message.TryGetText(key, out text, out voice);
    public bool TryGetTextLanguage(string? key, string language, out string text) => message.TryGetTextLanguage(key, language, out text);

    /// <summary>
    /// The text of a key in the loaded sheets of that kind only; false when none of them is loaded or has it. Asked through
    /// <see cref="GetMessage(MessageType, string?)"/>, a kind of which one sheet or none is loaded would be logged as an error,
    /// where the tutorial's steps expect their sheets to be missing until their battle has loaded them.
    /// </summary>
    public bool TryGetText(MessageType type, string? key, out string text)
    {
        foreach (var sheet in BootText.Values.Concat(LoadedText.Values).Reverse())
            if (sheet.MessageType == type && sheet.TryGetText(key, out text))
                return true;
        text = "";
        return false;
    }

    public bool TryGetVoice(string key, out string voice) => (voice = GetVoice(key) ?? "") != "";
    public bool TryGetData(string key, string tag, out string data) => message.TryGetData(key, tag, out data);

    static string PathOf(MessageType type, string? name) => PathOf(string.IsNullOrEmpty(name) ? type.ToString() : $"{type}_{name}");

    static string PathOf(string file) => $"{textRoot}/{file}/{file}.chapter.asset";

    static void Clear(OrderedDictionary<string, Message> sheets)
    {
        foreach (var sheet in sheets.Values)
            Release(sheet.Data);
        sheets.Clear();
    }

    // The resource manager goes first when the game shuts down; the sheets it held go with it.
    static void Release(ChapterAsset chapter)
    {
        if (ResourceManager.InstanceExists)
            resourceManager.Unload(chapter);
    }

    IObservable<Message> Load(MessageType type, string? name, OrderedDictionary<string, Message> into)
    {
        var path = PathOf(type, name);
        return resourceManager.WaitForReady().SelectMany(_ => resourceManager.LoadBundleAssetAsync<ChapterAsset>(path)).Select(chapter =>
        {
            if (LoadedText.ContainsKey(path) || BootText.ContainsKey(path))
            {
                Release(chapter);
            }
            else
            {
                into[path] = new Message(type).Add(chapter);
                Rebuild();
            }
            return messageList[path];
        });
    }

    void Rebuild()
    {
        messageList.Clear();
        foreach (var (path, sheet) in BootText.Concat(LoadedText))
            messageList[path] = sheet;
        message = Merge(BootText.Values.Concat(LoadedText.Values));
        foreach (var kind in LoadedText.Values.GroupBy(sheet => sheet.MessageType).Where(kind => kind.Count() > 1))
            messageList.TryAdd(PathOf(kind.Key, ""), Merge(kind));
    }

    static Message Merge(IEnumerable<Message> sheets) =>
        sheets.Aggregate(new Message(MessageType.Marged), (merged, sheet) => merged.Add(sheet.Data));
}
