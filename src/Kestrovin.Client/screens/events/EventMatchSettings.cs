namespace VOK;

/// <summary>Says which event matches are shown as another kind, or with a cell of their own.</summary>
public class EventMatchSettings
{
    /// <summary>Null unless the menus have loaded the settings.</summary>
    public static EventMatchSettings? Instance { get; set; }

    public List<Setting> Settings = [];

    public class Setting
    {
        public string Type = "", OverrideType = "";

        /// <summary>The template path of the match's cell.</summary>
        public string? OverrideCell;
    }
}
