using System.Globalization;

namespace VOK;

/// <summary>
/// The pack tickets the player holds, one row a pack with a way to its screen; a pack not on sale yet has its button off. Tickets of
/// packs announced but not listed by the server yet come from <see cref="preTickets"/>, inside their window.
/// </summary>
public sealed partial class PopupWindowHaveTicketList : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_HaveTicketList.prefab";

    public readonly record struct TicketInfo(int gasyaId, string ticketId, string imageId, string packTitle, int num, bool isStepup, bool isLegend, bool notBuy);

    public readonly record struct PreTicketInfo(string ticketId, string imageId_jp, string imageId_en, string packTitle_jp, string packTitle_en, bool isLegend,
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

        public (string ImageId, string Title) Shown => LocalizeUtility.IsGlobal
            ? (imageId_en != "" ? imageId_en : imageId_jp, packTitle_en != "" ? packTitle_en : packTitle_jp)
            : (imageId_jp, packTitle_jp);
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
        GameServer.ResponseMyGachaTicketList? tickets, GameServer.ResponseGachaBonusList? bonus) =>
        Fill(gameServer.ServerDateTime, packs, legends, steps, tickets);

    /// <summary>The rows as the list would show them at <paramref name="now"/>, worked out without a list on screen.</summary>
    public static List<TicketInfo> Rows(List<PreTicketInfo> preTickets, DateTime now, GameServer.ResponseGachaList? packs,
        GameServer.ResponseOverrideGachaList? legends, GameServer.ResponseStepUpGachaList? steps, GameServer.ResponseMyGachaTicketList? tickets)
    {
        var list = new PopupWindowHaveTicketList { preTickets = preTickets };
        list.Fill(now, packs, legends, steps, tickets);
        return list.dispList;
    }

    /// <summary>Five passes: announced legend tickets, legend packs, announced tickets, every pack on sale, then step-ups not yet listed.</summary>
    void Fill(DateTime now, GameServer.ResponseGachaList? packs, GameServer.ResponseOverrideGachaList? legends, GameServer.ResponseStepUpGachaList? steps,
        GameServer.ResponseMyGachaTicketList? tickets)
    {
        this.now = now;
        dispList.Clear();
        var held = tickets?.MyGachaTicketList ?? [];
        GameServer.ResponseMyGachaTicketList.Gacha? heldOf(string ticket) => held.FirstOrDefault(row => row.gacha_ticket_id == ticket);
        static bool isOn(GameServer.GachaBase pack) => int.TryParse(pack.gacha_id, out var id) && id >= 0;
        var onSale = (packs?.GachaList ?? []).Where(isOn).ToList();
        foreach (var legend in new[] { true, false })
        {
            var listed = (legend ? legends?.OverrideGachaList.Select(row => row.gacha_ticket_id) : packs?.GachaList.Select(row => row.gacha_ticket_id))
                ?? [];
            foreach (var pre in preTickets.Where(pre => pre.isLegend == legend && pre.IsOpen(now) && !listed.Contains(pre.ticketId)))
                if (heldOf(pre.ticketId) is { count: >= 1 } ticket)
                    dispList.Add(new(0, pre.ticketId, pre.Shown.ImageId, pre.Shown.Title, ticket.count, false, legend, notBuy: true));
            if (!legend || legends is null)
                continue;
            foreach (var pack in onSale)
                if (IsLegendTicket(pack, legends, out var counterpart)
                    && held.FirstOrDefault(row => row.gacha_ticket_id == counterpart.gacha_ticket_id && row.count >= 1) is { } ticket)
                    AddDisp(counterpart, ticket.count);
        }
        foreach (var pack in onSale)
            AddDisp(pack, heldOf(pack.gacha_ticket_id)?.count ?? 0);
        foreach (var step in (steps?.StepUpGachaList ?? []).Where(isOn))
            if (heldOf(step.gacha_ticket_id) is { } ticket && dispList.All(row => row.ticketId != step.gacha_ticket_id))
                AddDisp(step, ticket.count);
    }

    DateTime now;

    public void AddDisp(GameServer.ResponseGachaList.Gacha pack, int num) => dispList.Add(Row(pack, num, isLegend: false, notBuy: now < pack.StartAt));

    public void AddDisp(GameServer.ResponseOverrideGachaList.Gacha pack, int num) => dispList.Add(Row(pack, num, isLegend: true, notBuy: now < pack.StartAt));

    public void AddDisp(GameServer.ResponseStepUpGachaList.StepUpGacha pack, int num) => dispList.Add(Row(pack, num, isLegend: false, notBuy: false));

    static TicketInfo Row(GameServer.GachaBase pack, int num, bool isLegend, bool notBuy) =>
        new(int.TryParse(pack.gacha_id, out var id) ? id : 0, pack.gacha_ticket_id, pack.image_id, pack.title, num, false, isLegend, notBuy);

    /// <summary>The other version of the pack, the first legend pack with the same picture.</summary>
    public static bool IsLegendTicket(GameServer.GachaBase pack, GameServer.ResponseOverrideGachaList? legends,
        out GameServer.ResponseOverrideGachaList.Gacha legend)
    {
        legend = legends?.OverrideGachaList.FirstOrDefault(row => row.image_id == pack.image_id) ?? new();
        return legends is not null && legends.OverrideGachaList.Any(row => row.image_id == pack.image_id);
    }

    void SetupScroll()
    {
        ticketListScroll.Setup(dispList);
        // Our layouts show no bare box: a list with nothing in it says what would come there.
        empty.Active = dispList.Count == 0;
    }
}
