namespace VOK;

/// <summary>The player's tickets of one family, counted by id.</summary>
public class TicketData
{
    public class Ticket(string id, int count)
    {
        public string ticket_id = id;
        public int count = count;
    }

    // Empty rather than null before the first set-up, so that a count asked for early is 0, not a crash.
    public List<Ticket> tickets { get; protected set; } = [];

    public int GetTicketNum(string ticketId) => tickets.Find(ticket => ticket.ticket_id == ticketId)?.count ?? 0;

    public void DecrementTicket(string ticketId)
    {
        foreach (var ticket in tickets.Where(ticket => ticket.ticket_id == ticketId))
            ticket.count--;
    }
}

/// <summary>The tickets that unlock a partner's costume.</summary>
public class CostumeTicketData : TicketData
{
    public void SetupUserCostumeList(GameServer.ResponseBuddyAiCostumeTicketList response) =>
        tickets = [.. response.MyBuddyAiCostumeTicketList.Select(row => new Ticket(row.buddy_ai_costume_ticket_id, row.count))];
}

/// <summary>The tickets that unlock a partner's voice.</summary>
public class VoiceTicketData : TicketData
{
    public void SetupUserVoiceList(GameServer.ResponseMyBuddyAiVoiceTicketList response) =>
        tickets = [.. response.MyBuddyAiVoiceTicketList.Select(row => new Ticket(row.buddy_ai_voice_ticket_id, row.count))];
}
