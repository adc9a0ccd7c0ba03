namespace VOK;

/// <summary>Which event each chapter of the event stories belongs to.</summary>
public partial class EventStorySettings
{
    public class Setting
    {
        public int ChapterNum;
        public string EventKey = "";
    }

    /// <summary>Null until the story screens have loaded the settings.</summary>
    public static EventStorySettings? Instance { get; set; }

    public List<Setting> Settings { get; set; } = [];
}
