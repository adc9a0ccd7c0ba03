using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The paged help of the timed events.</summary>
static class EventHelp
{
    public const string Qualifier = "Menu/Gala/PopupWindow5WallspreTutorial.prefab";
    public const string Gunslinger = "Menu/Gunslinger/Tutorial/PopupWindowGunslingerBattleTutorial.prefab";
    public const string GuildTrials = "Menu/Event/Texture/simple_match/PopupTutorial_simple_match_guild_trials";

    [Template(Qualifier)]
    static Node QualifierPages() => Build("EventMatch_gala_pre_Title",
        Topic("Help_GalaQualifier", Steps(Icon.Battle, Icon.Trophy, Icon.Ticket)),
        Topic("Help_GalaWalls", Steps(Icon.Deck, Icon.Calendar, Icon.Crown)));

    [Template(Gunslinger)]
    static Node GunslingerPages() => Build("SubName_Gunslinger",
        Topic("Help_Gunslinger1", Steps(Icon.Ticket, Icon.Target, Icon.Flame)),
        Topic("Help_Gunslinger2", Steps(Icon.Trophy, Icon.Calendar)));

    // The steps are the marks of the three matches' banners, in their order.
    // The help of an event is looked up by its path without an ending, and opened by the path with one.
    [Template(GuildTrials)]
    [Template(GuildTrials + ".prefab")]
    static Node GuildTrialPages() => Build("EventMatch_simple_match_guild_trials_Title",
        Topic("Help_GuildTrials", Steps(Icon.Sparkle, Icon.Leaf, Icon.Orb)));
}
