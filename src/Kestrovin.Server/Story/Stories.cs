namespace Kestrovin.Server;

/// <summary>
/// The story mode: which episodes a player may read, and which were read and cleared. A partner's prologue is open while the partner is
/// owned; its other episodes open with the partner's synchro level; an epilogue opens once the episode that leads to it is cleared;
/// an event episode is open once bought, and those that cost nothing are bought by asking; a quest opens the episodes of the story
/// stages that the player has reached.
/// </summary>
static class Stories
{
    /// <summary>The part of the event stories.</summary>
    const int EventPart = 1001;

    public sealed record Episode(
        int Id, int BuddyAiId, int PartNumber, string ChapterNumber, int EpisodeNumber, int ReleaseSynchroLevel, int EpilogueEpisodeNumber,
        string AiId, bool CanBuy)
    {
        public bool IsPrologue => ChapterNumber == "0" && EpisodeNumber == 0;
        public bool IsEvent => PartNumber == EventPart;
        public bool HasBattle => AiId != "";
    }

    sealed class Progress
    {
        public HashSet<int> Read = [], Cleared = [], Bought = [];
    }

    static IReadOnlyList<Episode> All(Work work) => work.Tables.Rows<Episode>("MStory");

    /// <summary>The episodes open to the player now.</summary>
    public static IEnumerable<Episode> Open(Player player)
    {
        var (all, progress) = (All(player.Work), player.State<Progress>());
        var synchro = Levels.Synchro(player.Work);
        var owned = player.Partners.Owned;
        bool opensAnEpilogue(Episode epilogue) => all.Any(episode => episode.EpilogueEpisodeNumber == epilogue.EpisodeNumber
            && episode.BuddyAiId == epilogue.BuddyAiId && episode.PartNumber == epilogue.PartNumber
            && episode.ChapterNumber == epilogue.ChapterNumber && progress.Cleared.Contains(episode.Id));
        bool isEpilogue(Episode episode) => all.Any(other => other.EpilogueEpisodeNumber == episode.EpisodeNumber && other != episode
            && other.BuddyAiId == episode.BuddyAiId && other.PartNumber == episode.PartNumber && other.ChapterNumber == episode.ChapterNumber);
        return all.Where(episode => episode switch
        {
            { IsEvent: true } => episode.CanBuy || progress.Bought.Contains(episode.Id),
            _ when !owned.TryGetValue(episode.BuddyAiId, out var partner) => false,
            { IsPrologue: true } => true,
            _ when isEpilogue(episode) => opensAnEpilogue(episode),
            _ => synchro.LevelAt(owned[episode.BuddyAiId].SynchroExp) >= episode.ReleaseSynchroLevel,
        });
    }

    /// <summary>Opens an event episode as buying it would, for a quest whose story stage the player has reached.</summary>
    public static void Unlock(Player player, int storyId) => player.State<Progress>().Bought.Add(storyId);

    /// <summary>
    /// The character row of the one an episode's battle is fought against, so that its records show that character and not a stand-in.
    /// </summary>
    public static int? OpponentOf(Work work, int storyId) =>
        All(work).FirstOrDefault(episode => episode.Id == storyId && episode.HasBattle) is { } episode
            ? work.Tables.Rows<Character>("MBuddyAi").FirstOrDefault(row => row.OriginalId == episode.AiId)?.Id
            : null;

    sealed record Character(int Id, string OriginalId);

    /// <summary>Whether the player may fight the battle of an episode now.</summary>
    public static bool IsOpenBattle(Player player, int storyId) => Open(player).Any(episode => episode.Id == storyId && episode.HasBattle);

    [Get("story")]
    static void List(Call call)
    {
        var progress = call.Player.State<Progress>();
        object row(Episode episode) => new
        {
            story_id = episode.Id, is_read = progress.Read.Contains(episode.Id), is_cleared = progress.Cleared.Contains(episode.Id),
        };
        var open = Open(call.Player).ToList();
        call.Answer("TutorialStoryList", open.Where(episode => episode.IsPrologue).Select(row));
        call.Answer("StoryList", open.Where(episode => !episode.IsPrologue).Select(row));
    }

    /// <summary>An episode has been read; with is_win, its battle is won too, or it has none.</summary>
    [Put("story/finish")]
    static void Finish(Call call)
    {
        var id = call.Int("story_id");
        var episode = Open(call.Player).FirstOrDefault(episode => episode.Id == id);
        Refusal.Unless(episode is not null, $"The episode {id} is not open.");
        var progress = call.Player.State<Progress>();
        progress.Read.Add(id);
        if (call.Flag("is_win"))
            progress.Cleared.Add(id);
        List(call);
    }
}
