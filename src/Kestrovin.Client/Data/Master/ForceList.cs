using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>The master list of forces. Every look-up parses a new record.</summary>
public class ForceList
{
    const int AbilitySlots = 2;

    /// <summary>The rows of the force table, in file order.</summary>
    public JArray ForceData { get; private set; } = [];

    /// <summary>The bit of <see cref="State"/> that says the table has loaded.</summary>
    public const int LoadComplete = 1 << 0;

    public int State { get; private set; }

    public bool IsLoadComplete => (State & LoadComplete) != 0;
    public int Count => ForceData.Count;

    public ForceDetail? this[int id]
    {
        get
        {
            if (findRow(id) is { } row)
                return parse(row);
            Log.Error("Invalid card id: " + id);
            return null;
        }
    }

    /// <summary>A file that can't be loaded ends the stream with its error, so that nobody waits for ever.</summary>
    public IObservable<Unit> LoadData()
    {
        var loaded = new AsyncSubject<Unit>();
        ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>("Card/List/ForceList.json").Subscribe(
            asset =>
            {
                try
                {
                    SetTable(JObject.Parse(asset.Text));
                }
                catch (Exception error)
                {
                    ResourceManager.Instance.Unload(asset);
                    loaded.OnError(error);
                    return;
                }
                loaded.OnNext(Unit.Default);
                loaded.OnCompleted();
                ResourceManager.Instance.Unload(asset);
            },
            error =>
            {
                Log.Warning("ForceList.jsonが存在しません");
                loaded.OnError(error);
            });
        return loaded;
    }

    void SetTable(JObject json)
    {
        ForceData = (JArray)json["ArrayOfForceList"]!["ForceList"]!;
        State |= LoadComplete;
    }

    /// <summary>Null also for a row that can't be read.</summary>
    public ForceDetail? GetFromIndex(int index)
    {
        if (index < 0 || index >= Count)
            return null;
        try
        {
            return parse(ForceData[index]);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    public bool Contains(int id) => findRow(id) is not null;

    /// <summary>The folder of the force's assets.</summary>
    public string? getBundleAssetPath(int id)
    {
        if ((string?)findRow(id)?["Path"] is { Length: > 0 } path)
            return path;
        Log.Error("Invalid force id: " + id);
        return null;
    }

    JToken? findRow(int id) => ForceData.FirstOrDefault(row => (int?)row["Id"] == id);

    // A key that a row lacks reads as empty text or 0: the card screens read these members as they are and would fail on a null.
    static ForceDetail parse(JToken row) => new()
    {
        ID = (int)row["Id"]!,
        Name = (string?)row["CardName"] ?? "",
        BaseLife = (int?)row["Life"] ?? 0,
        No = (string?)row["No"] ?? "",
        Abilities =
        [
            .. from slot in Enumerable.Range(1, AbilitySlots)
               let text = (string?)row[$"Ability{slot}"]
               where text is not null
               // The battle reads the announcement as text and would throw on a null one, so a missing line is empty.
               select new CardAbility { Description = text, Announce = (string?)row[$"Ability{slot}_TargetSelect"] ?? "" },
        ],
    };
}
