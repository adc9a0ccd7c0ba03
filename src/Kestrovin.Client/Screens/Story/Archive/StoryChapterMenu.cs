using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>The chapters of one partner's story, or of the event stories, with their clear and new marks.</summary>
public partial class StoryChapterMenu : MenuBase
{
    const string charaImagePathFormat = "Menu/2Dcharacter/{0}/thumbnail.png";
    const string eventImagePathFormat = "Menu/2Dcharacter/Publ000/thumbnail_event.png";

    // The record menu chooses these before it opens this screen; the episode menu reads them.
    public static bool IsEvent;
    public static AIType SelectingAIType;
    public static bool isReturnSkipStoryRecord;

    static StoryData Story => gameManager.UserData.storyData;

    public override void OnClickBackButton() => menuManager.changeMenu(isReturnSkipStoryRecord ? MenuType.Story : MenuType.StoryRecord);

    protected override void changeObiColor()
    {
        if (!IsEvent)
            Scenes.Find<BackBand>()?.SetColor((object)SelectingAIType);
    }

    protected override void OnStart()
    {
        FrontCanvasHide = true;
        loadCharaImage();
        List<Episode> rows = IsEvent
            ? [.. Story.EventStoryDataList.Concat(GameServerDatabase.Database.FindMany<Episode>(row => row.IsEvent && row.IsReleased))
                .OrderByDescending(row => row.chapter_number, StringComparer.Ordinal)]
            : [.. Story.PrologeAndStoryDataList.Where(row => !row.IsEvent && GameServerDatabase.Database.FindAiType(row.buddy_ai_id) == SelectingAIType)];
        scroll.Refresh(rows, cellbases[IsEvent ? 1 : 0]);
        FrontCanvasHide = false;
        base.OnStart();
        SetSubTitle("SubTitle_StoryBackNumber");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setActiveObj("Btn_help", false);
    }

    void loadCharaImage() => LoadCharacter(charaImage, charaNameText).Take(1).Subscribe(_ => { }, _ => { }).AddTo(this);

    /// <summary>The chosen partner's picture and name, or the event stories'; a picture that does not load fails the stream.</summary>
    public static IObservable<Unit> LoadCharacter(Image image, Label name)
    {
        var path = IsEvent ? eventImagePathFormat : string.Format(charaImagePathFormat, Data.VizazedAIID[SelectingAIType]);
        return ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Do(sprite =>
        {
            if (image.Node.IsDestroyed)
                return;
            image.Sprite = sprite;
            name.Text = IsEvent ? MessageManager.Instance.GetText("EventScenario") : Data.AIName2Line(SelectingAIType);
        }).AsUnit();
    }

    public void OnClickNext(Episode row)
    {
        (StoryEpisodeMenu.EventKey, StoryEpisodeMenu.SelectingChapterNumber) = (row.EventKey, row.Chapter_Id);
        menuManager.changeMenu(MenuType.StoryRecordLog2);
    }

    public void OnClickProloge(Episode row) => LoadTutorial(row);

    /// <summary>The prologue, with its partner: the first run, replayed from the story, which ends back in the story menu.</summary>
    internal void LoadTutorial(Episode row)
    {
        Story.SetSelectingStoryData(row);
        var type = GameServerDatabase.Database.FindAiType(row.buddy_ai_id);
        // The tutorial scene goes back to the story menu itself as it ends, so it is not made through the story's scene change,
        // whose ending would open the menu a second time.
        gameManager.UserData.buddyData.ChangeOtherAiID(type, StoryTop.GetStoryCharaChangeMode())
            .Subscribe(_ => SceneFactory.CreateScene(new TutorialScene.Arg { fromStory = true }).Subscribe(_ => { }, Log.Error),
                RxUtils.LogUnlessServerFailure).AddTo(this);
    }
}
