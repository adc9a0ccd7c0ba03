/*
 * Picks the owned partners that have story rows and turns a tap into the choice that the chapter
 * menu reads. OnStart filters and sorts the partners, then passes them to the scroll, which puts
 * the event button in front of them. A tapped cell finds this menu and calls OnClickNext, which
 * stores the choice in StoryChapterMenu's static fields before it changes the menu, since that
 * screen selects its rows from them as it starts.
 */
namespace VOK;

/// <summary>The story archive: one button for the event stories and one for every owned partner that has stories.</summary>
public partial class StoryRecordMenu : MenuBase
{
    StoryRecordScroll? scroll;

    /// <summary>Coming from the partner change, the partner comes in through the noise.</summary>
    protected override ModelNoiseType ModelNoiseEffect =>
        gameManager.MenuParam.Prev == MenuType.AiChange ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    /// <summary>The present partner first, then the others by their number.</summary>
    protected override void OnStart()
    {
        FrontCanvasHide = true;
        var story = gameManager.UserData.storyData;
        var current = gameManager.UserData.buddyData.aiData.Type;
        // The first sort key is 0 for the present partner and 1 for the rest: with numbers 2, 5
        // and 8 and partner 5 present, the order is 5, 2, 8.
        var partners = gameManager.UserData.buddyList
            .Where(buddy => story.PrologeAndStoryDataList.Any(episode => episode.buddy_ai_id == buddy.buddy_ai_id.ToString()))
            .OrderBy(buddy => GameServerDatabase.Database.FindAiType(buddy.buddy_ai_id.ToString()) == current ? 0 : 1)
            .ThenBy(buddy => Data.AINumber[GameServerDatabase.Database.FindAiType(buddy.buddy_ai_id.ToString())])
            .ToList();
        // While this is false, the chapter menu's back button returns here instead of to the story
        // menu.
        StoryChapterMenu.isReturnSkipStoryRecord = false;
        FrontCanvasHide = false;
        base.OnStart();
        menuManager.setCommonObjText("Txt_Sub_Title", messageManager.GetText("SubTitle_StoryBackNumber"));
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setActiveObj("Btn_help", false);
        if (scroll is not null)
            RefreshScroll(partners);
    }

    protected override void changeObiColor() => Scenes.Find<BackBand>()?.SetColor((object)gameManager.UserData.buddyData.aiData.Type);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Story);

    public void RefreshScroll(List<GameServer.ResponseBuddyAi> buddyList) => scroll?.Refresh(buddyList);

    public void OnClickNext(AIType type, bool isEvent)
    {
        (StoryChapterMenu.IsEvent, StoryChapterMenu.SelectingAIType) = (isEvent, type);
        menuManager.changeMenu(MenuType.StoryRecordLog1);
    }
}
