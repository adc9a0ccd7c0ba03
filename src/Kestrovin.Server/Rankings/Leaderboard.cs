namespace Kestrovin.Server;

/// <summary>
/// The players of one season of one ranking and the steps by which their points came, so that a page can be read as the ranking
/// stood at any moment: every page of one list carries the moment of its first, and so they never overlap or leave a gap.
/// One document a season, since a local server has few players and each of them changes it only at the end of a battle.
/// </summary>
sealed class SeasonBoard
{
    public Dictionary<int, Contender> Players = [];

    public sealed class Contender
    {
        public int Team, Battles;

        /// <summary>Pairs of a moment and the points from then on, oldest first.</summary>
        public List<int[]> Steps = [];

        public int Points => Steps.Count == 0 ? 0 : Steps[^1][1];

        public int PointsAt(int time) => Steps.LastOrDefault(step => step[0] <= time) is [_, var points] ? points : 0;

        public bool HasBegunBy(int time) => Steps.Count > 0 && Steps[0][0] <= time;
    }

    public static SeasonBoard Of(Work work, Season season) => work.Get<SeasonBoard>(KeyOf(season));

    /// <summary>The same only to read, as the standings are.</summary>
    public static SeasonBoard Read(Work work, Season season) => work.Read<SeasonBoard>(KeyOf(season));

    static string KeyOf(Season season) => $"{season.Plan.Kind}:{season.Number}";
}

/// <summary>An invented player who fills the rankings: a row of the table "ranking_rivals".</summary>
sealed record Rival(Localized Name, int Partner, int Pace, int Skill, int Delay, int Team)
{
    /// <summary>Plays <see cref="Pace"/> battles a day from <see cref="Delay"/> hours into the season, each worth about its skill.</summary>
    public int PointsIn(Season season, int time)
    {
        var played = (long)season.Until(time) - season.Start - Delay * 3600L;
        var battles = played <= 0 ? 0 : (int)(played * Pace / Seasons.Day);
        return battles == 0 ? 0 : battles * Skill + (int)(Mix(Name.English, season.Number * 7919 + battles) % (uint)Skill);
    }

    static uint Mix(string text, int salt)
    {
        var hash = 2166136261u ^ (uint)salt;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619u;
        return hash ^ (hash >> 15);
    }
}

/// <summary>A place in a ranking. A rival has no player id (0). Every page puts all in order, so a place is no object of its own.</summary>
readonly record struct Place(int Rank, string Name, int PartnerId, int Team, int Points, int PlayerId);

/// <summary>What all the seasonal rankings share: their standings, their pages, their points and what a season's end pays.</summary>
static class Leaderboard
{
    const int LongestPage = 100;

    /// <summary>Everybody with points at <paramref name="time"/>, best first; of equal points the real players first, then the table's order.</summary>
    /// <param name="call">Names the invented players in the caller's language.</param>
    /// <remarks>Loops rather than queries: every page asks, and the invented players alone are some hundred.</remarks>
    public static List<Place> Standings(Work work, Season season, int time, Call? call = null)
    {
        var hasTeams = season.Plan.Kind == GroupRanking.Ranking.Kind;
        var (rivals, board) = (work.Tables.Rows<Rival>("ranking_rivals"), SeasonBoard.Read(work, season).Players);
        // Rivals stand under ids below 0 until the places are numbered, so that the order among equal points is one sort.
        var places = new List<Place>(rivals.Count + board.Count);
        for (var index = 0; index < rivals.Count; index++)
        {
            var rival = rivals[index];
            var points = rival.PointsIn(season, time) / season.Plan.RivalScale;
            if (points > 0)
            {
                var name = call?.Say(rival.Name) ?? rival.Name.English;
                places.Add(new Place(0, name, rival.Partner, hasTeams ? rival.Team : 0, points, -1 - index));
            }
        }
        foreach (var (id, contender) in board)
        {
            if (!contender.HasBegunBy(time))
                continue;
            var player = new Player(work, id);
            var (name, partner) = (player.Read<Profile>().Name, player.Read<PartnerRoster>().ActiveId);
            places.Add(new Place(0, name, partner, contender.Team, contender.PointsAt(time), id));
        }
        // No two have the same id, so a sort that keeps no order of its own gives the same as one that does.
        places.Sort((one, other) => one.Points != other.Points ? other.Points.CompareTo(one.Points) : other.PlayerId.CompareTo(one.PlayerId));
        for (var rank = 1; rank <= places.Count; rank++)
            places[rank - 1] = places[rank - 1] with { Rank = rank, PlayerId = Math.Max(0, places[rank - 1].PlayerId) };
        return places;
    }

    /// <summary>Null for a player who had not played in the season by then, which is found without the standings.</summary>
    public static Place? PlaceOf(Work work, Season season, int time, int playerId) =>
        SeasonBoard.Read(work, season).Players.GetValueOrDefault(playerId)?.HasBegunBy(time) == true
            ? Find(Standings(work, season, time), playerId)
            : null;

    static Place? Find(List<Place> places, int playerId)
    {
        var at = places.FindIndex(place => place.PlayerId == playerId);
        return at < 0 ? null : places[at];
    }

    /// <summary>
    /// A page of a season's standings and the player's own place, as they stood at the request's "timestamp": the moment of a page
    /// that the client has already, or now for a first page. A season that is over is read as it ended.
    /// </summary>
    public static void AnswerPage(Call call, Season season, string listTag, string ownTag)
    {
        var (offset, count) = (call.Int("offset"), call.Int("row_count"));
        Refusal.Unless(offset >= 0 && count is > 0 and <= LongestPage, "There is no such page.");
        var asked = call.OptionalInt("timestamp") ?? -1;
        var time = season.Until(asked >= season.Start && asked <= call.Work.UnixNow ? asked : call.Work.UnixNow);
        var standings = Standings(call.Work, season, time, call);
        call.Answer(listTag, standings.Skip(offset).Take(count).Select(place => Row(call, place, time)).ToList());
        var own = Find(standings, call.Player.Id);
        call.Answer(ownTag, own is { } place ? Row(call, place, time) : Unranked(call, time));
    }

    /// <summary>An empty name tells the client that the player has no place.</summary>
    static object Unranked(Call call, int time) => new
    {
        rank = 0, rank_point = 0, user_name = "", buddy_ai_id = $"{call.Player.Read<PartnerRoster>().ActiveId}", is_me = true, timestamp = time,
        group_battle_team_id = "",
    };

    static object Row(Call call, Place place, int time) => new
    {
        rank = place.Rank,
        rank_point = place.Points,
        user_name = place.Name,
        buddy_ai_id = $"{place.PartnerId}",
        is_me = place.PlayerId == call.Player.Id,
        timestamp = time,
        group_battle_team_id = place.Team > 0 ? $"{place.Team}" : "",
    };

    /// <summary>Adds a battle's points to the player's season, and sends the rewards of the point steps that they pass to the present box.</summary>
    /// <returns>The steps passed, in order.</returns>
    public static List<int> Score(Player player, Season season, int points, int team = 0)
    {
        var board = SeasonBoard.Of(player.Work, season);
        var contender = board.Players.TryGetValue(player.Id, out var found) ? found : board.Players[player.Id] = new() { Team = team };
        var before = contender.Points;
        contender.Battles++;
        contender.Steps.Add([player.Work.UnixNow, before + points]);
        var passed = PointRewards.Steps(player.Work, season.Plan.Kind).Where(step => step > before && step <= before + points).ToList();
        foreach (var step in passed)
        {
            var subject = new Localized($"{season.Name.English}: {step} points", $"{season.Name.Japanese}：{step}pt達成");
            foreach (var lot in PointRewards.At(player.Work, season.Plan.Kind, step))
                Gifts.Send(player, lot, subject);
        }
        return passed;
    }

    /// <summary>How many more battles the running season counts for the player.</summary>
    public static int BattlesLeft(Player player, Season? season) =>
        season is { } running ? Math.Max(0, running.Plan.Battles - (Contender(player, running)?.Battles ?? 0)) : 0;

    public static SeasonBoard.Contender? Contender(Player player, Season season) =>
        SeasonBoard.Read(player.Work, season).Players.GetValueOrDefault(player.Id);
}
