/*
 * Lists the chapters of one partner's story or of the event stories, one cell for each chapter.
 * The static fields choose what is listed and must be set before the screen starts, since OnStart
 * reads them to pick the rows. Cell works out the clear and new marks, and a press either replays
 * the prologue through LoadTutorial or passes the chapter to StoryEpisodeMenu.
 */
using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>The chapters of one partner's story, or of the event stories, with their clear and new marks.</summary>
public partial class StoryChapterMenu : MenuBase
{
    const string charaImagePathFormat = "Menu/2Dcharacter/{0}/thumbnail.png";
    const string eventImagePathFormat = "Menu/2Dcharacter/Publ000/thumbnail_event.png";

    // The record menu chooses these before it opens this screen; the episode menu reads them.
    public static bool IsEvent;
    /// <summary>
    /// Has no effect on the rows, picture or name while IsEvent is true.
    /// </summary>
    public static AIType SelectingAIType;
    public static bool isReturnSkipStoryRecord;

    static StoryData Story => gameManager.UserData.storyData;

    /// <summary>
    /// The flag sends the player straight back to the story menu, past the record menu.
    /// </summary>
    public override void OnClickBackButton() => menuManager.changeMenu(isReturnSkipStoryRecord ? MenuType.Story : MenuType.StoryRecord);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        LoadCharacter(charaImage, charaNameText);
        List<Episode> rows = IsEvent
            ? [.. Story.EventStoryDataList.Concat(GameServerDatabase.Database.FindMany<Episode>(row => row.IsEvent && row.IsReleased))
                .OrderByDescending(row => row.chapter_number, StringComparer.Ordinal)]
            : [.. Story.PrologeAndStoryDataList.Where(row => !row.IsEvent && GameServerDatabase.Database.FindAiType(row.buddy_ai_id) == SelectingAIType)];
        // Rows are episodes, so a chapter can occur many times; Add returns false for a repeated
        // Chapter_Id and only its first row gets a cell. The event sort is stable, so among equal
        // chapter numbers the rows from Story come before those from the database and win.
        var seen = new HashSet<string>();
        foreach (var row in rows.Where(row => seen.Add(row.Chapter_Id)))
            list.Content.AddChild(Cell(row));
        base.OnStart();
        SetTitle("StoryMenu0001", "SubTitle_StoryBackNumber");
    }

    /// <summary>The chosen partner's picture and name, or the event stories'.</summary>
    public static void LoadCharacter(Image image, Label name)
    {
        var path = IsEvent ? eventImagePathFormat : string.Format(charaImagePathFormat, Data.VizazedAIID[SelectingAIType]);
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Subscribe(sprite =>
        {
            // The load may end after the screen is gone, and a destroyed node must not be written
            // to. If the load fails, both picture and name stay as they were.
            if (image.Node.IsDestroyed)
                return;
            image.Sprite = sprite;
            name.Text = IsEvent ? MessageManager.Instance.GetText("EventScenario") : Data.AIName2Line(SelectingAIType);
        }, _ => { });
    }

    public void OnClickNext(Episode row)
    {
        (StoryEpisodeMenu.EventKey, StoryEpisodeMenu.SelectingChapterNumber) = (row.EventKey, row.Chapter_Id);
        // The episode menu takes its chapter from the two static fields, so they are set before
        // the screen changes.
        menuManager.changeMenu(MenuType.StoryRecordLog2);
    }

    public void OnClickProloge(Episode row) => LoadTutorial(row);

    /// <summary>The prologue, with its partner: the first run, replayed from the story, which ends back in the story menu.</summary>
    void LoadTutorial(Episode row)
    {
        Story.SetSelectingStoryData(row);
        var type = GameServerDatabase.Database.FindAiType(row.buddy_ai_id);
        // The scene is created only once the partner change has succeeded; a failure is handled by
        // the error handler and the player stays here.
        gameManager.UserData.buddyData.ChangeOtherAiID(type, StoryTop.GetStoryCharaChangeMode)
            .Subscribe(_ => SceneFactory.CreateScene(new TutorialScene.Arg { fromStory = true }).Subscribe(_ => { }, Log.Error),
                RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    Node Cell(Episode row)
    {
        // The chapter counts as cleared when its row with final_episode 1 is cleared, whichever
        // episode this cell was made from. If episodes 1 and 2 are cleared but the final one is
        // not, there is no mark. A prologue can also count by its own flag.
        var final = Story.PrologeAndStoryDataList.Find(other =>
            other.part_number == row.part_number && other.chapter_number == row.chapter_number && other.final_episode == 1);
        var isCleared = final is { isCleared: true } || row is { IsProloge: true, isCleared: true };
        // A prologue goes by its own read flag; another chapter is new while at least one row of
        // the same part and chapter in the new list is unread.
        var isNew = row.IsProloge ? !row.IsPrologeReaded
            : Story.NewStoryDataList.Any(other => other.part_number == row.part_number && other.chapter_number == row.chapter_number && !other.isRead);
        var label = Kit.Heading("Txt", null, Theme.Large).Left();
        label.Text = row.ChapterName;
        var (clear, mark) = (Kit.Badge("Clear", "Story_Clear", Skin.Success).At(Anchor.BottomRight, -20, 16), Kit.Badge("New", "Story_New", Skin.Danger).Pinned());
        (clear.Active, mark.Active) = (isCleared, isNew);
        return Kit.Pressable("Chapter_" + row.Chapter_Id, () => { if (row.IsProloge) OnClickProloge(row); else OnClickNext(row); },
                IsEvent ? Skin.Primary : Skin.Paper,
                Kit.Symbol("Icon", row.IsProloge ? Icon.StarFilled : Icon.Story, 48).Tinted(Theme.Accent).At(Anchor.Left, 24, 0),
                label.Fill(92, 8, 24, 8), clear, mark)
            .Sized(560, 120).OnceOnly().Node;
    }
}
