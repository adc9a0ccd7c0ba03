using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>
/// The episodes of one chapter, with clear and new marks. A partner's chapter whose last released episode is not its final one ends
/// with a locked cell; an event episode that is released but not owned shows locked, and a tap offers the shop.
/// </summary>
public partial class StoryEpisodeMenu : MenuBase
{
    const int EventPart = 1001;

    public static string? EventKey;
    public static string SelectingChapterNumber = "";

    static StoryData Story => gameManager.UserData.storyData;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.StoryRecordLog1);

    protected override void changeObiColor()
    {
        if (!StoryChapterMenu.IsEvent)
            Scenes.Find<BackBand>()?.SetColor((object)StoryChapterMenu.SelectingAIType);
    }

    protected override void OnStart()
    {
        FrontCanvasHide = true;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(StoryChapterMenu.LoadCharacter(charaImage, charaNameText)).Take(1)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
        var isEvent = StoryChapterMenu.IsEvent;
        List<Episode> rows = isEvent
            ? Story.EventStoryDataList.FindAll(row => row.chapter_number == SelectingChapterNumber)
            : [.. Story.PrologeAndStoryDataList.Where(row => !row.IsEvent && row.chapter_number == SelectingChapterNumber
                && GameServerDatabase.Database.FindAiType(row.buddy_ai_id) == StoryChapterMenu.SelectingAIType)];
        // A chapter with no episode for this partner has no first row to take the part from: the first part then.
        var part = isEvent ? EventPart : rows.FirstOrDefault()?.part_number ?? 1;
        LoadCell(isEvent).SelectMany(cell => scroll.Refresh(rows, cell, part, SelectingChapterNumber)).Take(1).Subscribe(_ =>
        {
            FrontCanvasHide = false;
            base.OnStart();
            SetSubTitle("SubTitle_StoryBackNumber");
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            menuManager.setActiveObj("Btn_help", false);
            chapterNameText.Text = GameServerDatabase.Database
                .Find<Episode>(row => row.part_number == part && row.chapter_number == SelectingChapterNumber)?.ChapterName ?? "";
        }).AddTo(this);
    }

    /// <summary>
    /// The cell of the chapter's episodes: an event's own under "Menu/Story/Story_RecordLog2/Event/", where it has one, else the
    /// common cell. Our events share the common cell's look, so a missing event cell is no fault.
    /// </summary>
    public IObservable<Template> LoadCell(bool isEvent) => Observable.Return(
        isEvent && Templates.Find($"Menu/Story/Story_RecordLog2/Event/{EventKey}.prefab") is { } own ? own
            : cellbases[0]);

    /// <summary>Plays an episode, or offers its battle straight away when its story was read and its battle not won.</summary>
    public void OnClickNext(Episode row)
    {
        var scenario = row.IsEvent ? nameof(EScenario.Event) : StoryChapterMenu.SelectingAIType.ToString();
        if (row.IsReadedAndUnfinishBattle)
            StoryTop.OpenUnfinishedBattle(() => LoadScenario(scenario, row), () => Story.SetSelectingStoryData(row));
        else
            LoadScenario(scenario, row);
    }

    void LoadScenario(string scenario, Episode row)
    {
        Story.SetSelectingStoryData(row);
        var partner = row.IsEvent ? Streams.Done
            : gameManager.UserData.buddyData.ChangeOtherAiID(GameServerDatabase.Database.FindAiType(row.buddy_ai_id), StoryTop.GetStoryCharaChangeMode());
        partner.Subscribe(_ => ChangeScene(new StoryScene.Arg
        {
            playScenario = scenario, playChapter = row.FileName, onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        }), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The same as the story top's: the story scene, then the story battle or the story menu.</summary>
    static void ChangeScene(SceneProperties arg) => StoryTop.ChangeScene(arg);
}
