namespace VOK;

/// <summary>Says which event matches are shown as another kind, or with a cell of their own.</summary>
public class EventMatchSettings : SettingsAsset<EventMatchSettings>
{
    public const string Path = "Menu/Event/Settings.asset";

    public List<Setting> Settings = [];

    public static IObservable<Unit> Load() => Load(Path);
    public static void Unload() => UnloadInstance();

    public class Setting
    {
        public string Type = "", OverrideType = "";

        /// <summary>The template path of the match's cell.</summary>
        public string? OverrideCell;
    }
}
