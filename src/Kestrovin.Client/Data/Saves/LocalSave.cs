namespace VOK;

/// <summary>The player's progress that only this device knows. Whoever changes a record saves it; nothing is saved on its own.</summary>
public partial class LocalSave
{
    const string FileName = "LocalSave.json";
    const string CardFileName = "LocalCardSave.json";

    public SaveData Value { get; private set; } = new();
    public CardSaveData CardSave { get; private set; } = new();

    public bool IsUpdateDownloadVersion => isVersionUpdate(Value.DownloadedAssetVersion);
    public bool IsNeedDownload => IsUpdateDownloadVersion || !Value.IsDownloadedAll;
    public bool IsNeedDownloadFirstData => IsUpdateDownloadVersion || !Value.IsDownloadedFirstData;
    public bool IsNeedDownloadSecondData => IsNeedDownloadFirstData || !Value.IsDownloadedSecondData;

    /// <summary>False when there was nothing to read and the defaults were put in place.</summary>
    public bool Load()
    {
        var saved = SaveFile.Read<SaveData>(FileName, owner: null);
        Value = saved ?? new();
        return saved is not null;
    }

    public bool LoadCardData()
    {
        var saved = SaveFile.Read<CardSaveData>(CardFileName, owner: null);
        CardSave = saved ?? new();
        return saved is not null;
    }

    public bool Save() => SaveFile.Write(FileName, owner: null, Value);
    public bool SaveCardData() => SaveFile.Write(CardFileName, owner: null, CardSave);

    /// <summary>Forgets the account that this device held before.</summary>
    public void Reset()
    {
        Value = new() { ProgressData = { IsFirstLaunch = Value.ProgressData.IsFirstLaunch } };
        CardSave = new();
        Save();
        SaveCardData();
    }

    /// <summary>The deck last chosen for a mode; the player's first deck when that one is gone; -1 without any deck.</summary>
    public int GetDeckId(string key)
    {
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks;
        return Value.LastSelectedDeckId.TryGetValue(key, out var id) && decks.ContainsKey(id) ? id : decks.Keys.FirstOrDefault(-1);
    }

    public void SetDeckId(string key, int deckId) => Value.LastSelectedDeckId[key] = deckId;

    public bool HasFlag(string key) => Value.Flag.GetValueOrDefault(key);
    public void SetFlag(string key, bool flag = true) => Value.Flag[key] = flag;
    public void RemoveFlag(string key) => Value.Flag.Remove(key);
    public bool HasViewFlag(string key) => Value.ViewTutorial.GetValueOrDefault(key);
    public void SetViewFlag(string key, bool flag = true) => Value.ViewTutorial[key] = flag;
    public void RemoveViewFlag(string key) => Value.ViewTutorial.Remove(key);

    static bool isVersionUpdate(string version) =>
        GameManager.Instance.GameServer.IsAssetUpdate || BundleStore.Current.Manifest.VersionOf("abdata") != version;
}
