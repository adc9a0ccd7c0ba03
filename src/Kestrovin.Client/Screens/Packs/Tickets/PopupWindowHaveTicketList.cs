using System.Globalization;

namespace VOK;

/// <summary>
/// The pack tickets the player holds, one row a pack with a way to its screen; a pack not on sale yet has its button off. Tickets of
/// packs announced but not listed by the server yet come from <see cref="preTickets"/>, inside their window.
/// </summary>
public sealed partial class PopupWindowHaveTicketList : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_HaveTicketList.prefab";

    public sealed record TicketInfo(int gasyaId, string ticketId, string imageId, string packTitle, int num, bool isStepup, bool isLegend, bool notBuy);

    public sealed record PreTicketInfo(string ticketId, string imageId_jp, string imageId_en, string packTitle_jp, string packTitle_en, bool isLegend,
        string startTime, string endTime)
    {
        public DateTime startAt => Parse(startTime);
        public DateTime endAt => Parse(endTime);

        static DateTime Parse(string text) =>
            DateTime.TryParseExact(text, LogoScene.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)
                ? time : DateTime.MinValue;

        /// <summary>An unreadable time counts as no limit.</summary>
        public bool IsOpen(DateTime now) =>
            !(startTime != "" && startAt != DateTime.MinValue && now < startAt) && !(endTime != "" && endAt != DateTime.MinValue && endAt < now);

        public (string ImageId, string Title) Shown =>
            LocalizeUtility.IsGlobal && imageId_en != "" ? (imageId_en, packTitle_en) : (imageId_jp, packTitle_jp);
    }

    /// <summary>No pack is announced ahead of its sale yet.</summary>
    public List<PreTicketInfo> preTickets = [];

    public List<PreTicketInfo> preTicketInfo => preTickets;

    public List<TicketInfo> dispList { get; } = [];

    protected override void OnStart()
    {
        base.OnStart();
        gameServer.GetGasyaList(Build).Subscribe(_ => SetupScroll(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void Build(GameServer.ResponseGachaList? packs, GameServer.ResponseOverrideGachaList? legends, GameServer.ResponseStepUpGachaList? steps,
        GameServer.ResponseMyGachaTicketList? tickets, GameServer.ResponseGachaBonusList? bonus)
    {
        dispList.Clear();
        dispList.AddRange(Rows(preTickets, gameServer.ServerDateTime, packs, legends, steps, tickets));
    }

    /// <summary>Five passes: announced legend tickets, legend packs, announced tickets, every pack on sale, then step-ups not yet listed.</summary>
    public static List<TicketInfo> Rows(IReadOnlyList<PreTicketInfo> preTickets, DateTime now, GameServer.ResponseGachaList? packs,
        GameServer.ResponseOverrideGachaList? legends, GameServer.ResponseStepUpGachaList? steps, GameServer.ResponseMyGachaTicketList? tickets)
    {
        var held = tickets?.MyGachaTicketList ?? [];
        int count(string ticket) => held.FirstOrDefault(row => row.gacha_ticket_id == ticket)?.count ?? 0;
        static bool isOn(GameServer.GachaBase pack) => int.TryParse(pack.gacha_id, out var id) && id >= 0;
        List<TicketInfo> rows = [];
        foreach (var legend in new[] { true, false })
        {
            var listed = (legend ? legends?.OverrideGachaList.Select(row => row.gacha_ticket_id) : packs?.GachaList.Select(row => row.gacha_ticket_id))
                ?? [];
            foreach (var pre in preTickets.Where(pre => pre.isLegend == legend && pre.IsOpen(now) && !listed.Contains(pre.ticketId) && count(pre.ticketId) >= 1))
                rows.Add(new(0, pre.ticketId, pre.Shown.ImageId, pre.Shown.Title, count(pre.ticketId), false, legend, notBuy: true));
            if (!legend || legends is null)
                continue;
            foreach (var pack in (packs?.GachaList ?? []).Where(isOn))
            {
                if (legends.OverrideGachaList.FirstOrDefault(row => row.image_id == pack.image_id) is { } counterpart
                    && count(counterpart.gacha_ticket_id) >= 1)
                    rows.Add(Row(counterpart, count(counterpart.gacha_ticket_id), now, isLegend: true));
            }
        }
        foreach (var pack in (packs?.GachaList ?? []).Where(isOn))
            rows.Add(Row(pack, count(pack.gacha_ticket_id), now));
        foreach (var step in (steps?.StepUpGachaList ?? []).Where(isOn))
        {
            if (held.FirstOrDefault(row => row.gacha_ticket_id == step.gacha_ticket_id) is { } ticket
                && rows.All(row => row.ticketId != step.gacha_ticket_id))
                rows.Add(Row(step, ticket.count, now) with { notBuy = false });
        }
        return rows;
    }

    static TicketInfo Row(GameServer.GachaBase pack, int count, DateTime now, bool isLegend = false) =>
        new(int.Parse(pack.gacha_id), pack.gacha_ticket_id, pack.image_id, pack.title, count, false, isLegend, now < pack.StartAt);

    void SetupScroll()
    {
        scroll.Setup(dispList);
        empty.Active = dispList.Count == 0;
    }
}
