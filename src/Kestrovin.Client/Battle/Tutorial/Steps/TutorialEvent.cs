using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events.Tutorial;

/// <summary>
/// One step of a tutorial script, carried in the battle log as an entry of the type "Tutorial" whose "params" hold the step. The
/// tutorial runner presents it and reports it processed; the battle scene leaves it alone.
/// </summary>
public abstract class TutorialEvent : Event
{
    public const string LogType = "Tutorial";

    protected TutorialEvent(JToken step) : base()
    {
        if (step["until"] is JObject until)
            endCondition = until.ToObject<EndCondition>();
    }

    /// <summary>The runner's signals, one for each step that it has reported processed. Set just before the step is emitted.</summary>
    public IObservable<Unit>? OnEventProcessed { get; set; }

    public EndCondition? endCondition { get; }

    /// <summary>When the step's effect is over: at the next question end, or after its own and <c>TakeCount</c> more processed steps.</summary>
    public IObservable<Unit> OnFinish()
    {
        if (endCondition is { SelectEnd: true })
            return Battle.EventEmitter.OnSelectEnd().Take(1).AsUnit().Share();
        var count = 1 + (endCondition?.TakeCount ?? 0);
        // The runner sets the signals before it emits the step; a step asked before then has nothing to count yet.
        return (OnEventProcessed ?? Observable.Never<Unit>()).Take(count).LastOrDefaultAsync().AsUnit().Share();
    }

    public override string ToString() => GetType().Name;

    /// <summary>The text of a key of the tutorial's sheets, or the key itself where none has it.</summary>
    public static string TextOf(string? key) =>
        string.IsNullOrEmpty(key) ? "" : MessageManager.Instance.TryGetText(MessageType.BattleTutorial, key, out var text) ? text : key;

    protected static Player Own => Battle.GetPlayer(Side.Player);

    /// <summary>The step's own keys: "if present" keeps the default, "always" reads a missing key as 0, false or absent.</summary>
    protected static class Read
    {
        public static int Int(JToken step, string key, int otherwise) => step[key] is JValue value ? (int)value : otherwise;
        public static int? OptionalInt(JToken step, string key) => step[key] is JValue value ? (int)value : null;
        public static float Number(JToken step, string key) => step[key] is JValue value ? (float)value : 0;
        public static bool Bool(JToken step, string key, bool otherwise = false) => step[key] is JValue value ? (bool)value : otherwise;
        public static string? Text(JToken step, string key) => step[key] is JValue { Type: JTokenType.String } value ? (string?)value : null;

        /// <summary>On only for exactly 1.</summary>
        public static bool Flag(JToken step, string key, bool otherwise = false) => step[key] is JValue value ? (int)value == 1 : otherwise;

        public static AreaType Area(JToken step, string key) => (AreaType)Int(step, key, 0);
        public static Side Side(JToken step, string key) => (Side)Int(step, key, 0);
        public static List<string> Texts(JToken step, string key) => step[key] is JArray list ? [.. list.Select(item => (string)item!)] : [];
        public static List<int> Ints(JToken step, string key) => step[key] is JArray list ? [.. list.Select(item => (int)item)] : [];
    }
}

/// <summary>When a step's effect ends. Member names match in either case.</summary>
public sealed record EndCondition
{
    [JsonProperty("TakeCount")]
    public int? TakeCount { get; init; }

    [JsonProperty("SelectEnd")]
    public bool? SelectEnd { get; init; }
}

/// <summary>A step whose text comes from one key or a list of keys shown one after another.</summary>
public abstract class TutorialTalkEvent : TutorialEvent
{
    protected TutorialTalkEvent(JToken step) : base(step)
    {
        message = Read.Text(step, "message");
        Messages = Read.Texts(step, "messages");
        TapNext = Read.Int(step, "tapNext", 1) != 0;
        Awp = (AITalkWindow.AiTalkWindowPosition)Read.Int(step, "awp", 0);
    }

    public string? message { get; }
    public List<string> Messages { get; }
    public int MessagesIndex { get; set; }
    public bool TapNext { get; }
    public AITalkWindow.AiTalkWindowPosition Awp { get; }

    public bool NoMessage => message is null && Messages.Count == 0;
    public bool HasMoreMessages => Messages.Count > 0 && MessagesIndex < Messages.Count - 1;
    public int MessageCount => Math.Max(Messages.Count, 1);

    public string? GetMessageKey() => Messages.Count > 0 ? Messages[MessagesIndex] : message;

    public string GetMessage() => TextOf(GetMessageKey());
}
