/*
 * Walks down each branch of the shop and back up to it, then through the friends' menus, where it
 * makes a friend and opens a battle with his partner. The inherited Tour runs Walk and compares
 * the menus noted with Menus. The friend has to be made before the last two steps, which tap his
 * name in the friend room.
 */
namespace Kestrovin.Journeys;

/// <summary>The shop with its packs, goods, exchanges and jewels, and the friends' menus.</summary>
public sealed class ShopFriendsTour : ScreenTour
{
    public override MenuType[] Menus =>
    [
        MenuType.Shop, MenuType.CardBuySelect, MenuType.CardBuy, MenuType.CardStepupBuy, MenuType.PreBuiltDeckBuy,
        MenuType.ItemBuySelect, MenuType.ItemBuy, MenuType.ItemExchangeSelect, MenuType.ItemExchange,
        MenuType.JewelBuy, MenuType.FriendMenu, MenuType.FriendMatchList, MenuType.CodeBattle, MenuType.FriendManagement,
        MenuType.FriendBattle,
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_menu_of_the_shop_and_of_friends_is_reached_by_pointer(string language) => Tour(language);

    protected override void Walk()
    {
        // Opening the shop brings up two offers, which are put away by their own buttons before
        // the menu is checked.
        Go(MenuType.Shop, "Btn_Shop", "Btn_Later", "Btn_SkinPieceClose");
        Go(MenuType.CardBuySelect, "Card_Buy");
        Go(MenuType.CardBuy, "NormalPack_Buy");
        Back(MenuType.CardBuySelect);
        Go(MenuType.CardStepupBuy, "StepUp_By");
        Back(MenuType.CardBuySelect);
        Go(MenuType.PreBuiltDeckBuy, "BuildDeck_Buy");
        Back(MenuType.CardBuySelect);
        Back(MenuType.Shop);
        Go(MenuType.ItemBuySelect, "Item_Buy");
        var lineUps = Target.Matches("LineUpCell").Count;
        for (var index = 0; index < lineUps; index++)
        {
            // The cells are looked up again on each pass, because the walk has left this menu and
            // come back since the last one; only their count is kept.
            game.Tap(Target.Matches("LineUpCell")[index].Find<Button>()!);
            game.WaitUntil(() => GameManager.Instance.MenuParam.Type is MenuType.ItemBuy or MenuType.ItemBuySkin);
            // A line-up may open either menu, so the type just awaited is the one checked.
            // ItemBuySkin is missing from Menus because PartnerCardsStoryTour lists it.
            At(GameManager.Instance.MenuParam.Type);
            Back(MenuType.ItemBuySelect);
        }
        Back(MenuType.Shop);
        Go(MenuType.ItemExchangeSelect, "Exchange");
        Go(MenuType.ItemExchange, "ExchangeCell");
        Back(MenuType.ItemExchangeSelect);
        Back(MenuType.Shop);
        Go(MenuType.JewelBuy, "Currency_Buy");
        game.GoHome();

        Go(MenuType.FriendMenu, "Btn_Friend");
        Go(MenuType.FriendMatchList, "FriendMatch");
        Back(MenuType.FriendMenu);
        Go(MenuType.CodeBattle, "CodeMatch");
        Back(MenuType.FriendMenu);
        Go(MenuType.FriendManagement, "FriendManageMent");

        // A resident of the server, found by his player ID, accepts at once; his partner is fought in the friend room.
        var resident = language == "ja" ? "トビン・アッシュグローヴ" : "Tobin Ashgrove";
        game.Tap("Btn_Search");
        game.Tap("Btn_Edit");
        game.Type("222333444");
        game.Tap("ButtonR");
        game.Wait(resident);
        game.Tap("ButtonR");
        game.Tap(Text("Close"));
        Back(MenuType.FriendMenu);
        Go(MenuType.FriendMatchList, "FriendMatch");
        Go(MenuType.FriendBattle, resident, "BuddyAiBattle");
        game.GoHome();
    }
}
