using System.Globalization;

namespace VOK;

// The dated notice on the shop's button.
public partial class BaseMenuScene
{
    static readonly Dictionary<ShopItemNotifImg, string> ShopItemNotifImgPath = new()
    {
        [ShopItemNotifImg.NewPack] = "Menu/Home/btn_text_shop01.png", [ShopItemNotifImg.NewItem] = "Menu/Home/btn_text_shop02.png",
        [ShopItemNotifImg.FreePack] = "Menu/Home/btn_text_shop03.png", [ShopItemNotifImg.FreePack_SP01] = "Menu/Home/btn_text_shop05.png",
    };

    /// <summary>The first entry whose period holds is shown.</summary>
    public List<ShopItemNotification> shopTimeLimitedNotice = [];

    public enum ShopItemNotifImg { NewPack, NewItem, FreePack, FreePack_SP01, None }

    public ShopItemNotifImg shopItemNotifImg { get; set; } = ShopItemNotifImg.NewItem;

    /// <summary>Shows the notice of the moment, and looks again when it ends or the next one begins.</summary>
    public void ShopTimeLimited()
    {
        var now = gameServer.ServerDateTime;
        var next = DateTime.MaxValue;
        foreach (var entry in shopTimeLimitedNotice)
        {
            if (entry.isError)
                return;
            if (now >= entry.startAt && now <= entry.endAt)
            {
                StartRoutine(TimeLimitedTimer(now, entry.endAt));
                // The badge of pack tickets that the call refreshes reads the image.
                shopItemNotifImg = entry.textImage;
                menuManager.SetShopNewItemActive(true, ShopItemNotifImgPath[entry.textImage]);
                return;
            }
            if (now < entry.startAt && entry.startAt < next)
                next = entry.startAt;
        }
        shopItemNotifImg = ShopItemNotifImg.None;
        menuManager.SetShopNewItemActive(false, null);
        if (next != DateTime.MaxValue)
            StartRoutine(TimeLimitedTimer(now, next));
    }

    /// <summary>Whether a ticket is for a pack that is not on sale yet. The shop lists those.</summary>
    public bool IsPrePackTicket(string pack_ticket_id)
    {
        if (packTicketList?.preTicketInfo is not [_, ..] preTickets)
            return false;
        var now = gameServer.ServerDateTime;
        return preTickets.Exists(pre => pre.ticketId == pack_ticket_id && pre.IsOpen(now));
    }

    /// <summary>The ticket list's template, which holds the announced tickets; none until the menus have set up, and none for the
    /// partner's change and the downloads.</summary>
    public PopupWindowHaveTicketList? packTicketList;

    IEnumerator TimeLimitedTimer(DateTime now, DateTime endTime)
    {
        yield return Wait.RealSeconds((endTime - now).TotalSeconds);
        ShopTimeLimited();
    }

    public sealed record ShopItemNotification(string startTime, string endTime, ShopItemNotifImg textImage)
    {
        public DateTime startAt => Parse(startTime);
        public DateTime endAt => Parse(endTime);
        public bool isError => endAt < startAt;

        static DateTime Parse(string text) =>
            DateTime.TryParseExact(text, LogoScene.DateTimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AllowWhiteSpaces, out var time) ? time : default;
    }
}
