using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>
/// Dresses an event episode's cell: marks shown only on the chapter's final episode, pictures tinted in the colour of whom the episode
/// is about, and the looks of particular episodes.
/// </summary>
public sealed class EpisodeButtonImageManager : VOKBehaviour
{
    public VisibleUtiliry FinalObj = new();
    public List<Image> ChangeAiColorList = [];
    public List<CustomUI> CustomUi = [];
    public UIChangeUtiliry FinalUi = new();

    public IObservable<Unit> Setup(Episode data)
    {
        var isFinal = data.final_episode == 1;
        FinalObj.SetEnable(isFinal);
        // An image id of no known character has no colour to look up, which would fail the cell's load: its images keep theirs.
        if (ChangeAiColorList.Count > 0 && data.image_id != ""
            && Data.aiColor.TryGetValue(new AIData(data.image_id).Type, out var color))
            ChangeAiColorList.ForEach(image => image.Color = color);
        if (CustomUi.Find(custom => custom.stageNo == data.episode_number) is { } custom)
        {
            custom.UI.Change();
            custom.showHideObj.SetEnable(true);
        }
        if (isFinal)
            FinalUi.Change();
        return Streams.Done;
    }
}
