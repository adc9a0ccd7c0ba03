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

        /// <summary>
        /// The match's own row, named by the path under which its layout is registered: our row templates are built in code, so a
        /// setting can only point at one.
        /// </summary>
        public string? OverrideCell;
    }
}
