namespace VOK;

/// <summary>Which event each chapter of the event stories belongs to.</summary>
public partial class EventStorySettings : SettingsAsset<EventStorySettings>
{
    public class Setting
    {
        public int ChapterNum = -1;
        public string EventKey = "";
    }

    public const string Path = "Menu/Story/EventStorySettings.asset";

    public List<Setting> Settings { get; set; } = [];

    /// <summary>Loads the settings once for the run.</summary>
    public static IObservable<Unit> Load() => Load(Path);

    public static void Unload() => UnloadInstance();
}
