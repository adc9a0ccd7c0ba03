/*
 * Hands each event that comes in on a player's line to one handler, which answers by pushing to
 * the lines of the players concerned. Relay fills two maps that later steps depend on:
 * StartFriendBattle uses up an entry of readyDecks, so a guest's ready message must have been
 * relayed to the host before the host can start, and KeepInvitations holds a host to one open
 * entry of invitations. HangUp clears what a departing player left in them. Clock commands act on
 * the player's current Seating and go out to whoever has joined the room of either side.
 */
namespace Kestrovin.Server;

/// <summary>The socket that a player keeps open: presence and notifications between friends, friend battles, and battle clocks.</summary>
sealed class Tube : ISocketService
{
    /// <summary>The notifications that only the server may send.</summary>
    static readonly string[] announcements = ["MsgCommonNotify", "MsgAiBattleFinished"];

    /// <summary>The deck with which a guest has told a host that they are ready.</summary>
    readonly Dictionary<(int Guest, int Host), int> readyDecks = [];

    /// <summary>The invitation that each host waits to have answered: to whom, under which index. A host invites one at a time.</summary>
    readonly Dictionary<int, (int Guest, int Index)> invitations = [];

    /// <summary>Anybody may join the common rooms, and a player's room as a watcher, who hears nothing but that player's clocks.</summary>
    public static bool MayListenTo(Player player, string topic, Members payload) => topic is "room:common" or "room:common_default"
        || payload.OptionalText("mode") == "watch" && topic.Split(':') is ["room", var displayId]
            && player.Work.FindPlayer(displayId) is not null;

    /// <summary>Sends a notification in the server's own name.</summary>
    public static void Notify(Player player, string type, object data) =>
        PushTo(player, "notify", new { from = "", msg = new { type, index = 0, data } });

    public void Receive(Line line, Player player, string name, Members payload)
    {
        switch (name)
        {
            case "user_status":
                TellStatus(player, Addressees(player, payload), payload.Text("status"));
                break;
            case "notify":
                Relay(player, payload);
                break;
            case "timer":
                RunClock(player, payload.Text("command"));
                break;
            case "timer_watch":
                // Only the line that asked is answered. A name that matches no player, or a player
                // without a current battle, gets the error clock.
                line.Push(player.Work, name, ClockOf(player.Work.FindPlayer(payload.Text("display_id"))));
                break;
            case "friend_battle_normal" or "friend_battle_cross":
                StartFriendBattle(player, name, payload);
                break;
            default:
                throw new Refusal($"There is no event {name}.");
        }
    }

    public void HangUp(Line line, Player player)
    {
        player.Profile.LastSeenAt = player.Work.UnixNow;
        // The player stays present while another of their lines is joined to their own topic:
        // nothing is cleared and no friend is told.
        if (LinesOf(player).Any())
            return;
        // The keys are listed first, so that the removals don't change the dictionary while it is
        // enumerated. Only declarations that this player made as a guest go.
        foreach (var room in readyDecks.Keys.Where(room => room.Guest == player.Id).ToList())
            readyDecks.Remove(room);
        // Both directions go: what the player offered as a host, and what others offered to them.
        // A host whose guest has gone could otherwise invite nobody else.
        foreach (var host in invitations.Where(entry => entry.Key == player.Id || entry.Value.Guest == player.Id).Select(entry => entry.Key)
            .ToList())
            invitations.Remove(host);
        TellStatus(player, player.Read<Friendships>().Friends.Select(id => new Player(player.Work, id)), "offline");
    }

    [On]
    static void TellOfPartnersBattle(BattleFinished finished)
    {
        // The owner hears of it only if the seat was the partner's and the rival's seat has
        // computer level 0.
        if (finished.Seating is { Seat.IsPartner: true, Rival.Seat.ComputerLevel: 0, Player: { } owner })
            Notify(owner, "MsgAiBattleFinished", new { });
    }

    static IEnumerable<Line> Lines(Work work) => work.Server.Service<Switchboard>().Lines.Where(line => line.Service is Tube);

    /// <summary>
    /// Having joined its own topic is what makes a line count here, so one that only watches
    /// another player's room gets none of its player's notifications.
    /// </summary>
    static IEnumerable<Line> LinesOf(Player player) =>
        Lines(player.Work).Where(line => line.PlayerId == player.Id && line.HasJoined(line.OwnTopic));

    /// <summary>
    /// Reaches each of the player's joined lines. Without any, the message is dropped, not kept for
    /// later.
    /// </summary>
    static void PushTo(Player player, string name, object message)
    {
        foreach (var line in LinesOf(player))
            line.Push(player.Work, name, message);
    }

    /// <summary>The sender's friends among those that "to" names.</summary>
    static List<Player> Addressees(Player sender, Members payload) =>
    [
        .. (payload.Json["to"] as JsonArray ?? throw new Refusal("\"to\" is no list."))
            .Select(id => sender.Work.FindPlayer($"{id}")).OfType<Player>().Where(sender.IsFriendOf).Distinct(),
    ];

    // Here and in the relay, the sender is who is logged in, whatever the message says.
    static void TellStatus(Player player, IEnumerable<Player> friends, string status)
    {
        foreach (var friend in friends)
            PushTo(friend, "user_status", new { from = player.Profile.DisplayId, status });
    }

    void Relay(Player sender, Members payload)
    {
        var message = payload.Object("msg");
        var type = message.Text("type");
        Refusal.Unless(!announcements.Contains(type), "Only the server makes announcements.");
        var friends = Addressees(sender, payload);
        Refusal.Unless(friends.Count > 0, "Only friends hear from a player.");
        foreach (var friend in friends)
        {
            // This comes first because it can refuse: a refused invitation must neither touch the
            // ready decks nor reach this friend.
            KeepInvitations(sender, friend, type, message.Int("index"));
            // The sender is the guest here and the friend the host. Declaring again replaces the
            // deck; a ready message without the flag, or leaving, withdraws it.
            if (type == "MsgBattleReady" && message.Object("data") is var ready && ready.Flag("is_ready"))
                readyDecks[(sender.Id, friend.Id)] = ready.Int("deck_no");
            else if (type is "MsgBattleReady" or "MsgBattleLeave")
                readyDecks.Remove((sender.Id, friend.Id));
            // A JsonNode can have only one parent, so each friend gets a copy and not the node
            // that the payload holds.
            PushTo(friend, "notify", new { from = sender.Profile.DisplayId, msg = message.Json.DeepClone() });
        }
    }

    /// <summary>A resent invitation passes; another one waits until the first is answered, withdrawn or its player gone.</summary>
    void KeepInvitations(Player sender, Player friend, string type, int index)
    {
        if (type == "MsgBattleRequest")
        {
            // With (7, 2) open, the host may send (7, 2) again, but (7, 3) or (8, 2) is refused.
            Refusal.Unless(!invitations.TryGetValue(sender.Id, out var open) || open == (friend.Id, index),
                "The player has invited a friend already.", 409);
            invitations[sender.Id] = (friend.Id, index);
        }
        else if (type == "MsgBattleRequestReply" && invitations.GetValueOrDefault(friend.Id).Guest == sender.Id
            || type == "MsgBattleLeave" && invitations.GetValueOrDefault(sender.Id).Guest == friend.Id)
        {
            // A reply comes from the guest, so the entry belongs to the friend; a leave comes from
            // the host, so it belongs to the sender. Any reply closes the invitation, whatever its
            // answer.
            invitations.Remove(type == "MsgBattleLeave" ? sender.Id : friend.Id);
        }
    }

    // The host names the guest and the guest's deck; both must be what the guest has declared.
    void StartFriendBattle(Player host, string command, Members payload)
    {
        var work = host.Work;
        (Entrant Host, Entrant Guest) entrants;
        Player guest;
        int timeLimit;
        // The request is read and checked before the ready deck is used up. A refusal becomes a
        // message to the host with its status, and the guest's declaration stands for another try.
        try
        {
            guest = work.FindPlayer(payload.Text("to")) ?? throw new Refusal("There is no such player.", 404);
            // The friendship is checked again, as it may have ended since the ready message was
            // relayed.
            var isReady = readyDecks.TryGetValue((guest.Id, host.Id), out var deck) && host.IsFriendOf(guest);
            // If guest 7 declared deck 3, the host must send 7 and 3. Without a declaration deck
            // is 0, so isReady has to be tested as well.
            Refusal.Unless(isReady && (guest.Id, deck) == (payload.Int("user_id_1"), payload.Int("deck_index_1")),
                "The guest is not ready.", 412);
            var allowsAdvice = payload.Flag("is_active_ai_advice");
            entrants = (Entrant.Of(host, payload.Int("deck_index_0"), allowsAdvice), Entrant.Of(guest, deck, allowsAdvice));
            timeLimit = Matchmaker.TimeLimitOf(payload);
        }
        catch (Refusal refusal)
        {
            PushTo(host, "msg", new { command, status_code = refusal.Status });
            return;
        }

        // A declaration serves for one battle; the guest must declare again for the next.
        readyDecks.Remove((guest.Id, host.Id));
        Seating hosts, guests;
        // StartCross gives each player's seating, while Start gives the host's, whose rival is the
        // guest's. The time limit goes only into the ordinary match.
        if (command == "friend_battle_cross")
        {
            (hosts, guests) = Matches.StartCross(work, BattleTypes.FriendCross, entrants.Host, entrants.Guest);
        }
        else
        {
            hosts = Matches.Start(work, new Match { Type = BattleTypes.Friend, TimeLimit = timeLimit }, entrants.Host, entrants.Guest);
            guests = hosts.Rival;
        }
        PushTo(host, "msg", Matchmaker.MatchedRecord(command, hosts));
        PushTo(guest, "msg", Matchmaker.MatchedRecord(command, guests));
    }

    static void RunClock(Player player, string command)
    {
        if (Seating.CurrentOf(player) is not { } seating)
        {
            PushTo(player, "timer", ClockOf(null));
            return;
        }
        // The player starts and stops their own clock, but "judge" acts on the rival's. "get"
        // changes nothing and only has the clocks sent; anything else is refused.
        if (command is "start" or "mulligan")
            seating.StartClock();
        else if (command == "stop")
            seating.StopClock();
        else if (command == "judge")
            seating.Rival.Judge();
        else
            Refusal.Unless(command == "get", $"There is no command {command}.");

        // A command is answered with both sides' clocks, each in its own player's room. Sides
        // without a player and sides played by a partner have no room to send to.
        foreach (var side in new[] { seating, seating.Rival }.Where(side => side.Seat is { PlayerId: > 0, IsPartner: false }))
        {
            var topic = Line.TopicOf(side.Seat.Who.DisplayId);
            // Lines are chosen by topic and not by player, so that watchers of the room hear the
            // clock too.
            foreach (var line in Lines(player.Work).Where(line => line.HasJoined(topic)))
                line.Push(player.Work, "timer", side.ClockRecord(), topic);
        }
    }

    static object ClockOf(Player? player) => (player is null ? null : Seating.CurrentOf(player))?.ClockRecord()
        ?? new { time = 0, time_rival = 0, time_limit = 0, state = "error", state_rival = "error", update = 0, update_rival = 0 };
}
