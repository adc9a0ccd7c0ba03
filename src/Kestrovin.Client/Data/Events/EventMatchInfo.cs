/*
 * Keeps the last announced event matches and filters them anew on each read, so the answers follow
 * each match's current state.
 */
namespace VOK;

/// <summary>The event matches that the server has announced.</summary>
public class EventMatchInfo
{
    public List<GameServer.EventMatch> EventMatchList { get; private set; } = [];

    public List<GameServer.EventMatch> PlayableMatchList => EventMatchList.FindAll(match => match.IsPlayable);
    public List<GameServer.EventMatch> OpenMatchList => EventMatchList.FindAll(match => match.IsSession || match.IsNotification);
    public bool HasOpenEventMatch => OpenMatchList.Count > 0;

    /// <summary>
    /// A null answer or null list empties the matches.
    /// </summary>
    public void Setup(GameServer.ResponseEventListBase? list) => EventMatchList = [.. list?.List ?? []];
}
