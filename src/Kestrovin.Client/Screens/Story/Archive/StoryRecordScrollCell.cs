namespace VOK;

/// <summary>One button of the story archive: a partner's picture and name, or the event stories', with the unread mark.</summary>
public sealed partial class StoryRecordScrollCell : RecyclingCell<StoryRecordScrollCell.CellData>
{
    /// <summary>Half the way that a cell travels from the top of the list to its bottom.</summary>
    const float height = 700;

    /// <summary>What a button shows: whose stories it leads to, and their button's picture once it has loaded.</summary>
    /// <remarks>The list keeps its records on its own node, so that their pictures are given back when the list goes.</remarks>
    public sealed class CellData : VOKBehaviour
    {
        const string aiPathFormat = "Menu/2Dcharacter/{0}/story_btn.png";

        public AIType ai_type;
        public Sprite? ai_sprite;
        public bool is_Event;

        public static CellData Parse(AIType type) => new() { ai_type = type };

        /// <summary>Completes once the picture has come, or has failed to, which leaves the button without one.</summary>
        public IObservable<Unit> LoadRequest() =>
            LoadAsset<Sprite>(string.Format(aiPathFormat, Data.VizazedAIID[ai_type]))
                .Do(sprite => ai_sprite = sprite).AsUnit().Catch<Unit, Exception>(_ => Streams.Done).WhenDone();
    }

    Label text = null!;
    Image image = null!;
    Node newIcon = null!;
    Button touch = null!;

    /// <summary>The record the cell shows.</summary>
    public CellData? cellData { get; private set; }

    public override void UpdateContent(CellData item)
    {
        UpdateUI(item);
        cellData = item;
    }

    public void UpdateUI(CellData item)
    {
        image.Sprite = item.ai_sprite;
        text.Text = item.is_Event ? MessageManager.Instance.GetText("EventScenario") : Data.AIName2Line(item.ai_type);
        newIcon.Active = GameManager.Instance.UserData.storyData.FindNewStoryDataList(item.is_Event, item.ai_type).Count > 0;
    }

    /// <summary>From 700 above the middle at position 0 to 700 below it at position 1.</summary>
    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        Node.LocalPosition = Node.LocalPosition with { Y = -(-height + 2 * height * Math.Clamp(position, 0, 1)) };
    }

    public void OnClickGet()
    {
        if (cellData is { } data && MenuManager.Instance.GetActiveMenu()?.Find<StoryRecordMenu>() is { } menu)
            menu.OnClickNext(data.ai_type, data.is_Event);
    }
}
