/*
 * Builds server replies in memory and checks the rows that PopupWindowHaveTicketList.Rows makes
 * from them. The small factories below fill just the fields the tests need, with pack starts
 * reckoned from one fixed Now. The first test sends all sources through one call and compares the
 * rows as short texts; the second looks at what a legend row needs.
 */
namespace VOK.Tests;

/// <summary>The owned-ticket list: announced tickets, legend packs, every pack on sale and the step-ups not yet listed, in that order.</summary>
public class TicketListTests
{
    static readonly DateTime Now = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The type parameter lets one factory serve the three reply lists, whose items share
    /// GachaBase. A pack starts a day before Now unless told otherwise. The start is kept in Unix
    /// seconds, which fit an int for these dates.
    /// </summary>
    static T Pack<T>(string id, string image, string ticket, DateTime? start = null) where T : GameServer.GachaBase, new() =>
        new() { gacha_id = id, image_id = image, gacha_ticket_id = ticket, title = image, start_at = (int)new DateTimeOffset(start ?? Now.AddDays(-1)).ToUnixTimeSeconds() };

    static GameServer.ResponseMyGachaTicketList Held(params (string Ticket, int Count)[] tickets) =>
        new() { MyGachaTicketList = [.. tickets.Select(held => new GameServer.ResponseMyGachaTicketList.Gacha { gacha_ticket_id = held.Ticket, count = held.Count })] };

    static PopupWindowHaveTicketList.PreTicketInfo Announced(string ticket, bool legend, string start = "") =>
        new(ticket, "AN01", "", "Announced", "", legend, start, "");

    [Fact]
    public void Each_pass_adds_its_rows_in_order_and_a_shared_ticket_gets_one_row()
    {
        // Pack 4 starts two days after Now, and the pack with id -1 must give no row at all.
        var packs = new GameServer.ResponseGachaList { GachaList = [Pack<GameServer.ResponseGachaList.Gacha>("3", "BT01", "t1"),
            Pack<GameServer.ResponseGachaList.Gacha>("4", "BT02", "t2", Now.AddDays(2)), Pack<GameServer.ResponseGachaList.Gacha>("-1", "XX", "tx")] };
        var legends = new GameServer.ResponseOverrideGachaList { OverrideGachaList = [Pack<GameServer.ResponseOverrideGachaList.Gacha>("30", "BT01", "L1")] };
        var steps = new GameServer.ResponseStepUpGachaList { StepUpGachaList = [Pack<GameServer.ResponseStepUpGachaList.StepUpGacha>("9", "ST01", "t1"),
            Pack<GameServer.ResponseStepUpGachaList.StepUpGacha>("10", "ST02", "s2")] };
        var held = Held(("L1", 2), ("pre-L", 1), ("pre", 1), ("t1", 4), ("s2", 1), ("pre-later", 1));
        // pre-later is held but begins on 5 January, after Now, so it must stay out. t1 is both
        // announced and on sale.
        List<PopupWindowHaveTicketList.PreTicketInfo> announced =
            [Announced("pre", false), Announced("pre-L", true), Announced("pre-later", false, "20270105 000000"), Announced("t1", false)];

        var rows = PopupWindowHaveTicketList.Rows(announced, Now, packs, legends, steps, held);

        // Legend rows stand before the plain announced one, though pre is given first. t1 gets a
        // single row from its pack on sale, despite being announced and shared with step-up pack
        // 9. t2 is listed with a count of 0 and marked off because its sale has not begun.
        Assert.Equal(["pre-L 1 legend off", "L1 2 legend", "pre 1 off", "t1 4", "t2 0 off", "s2 1"],
            rows.Select(row => $"{row.ticketId} {row.num}{(row.isLegend ? " legend" : "")}{(row.notBuy ? " off" : "")}"));
    }

    [Fact]
    public void A_legend_pack_needs_a_held_ticket_and_a_list_of_legend_packs()
    {
        var packs = new GameServer.ResponseGachaList { GachaList = [Pack<GameServer.ResponseGachaList.Gacha>("3", "BT01", "t1")] };
        var legends = new GameServer.ResponseOverrideGachaList { OverrideGachaList = [Pack<GameServer.ResponseOverrideGachaList.Gacha>("30", "BT01", "L1")] };

        // A count of 0 is the same as not holding the ticket, even though the server lists it.
        Assert.DoesNotContain(PopupWindowHaveTicketList.Rows([], Now, packs, legends, null, Held(("L1", 0))), row => row.isLegend);
        Assert.DoesNotContain(PopupWindowHaveTicketList.Rows([], Now, packs, null, null, Held(("L1", 3))), row => row.isLegend);
        // Without a list of legend packs the answer is false, but the out value is still an object
        // whose gacha_id can be read.
        Assert.False(PopupWindowHaveTicketList.IsLegendTicket(packs.GachaList[0], null, out var none));
        Assert.Equal("", none.gacha_id);
    }
}
