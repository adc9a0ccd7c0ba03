using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>The master tables that the game server hands out: cards, partners, stories, items and the texts that name them.</summary>
public partial class GameServerDatabase
{
    readonly Dictionary<DataType, Dictionary<int, DataBase>> databaseList = [];

    public static GameServerDatabase Database => GameManager.Instance.GameServer.Database;
    static TextTable? paramTextData;

    /// <summary>The master texts; an empty table until they are loaded.</summary>
    public static TextTable ParamTextData => paramTextData ??= new([]);

    /// <summary>The tables have been loaded at least once.</summary>
    public bool IsReady { get; private set; }

    public Dictionary<int, int> ServerIDMap_OriginalIDKey { get; } = [];
    public Dictionary<(int Part, string Chapter), StoryChaptersData> StoryChapterDataBase { get; } = [];
    public Dictionary<(int ServerId, int Parallel, int Premium), CardParallelPremiumData> CardParallelPremiumDataBase { get; } = [];

    /// <summary>The spirit ratios by rarity and premium type.</summary>
    public Dictionary<CardRarity, Dictionary<int, ParallelData>> ParallelDataBase { get; } = [];

    public Dictionary<int, DataBase>? this[DataType type] => databaseList.GetValueOrDefault(type);

    /// <summary>The text of a master text id in the current language; an id that the table lacks is looked up as a message key.</summary>
    public static string GetLocalizeText(string? text_id)
    {
        if (string.IsNullOrEmpty(text_id))
            return "undefined";
        if (ParamTextData.Find(text_id, Region.CurrentLanguage) is { } text)
            return text;
        if (paramTextData is { IsEmpty: false })
            Log.Error($"[{nameof(GameServerDatabase)}] No master text: {text_id}");
        return MessageManager.Instance.GetText(text_id);
    }

    public static DataType FindType(string model) => findType(info => info.Name == model);

    public static DataType FindType<T>() where T : DataBase => findType(info => info.Type == typeof(T));

    /// <summary>Reads every stored table.</summary>
    public bool LoadParamTables() => LoadParamTables(GameManager.Instance.GameServer.LoadParamData);

    /// <param name="readTable">Gives the JSON text of the table of a name, or nothing for a missing one; an empty text is skipped as missing.</param>
    public bool LoadParamTables(Func<string, string?> readTable)
    {
        databaseList.Clear();
        foreach (var info in dataInfoList)
        {
            if (readTable(info.Name) is not { Length: > 0 } json)
                continue;
            if (info.DataType == DataType.ParamText)
                paramTextData = new(JArray.Parse(json).ToObject<List<ParamText>>()!);
            else
                databaseList[info.DataType] = createTable(info, JArray.Parse(json));
        }
        return IsReady = true;
    }

    public Dictionary<int, DataBase>? Find(string model) => this[FindType(model)];

    public DataBase? Find(string model, string id) => int.TryParse(id, out var key) ? Find(model)?[key] : null;

    public T? Find<T>(int key) where T : DataBase => this[FindType<T>()]?.GetValueOrDefault(key) as T;

    public T? Find<T>(string? key) where T : DataBase => int.TryParse(key, out var number) ? Find<T>(number) : null;

    public T? Find<T>(Func<T, bool> predicate) where T : DataBase => OfType<T>().FirstOrDefault(predicate);

    public List<T> FindMany<T>(Func<T, bool> predicate) where T : DataBase => [.. OfType<T>().Where(predicate)];

    public IEnumerable<T> OfType<T>() where T : DataBase => this[FindType<T>()]?.Values.OfType<T>() ?? [];

    /// <summary>The first row with this original id.</summary>
    public DataBase? findFromId(string Id, DataType type) => this[type]?.Values.FirstOrDefault(row => row.Id == Id);

    /// <summary>The server's key of the first row with this original id, or -1.</summary>
    public int FindIndex(string Id, DataType type) => findFromId(Id, type) is { } row ? int.Parse(row.id) : -1;

    static DataType findType(Predicate<DataInfo> match) =>
        Array.FindIndex(dataInfoList, match) is >= 0 and var index ? dataInfoList[index].DataType : DataType.Unknown;

    Dictionary<int, DataBase> createTable(DataInfo info, JArray rows)
    {
        Log.Info($"CreateDatabase {info.DataType}");
        var table = new Dictionary<int, DataBase>();
        foreach (var json in rows)
        {
            var key = info.Key is null ? null : (int?)json[info.Key];
            if (key is not null && table.ContainsKey(key.Value))
            {
                Log.Error($"databasesのKeyが重複しています key={info.Key} data[key]={key}");
                continue;
            }
            var row = (DataBase)json.ToObject(info.Type)!;
            row.onCreate(this);
            if (key is not null)
                table[key.Value] = row;
        }
        return table;
    }

    /// <summary>The master texts by id and language.</summary>
    public class TextTable
    {
        readonly Dictionary<string, (string Japanese, string English)> texts = [];

        public TextTable(IEnumerable<ParamText> rows)
        {
            foreach (var row in rows)
            {
                var (japanese, english) = texts.GetValueOrDefault(row.text_id, ("", ""));
                // Our text layout breaks a Japanese line only where the content marks a phrase boundary with "|", as the message
                // sheets do, so the mark becomes that place here too, beside the line breaks.
                var text = Message.Unescape(row.text);
                texts[row.text_id] = (row.language_id == 1 ? text : japanese, row.language_id == 2 ? text : english);
            }
        }

        public bool IsEmpty => texts.Count == 0;

        public string? Find(string textId, string language) =>
            !texts.TryGetValue(textId, out var text) ? null : language == Language.English ? text.English : text.Japanese;
    }
}
