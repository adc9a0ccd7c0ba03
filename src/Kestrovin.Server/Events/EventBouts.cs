namespace Kestrovin.Server;

/// <summary>A player's battles in the events, as their record lists show them, and the hook by which each event hears of a result.</summary>
public sealed class EventBouts
{
    const int MostKept = 200;

    public const string GalaQualifier = "gala_qualifier", GalaWall = "gala_five_walls", GalaEmperor = "gala_emperor", Simple = "simple";
    public const string Gunslinger = "gunslinger", StaminaEmperor = "stamina_emperor", Shield = "shield";

    /// <summary>Newest first. <paramref name="Category"/> and <paramref name="Kind"/> are what the record list asks by.</summary>
    public sealed record Bout(string Category, string Kind, string Name, string ImageId, int At, string Result);

    public List<Bout> Bouts = [];

    /// <summary>What the request that started a battle said about it, by the battle's seat, until the battle ends.</summary>
    public Dictionary<string, string> Pending = [];

    public static bool IsEvent(string type) =>
        type is GalaQualifier or GalaWall or GalaEmperor or Simple or Gunslinger or StaminaEmperor or Shield;

    /// <summary>Remembers what a battle that has just been started belongs to, for when it ends.</summary>
    public static void Note(Seating seating, string what) => seating.Player!.State<EventBouts>().Pending[seating.Seat.Id] = what;

    /// <summary>Raised when one of the player's event battles has ended.</summary>
    public sealed record Finished(Player Player, Seating Seating, string Type, string Note, string Result);

    [On]
    static void Record(BattleFinished finished)
    {
        var seating = finished.Seating;
        if (!IsEvent(seating.Match.Type) || seating.Player is not { } player || seating.Result is not { } result)
            return;
        var bouts = player.State<EventBouts>();
        var note = bouts.Pending.Remove(seating.Seat.Id, out var said) ? said : "";
        var (category, kind) = seating.Match.Type switch
        {
            GalaQualifier or GalaWall or GalaEmperor => ("gala", GalaWall),
            Simple => (note.Split('|')[0], note.Split('|').ElementAtOrDefault(1) ?? ""),
            var other => (other, other),
        };
        bouts.Bouts = [new(category, kind, seating.Rival.Seat.Who.Name, seating.Match.OfficialImageId, seating.Match.StartedAt, result),
            .. bouts.Bouts.Take(MostKept - 1)];
        Discovery.Raise(new Finished(player, seating, seating.Match.Type, note, result));
    }

    [Get("simple/match/battle/record/list")]
    static void List(Call call)
    {
        var (category, kind) = (call.Text("category_type"), call.Text("battle_type"));
        var (offset, count) = (Math.Max(0, call.Int("offset")), Math.Clamp(call.Int("row_count"), 1, 1000));
        var mine = call.Player.State<EventBouts>().Bouts.Where(bout => bout.Category == category && bout.Kind == kind).ToList();
        call.Answer("SimpleMatchBattleRecordList", mine.Skip(offset).Take(count).Select(bout => new
        {
            user_name = call.Player.Profile.Name, battled_at = bout.At, result = bout.Result, ai_name = bout.Name, ai_image_id = bout.ImageId,
        }));
        call.Answer("SimpleMatchUserRecord", new
        {
            user_battle_count = mine.Count, user_win_count = mine.Count(bout => bout.Result == "win"),
            user_lose_count = mine.Count(bout => bout.Result == "lose"),
        });
    }
}
