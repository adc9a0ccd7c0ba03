namespace Kestrovin.Dev;

// The story archive, found as a player finds it: by the names on its buttons.
partial class Game
{
    /// <summary>The target of the archive's button for a partner's stories, or for the event stories when no partner is given.</summary>
    public static string StoryRecordButton(AIType? partner = null) =>
        $"\"{Target.Plain(partner is { } type ? Data.AIName2Line(type) : MessageManager.Instance.GetText("EventScenario"))}\"";
}
