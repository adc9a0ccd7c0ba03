namespace VOK;

/// <summary>The story archive: one button for the event stories and one for every owned partner that has stories.</summary>
public partial class StoryRecordMenu : MenuBase
{
    const string AiPathFormat = "Menu/2Dcharacter/{0}/story_btn.png";

    /// <summary>A button of the list: a partner's stories, or the event stories.</summary>
    public sealed record CellData(AIType ai_type, bool is_Event);

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Story);

    /// <summary>Coming from the partner change, the partner comes in through the noise.</summary>
    protected override ModelNoiseType ModelNoiseEffect =>
        gameManager.MenuParam.Prev == MenuType.AiChange ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        var story = gameManager.UserData.storyData;
        var current = gameManager.UserData.buddyData.aiData.Type;
        var partners = gameManager.UserData.buddyList
            .Where(buddy => story.PrologeAndStoryDataList.Any(episode => episode.buddy_ai_id == buddy.buddy_ai_id.ToString()))
            .Select(buddy => GameServerDatabase.Database.FindAiType(buddy.buddy_ai_id.ToString()))
            .OrderBy(type => type == current ? 0 : 1).ThenBy(type => Data.AINumber.GetValueOrDefault(type))
            .ToList();
        StoryChapterMenu.isReturnSkipStoryRecord = false;
        base.OnStart();
        SetTitle("StoryMenu0001", "SubTitle_StoryBackNumber");
        RefreshScroll([new(AIType.Public, true), .. partners.Select(type => new CellData(type, false))]);
    }

    /// <summary>The records of the list, in order: the event stories first.</summary>
    public void RefreshScroll(List<CellData> cells)
    {
        foreach (var child in list.Content.Children.ToList())
            child.Destroy();
        foreach (var cell in cells)
            list.Content.AddChild(Cell(cell));
    }

    public void OnClickNext(AIType type, bool isEvent)
    {
        (StoryChapterMenu.IsEvent, StoryChapterMenu.SelectingAIType) = (isEvent, type);
        menuManager.changeMenu(MenuType.StoryRecordLog1);
    }

    Node Cell(CellData data)
    {
        var name = data.is_Event ? messageManager.GetText("EventScenario") : Data.AIType2Name(data.ai_type);
        var isNew = gameManager.UserData.storyData.FindNewStoryDataList(data.is_Event, data.ai_type).Count > 0;
        var picture = Kit.Picture("Image", 128, 128, string.Format(AiPathFormat, Data.VizazedAIID[data.ai_type]));
        var label = Kit.Heading("Txt", null, Theme.Large).Left();
        label.Text = name;
        var mark = Kit.Badge("New", "Story_New", Skin.Danger).Pinned();
        mark.Active = isNew;
        return Kit.Pressable("Cell_" + (data.is_Event ? "Event" : data.ai_type.ToString()), () => OnClickNext(data.ai_type, data.is_Event),
                data.is_Event ? Skin.Primary : Skin.Paper,
                picture.At(Anchor.Left, 16, 0),
                label.Fill(164, 8, 24, 8),
                mark)
            .Sized(560, 152).OnceOnly().Node;
    }
}
