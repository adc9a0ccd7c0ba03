namespace VOK;

/// <summary>A small banner of the home screen that shows itself while the player holds something for an event.</summary>
public abstract class EventPlate : VOKBehaviour
{
    public abstract void OnCheckEvent(GameServer.ResponseHomeData homeData);

    /// <summary>Gives the menu's buttons back after a tap that led nowhere.</summary>
    protected static void Rearm()
    {
        var menu = MenuManager.Instance;
        menu.SetButtonOnceOnlys(menu.Node.Parent!.FindAll<ButtonOnceOnly>(includeInactive: true));
        menu.ActivateButtonOnceOnlys();
        menu.SetEnableCommonMenuButton(true);
    }
}

/// <summary>The five walls' ticket, won and waiting for the deck entry to open.</summary>
public class EventPlateGalaPre : EventPlate
{
    public override void OnCheckEvent(GameServer.ResponseHomeData homeData)
    {
        if (homeData.GalaInfo is { } gala)
            Node.Active = gala.HasTicket && !gala.IsTimeOver;
    }
}

/// <summary>The five walls' ticket during the deck entry: a tap opens the walls' deck overview.</summary>
public class EventPlateGalaTicket : EventPlate
{
    GameServer.ResponseGalaInfo? galaInfo;

    public override void OnCheckEvent(GameServer.ResponseHomeData homeData)
    {
        if (homeData.GalaInfo is not { } gala)
            return;
        galaInfo = gala;
        Node.Active = gala.is_five_walls_playable && !gala.IsTimeOver;
        GameManager.Instance.UserData.HasGalaTicket = gala.is_five_walls_playable;
        if (!gala.is_five_walls_playable)
            return;
        // Once the entry window has closed while the home screen is open, the plate stays but no longer answers. The button is
        // switched off rather than removed, since the menu's once-only guard of the plate reaches for it when it re-arms the buttons.
        Streams.Watch(() => galaInfo.IsSession).Where(isSession => !isSession && galaInfo.IsStarted).Take(1)
            .Subscribe(_ => Node.Find<Button>()?.Enabled = false).AddTo(this);
    }

    public void OnClickTicket()
    {
        // The plate shows only after a response, so a tap without one has no period to go by.
        if (galaInfo is null)
            return;
        if (galaInfo.IsSession)
            MenuManager.Instance.changeMenu(MenuType.GalaDeckTop);
        else if (galaInfo.IsStarted)
            Streams.NextFrame().Subscribe(_ => Rearm()).AddTo(this);
        else
            PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText("GalaEntryBefore"), CommonText.Close).Take(1)
                .Subscribe(_ => Rearm()).AddTo(this);
    }
}

/// <summary>The Krell ticket, shown while the player holds one.</summary>
public class EventPlateTheKrellTicket : EventPlate
{
    public override void OnCheckEvent(GameServer.ResponseHomeData homeData) =>
        Node.Active = GameManager.Instance.UserData.StaminaInfo.TheKrellTicket is { count: > 0 };
}

/// <summary>The home screen's row of event plates.</summary>
public static class EventPlates
{
    public static Node Build()
    {
        Node Plate(EventPlate plate, string key, Icon icon, Skin skin, Action? onClick = null)
        {
            var body = Kit.Row("Face", Kit.Symbol("Icon", icon, 28), Kit.Heading("Txt", key, Theme.Small).Left().Wide()).Spaced(8)
                .Fill(14, 0, 14, 0);
            var node = onClick is null
                ? Kit.Panel(plate.GetType().Name, skin, body)
                : Kit.Pressable(plate.GetType().Name, onClick, skin, body).OnceOnly().Node;
            node.Add(plate);
            return node.Sized(216, 64).Hidden();
        }

        var ticket = new EventPlateGalaTicket();
        return Kit.Column("EventPlates",
            Plate(new EventPlateGalaPre(), "EventPlate_GalaPre", Icon.Ticket, Skin.Slate),
            Plate(ticket, "EventPlate_GalaTicket", Icon.Ticket, Skin.Primary, ticket.OnClickTicket),
            Plate(new EventPlateTheKrellTicket(), "EventPlate_KrellTicket", Icon.Ticket, Skin.Violet)).Spaced(8);
    }

    public static void Check(Node plates, GameServer.ResponseHomeData homeData)
    {
        foreach (var plate in plates.FindAll<EventPlate>(includeInactive: true))
            plate.OnCheckEvent(homeData);
    }
}
