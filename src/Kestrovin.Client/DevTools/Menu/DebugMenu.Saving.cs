using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Halvo.VOK.Debug;

// The items' values, kept in a file a second after the last change and put back whenever a list is imported.
partial class DebugMenu
{
    const float SaveDelay = 1;

    Dictionary<string, Dictionary<string, object?[]>>? dicSaveParam;
    int saveCount, lastSaveCount, watchedCount;
    float unchangedSeconds;
    bool isLoadWaiting;

    /// <summary>"/Debug/DebugMenu.json" in the data folder.</summary>
    public static string SavePath => Path.Combine(Storage.Folder, "Debug", "DebugMenu.json");

    public void AddSaveParam(string fullName, Dictionary<string, object?[]> value)
    {
        saveCount++;
        (dicSaveParam ??= [])[fullName] = value;
    }

    public Dictionary<string, Dictionary<string, object?[]>> GetDicSaveParam() => dicSaveParam ?? [];

    /// <summary>Puts the saved values back now, or as soon as every recorded change has been written.</summary>
    public void Load()
    {
        if (saveCount == lastSaveCount)
            Apply();
        else
            isLoadWaiting = true;
    }

    /// <summary>Passes a parameter to the item at that path of the bank.</summary>
    public void UpdateDebugMenuParam(int bankId, string text, string paramName, object?[] paramValue)
    {
        if (Find(bankId, text) is { } item)
            item.UpdateParam(paramName, paramValue);
        else
            Log.Warning($"[DebugMenu] UpdateDebugMenuParam text not found:{text}");
    }

    public void UpdateDebugMenuParam(string text, string paramName, object?[] paramValue) =>
        UpdateDebugMenuParam(activeBankNo, text, paramName, paramValue);

    /// <summary>One recorded value of the item at that path of the bank, or null.</summary>
    public object? GetDebugMenuParam(int bankId, string text, string paramName, int index)
    {
        if (dicMenuList[bankId] is null)
        {
            Log.Warning($"[DebugMenu] dicMenuList[{bankId}] is Null");
            return null;
        }
        if (Find(bankId, text) is not { } item)
        {
            Log.Warning($"[DebugMenu] GetDebugMenuParam text not found:{text} paramName:{paramName}");
            return null;
        }
        if (item.GetSaveParam().TryGetValue(paramName, out var values))
            return values[index];
        Log.Warning($"[DebugMenu] GetDebugMenuParam paramName not found:{text} paramName:{paramName}");
        return null;
    }

    public object? GetDebugMenuParam(string text, string paramName, int index) =>
        GetDebugMenuParam(activeBankNo, text, paramName, index);

    DebugMenuItemBase? Find(int bankId, string text)
    {
        var level = dicMenuList[bankId];
        DebugMenuItemBase? item = null;
        foreach (var segment in text.Split('/'))
        {
            item = level?.GetValueOrDefault(segment);
            if (item is null)
                return null;
            level = item.child;
        }
        return item;
    }

    void StartSaveWatcher() => (watchedCount, lastSaveCount) = (saveCount, saveCount);

    /// <summary>Writes once the count of changes has stood still for a second, and then reads back what waited for it.</summary>
    void WatchSaves()
    {
        if (saveCount != watchedCount)
            (watchedCount, unchangedSeconds) = (saveCount, 0);
        else if (saveCount != lastSaveCount && (unchangedSeconds += Clock.RealDelta) >= SaveDelay)
        {
            lastSaveCount = saveCount;
            Save();
        }
        if (isLoadWaiting && saveCount == lastSaveCount)
        {
            isLoadWaiting = false;
            Apply();
        }
    }

    void Save()
    {
        if (dicSaveParam is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
            Storage.Replace(SavePath, JsonConvert.SerializeObject(dicSaveParam, Formatting.None));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DebugMenu] execSave File.WriteAllText error. message={failure.Message}");
        }
    }

    void Apply()
    {
        if (!File.Exists(SavePath))
            return;
        try
        {
            var saved = JObject.Parse(File.ReadAllText(SavePath));
            dicSaveParam = saved.Properties().ToDictionary(item => item.Name, item => ((JObject)item.Value).Properties()
                .ToDictionary(parameter => parameter.Name, parameter => ((JArray)parameter.Value).Select(Plain).ToArray()));
        }
        catch (Exception failure) when (failure is JsonException or InvalidCastException or IOException)
        {
            // A damaged file puts nothing back; the next change writes a sound one.
            Log.Warning($"[DebugMenu] Load ignored {SavePath}: {failure.Message}");
            return;
        }
        foreach (var bank in dicMenuList)
        {
            if (bank is not null)
                Apply(bank);
        }
    }

    void Apply(OrderedDictionary<string, DebugMenuItemBase?> items)
    {
        foreach (var item in items.Values.OfType<DebugMenuItemBase>())
        {
            if (dicSaveParam!.TryGetValue(item.FullName, out var parameters))
            {
                foreach (var (name, values) in parameters)
                    item.UpdateParam(name, values);
            }
            if (item.child is { } child)
                Apply(child);
        }
    }

    static object? Plain(JToken token) => token is JValue value ? value.Value : token.ToString();
}
