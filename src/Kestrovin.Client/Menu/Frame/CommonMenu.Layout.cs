namespace VOK;

public partial class CommonMenu
{
    public const float Height = 108;
    const float FriendBadgeSide = 10, FriendBadgeRise = 12;

    /// <summary>How far the footer reaches up from the screen's foot, with the badges that ride on its upper edge.</summary>
    public const float Reach = Height + FriendBadgeRise;

    public static CommonMenu Build(BaseMenuScene scene)
    {
        var bar = new CommonMenu { shopNewItem = Kit.Picture("NewItem", 96, 28).At(Anchor.Top, 0, 16).Hidden() };
        (MenuType Menu, string Name, Icon Icon, Action OnClick)[] entries =
        [
            (MenuType.Home, "Btn_Home", Icon.Home, scene.OnClickHomeButton),
            (MenuType.CardMenu, "Btn_Card", Icon.Cards, scene.OnClickCardButton),
            (MenuType.Story, "Btn_Story", Icon.Story, scene.OnClickStoryButton),
            (MenuType.Shop, "Btn_Shop", Icon.Shop, scene.OnClickShopButton),
            (MenuType.FriendMenu, "Btn_Friend", Icon.Friends, scene.OnClickFriendButton),
        ];
        foreach (var (menu, name, icon, onClick) in entries)
        {
            bar.buttons[menu] = Kit.Pressable(name, onClick, null,
                Kit.Symbol("Icon", icon, 44).At(Anchor.Top, 0, -17),
                Kit.Heading("Txt", null, Theme.Small).DockBottom(28, 12, 8)).Sized(Screen.Width / entries.Length - 2, Height);
        }
        bar.buttonsName.AddRange([.. new[] { MenuType.Home, MenuType.Shop, MenuType.Story, MenuType.CardMenu, MenuType.FriendMenu }
            .Select(menu => bar.buttons[menu].Node.Get<Label>("Txt"))]);
        bar.buttons[MenuType.Shop].Node.With(bar.shopNewItem);
        // The rank that the friend button asks for; no step of the bar shows it.
        bar.buttons[MenuType.FriendMenu].Node.With(
            bar.RankLimit_text = Kit.Text("RankLimit_text", null, Theme.Tiny).DockBottom(24, 4, 4).Hidden());
        bar.Pin(BadgeType.UnreadStory, MenuType.Story, Anchor.TopRight);
        bar.Pin(BadgeType.HavePackTicketOver, MenuType.Shop, Anchor.TopRight);
        bar.Pin(BadgeType.HavePackTicketUnder, MenuType.Shop, Anchor.Right);
        // Beside the friend requests, the challenges are told apart by their color and their swords. The pair rides on the bar's
        // upper edge, where it leaves the tab's icon clear.
        bar.buttons[MenuType.FriendMenu].Node.With(
            bar.badgeDisp[BadgeType.BattleRequest] = CountBadge.Build(nameof(BadgeType.BattleRequest), Skin.Primary, Icon.Battle)
                .At(Anchor.TopLeft, FriendBadgeSide, FriendBadgeRise),
            bar.badgeDisp[BadgeType.FriendRequest] = CountBadge.Build(nameof(BadgeType.FriendRequest))
                .At(Anchor.TopRight, -FriendBadgeSide, FriendBadgeRise));
        return bar.On("Footer",
            new Surface(Skin.Night.CutBy(0)) { RaycastTarget = true }.On("Bar").Fill(-8, 0, -8, -8),
            Kit.Row("Buttons", bar.buttons.Values).Spaced(0).Fill()).DockBottom(Height).OnDark();
    }

    void Pin(BadgeType type, MenuType menu, Anchor corner) =>
        buttons[menu].Node.With(badgeDisp[type] = CountBadge.Build(type.ToString()).Inset(corner, 10));
}
