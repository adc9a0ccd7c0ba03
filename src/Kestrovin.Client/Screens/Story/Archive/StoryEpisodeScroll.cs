using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>The cells of a chapter's episodes, with a locked cell for what is still to come or still to be bought.</summary>
public sealed class StoryEpisodeScroll : VOKBehaviour
{
    public Node content = null!;
    public readonly List<StoryEpisodeScrollCell> cellList = [];

    /// <summary>Makes the cells; the stream ends once every cell has loaded its pictures.</summary>
    public IObservable<Unit> Refresh(List<Episode> storyDataList, Template cellbase, int partNumber, string chapterNumber)
    {
        List<IObservable<Unit>> loads = [];
        void add(Episode? row, bool isUnlocked)
        {
            var cell = cellbase.Instantiate(content).Get<StoryEpisodeScrollCell>();
            // Named for its episode: the copies of one template would all bear its name, and the taps of our journeys find a cell by it.
            cell.Node.Name = row is null ? "ComingSoon" : "Episode_" + row.episode_number;
            cell.Parse(row);
            cellList.Add(cell);
            loads.Add(cell.LoadRequest(isUnlocked));
        }
        foreach (var row in storyDataList)
            add(row, isUnlocked: true);
        var released = ReleasedChapterStoryCount(partNumber, chapterNumber);
        if (storyDataList.Count == released.Count && !storyDataList.Any(row => row.final_episode == 1)
            && storyDataList.FirstOrDefault() is { IsEvent: false })
            add(null, isUnlocked: false);
        if (storyDataList.Count < released.Count && released[0].IsEvent)
        {
            foreach (var row in released.Where(row => !storyDataList.Contains(row)))
                add(row, isUnlocked: false);
        }
        return loads.Count == 0 ? Streams.Done : loads.Merge().LastOrDefaultAsync().AsUnit();
    }

    public static List<Episode> ReleasedChapterStoryCount(int partNumber, string chapterNumber) =>
        GameServerDatabase.Database.FindMany<Episode>(row => row.part_number == partNumber && row.chapter_number == chapterNumber && row.IsReleased);
}
