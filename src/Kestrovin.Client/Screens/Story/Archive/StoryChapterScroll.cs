using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>The cells of the chapters: the first row of each chapter number stands for it.</summary>
public sealed class StoryChapterScroll : VOKBehaviour
{
    public Node content = null!;

    public void Refresh(List<Episode> storyDataList, Template cellbase)
    {
        var seen = new HashSet<string>();
        foreach (var row in storyDataList.Where(row => seen.Add(row.Chapter_Id)))
        {
            var cell = cellbase.Instantiate(content).Get<StoryChapterScrollCell>();
            cell.Node.Name = "Chapter_" + row.Chapter_Id;
            cell.Parse(row);
            cell.LoadRequest().Subscribe(_ => { }, () => cell.UpdateUI()).AddTo(this);
        }
    }
}

/// <summary>One chapter: its name, clear and new marks, and for an event chapter the event's own banner.</summary>
public sealed partial class StoryChapterScrollCell : VOKBehaviour
{
    public const string IMAGE_PATH = "Menu/Quest/Texture/{0}/{0}.png";

    Image? frame, kindIcon;
    Label text = null!;
    Node? clearIcon;
    Node newIcon = null!;
    /// <summary>The plate that takes the tap; its button answers the first tap only.</summary>
    Image touch = null!;

    public Episode? StoryData { get; private set; }

    static StoryData Story => gameManager.UserData.storyData;

    public void Parse(Episode storyData) => StoryData = storyData;

    public void UpdateContent() => UpdateUI();

    /// <summary>An event chapter's banner; a banner that does not load leaves the cell plain.</summary>
    public IObservable<Unit> LoadRequest()
    {
        if (StoryData is not { IsEvent: true, EventKey: { } key } || frame is null)
            return Streams.Done;
        var path = string.Format(IMAGE_PATH, key);
        // Many events have no banner of their own: asking first keeps that case from being logged as a failed load.
        if (!IsBundleAssetExists(path))
            return Streams.Done;
        return LoadAsset<Sprite>(path).Do(sprite =>
        {
            if (!frame.Node.IsDestroyed)
                (frame.Sprite, frame.Node.Active) = (sprite, true);
        }).AsUnit().Catch<Unit, Exception>(_ => Streams.Done);
    }

    public void UpdateUI()
    {
        if (StoryData is not { } row)
            return;
        text.Text = row.ChapterName ?? "";
        if (kindIcon is not null)
            kindIcon.Sprite = (row.IsProloge ? Icon.StarFilled : Icon.Story).Sprite;
        var final = Story.PrologeAndStoryDataList.Find(other =>
            other.part_number == row.part_number && other.chapter_number == row.chapter_number && other.final_episode == 1);
        if (clearIcon is not null)
            clearIcon.Active = final is { isCleared: true } || row is { IsProloge: true, isCleared: true };
        newIcon.Active = row.IsProloge ? !row.IsPrologeReaded
            : Story.NewStoryDataList.Any(other => other.part_number == row.part_number && other.chapter_number == row.chapter_number && !other.isRead);
    }

    void OnClickGet()
    {
        if (StoryData is not { } row || MenuManager.Instance.GetActiveMenu()?.Find<StoryChapterMenu>() is not { } menu)
            return;
        if (row.IsProloge)
            menu.LoadTutorial(row);
        else
            menu.OnClickNext(row);
    }
}
