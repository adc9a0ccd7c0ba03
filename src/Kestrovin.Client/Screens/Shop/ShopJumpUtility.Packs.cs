using CardBuyMenuParam = VOK.ShopCardBuyMenuBase.CardBuyMenuParam;
using Gacha = VOK.GameServer.ResponseGachaList.Gacha;
using PackTypeData = VOK.GameServerDatabase.PackTypeData;

namespace VOK;

// Which pack screen shows a pack, by the pack-type table, and the jumps to it. A jump to the pack screen that is open is forced only
// when it asks for another pack. A bad pack-type row or an unknown pack is logged as an error; the jump still lands on a pack screen.
public static partial class ShopJumpUtility
{
    /// <summary>The image id of no pack, with which a pack screen shows that it has none.</summary>
    const string ErrorPack = "ERROR_PACK";

    static GameServerDatabase database => GameServerDatabase.Database;

    /// <summary>"shop_pack_ID" names a pack by its image, "shop_stepup[_ID]" a step-up pack; whatever follows the key and one character.</summary>
    public static bool GetJumpGasya(string jumpTo, out MenuType menuType, out string imageId)
    {
        (menuType, imageId) = (MenuType.CardBuy, "");
        if (jumpTo.StartsWith(pack))
        {
            if (jumpTo == pack)
                return true;
            var id = jumpTo[(pack.Length + 1)..];
            if (database.Find<PackTypeData>(row => row.image_id == id) is not { image_id: not "" } row)
            {
                Log.Error(string.Format("存在しないパックのID  {0}", id));
                return true;
            }
            if (TryParseMenuName(row.menu_type, out var parsed))
                (menuType, imageId) = (parsed, id);
            else
                Log.Error(string.Format("MPackTypeのmenu_typeが不正です  image_id:{0}", row.image_id));
            return true;
        }
        if (jumpTo.StartsWith(stepup))
        {
            (menuType, imageId) = (MenuType.CardStepupBuy, jumpTo.Length > stepup.Length + 1 ? jumpTo[(stepup.Length + 1)..] : "");
            return true;
        }
        return false;
    }

    public static void ChangeMenuCardPack(string jumpTo) => ChangeMenuCardPack(jumpTo, Current);

    public static void ChangeMenuCardPack(string jumpTo, MenuType back)
    {
        GetJumpGasya(jumpTo, out var menuType, out var imageId);
        if (menuType == MenuType.CardStepupBuy)
            ChangeMenu(MenuType.CardStepupBuy, back, imageId, null, "", true);
        else if (imageId == "")
            ChangeMenu(MenuType.CardBuyNoBanner, back, ErrorPack, null, "", true);
        else
            ChangeMenu(menuType, back, imageId, null, "", true);
    }

    public static void ChangeMenuCardPackGasyaId(string gasyaId, MenuType back) =>
        ChangeMenu(GetMenuForGasyaId(gasyaId), back, null, null, gasyaId, true);

    public static void ChangeMenuCardPackGasyaId(string gasyaId) => ChangeMenuCardPackGasyaId(gasyaId, Current);

    public static void ChangeMenuCardPackReleaseId(string releaseId, MenuType back) =>
        ChangeMenu(GetMenu(releaseId), back, null, releaseId, "", true);

    public static void ChangeMenuCardPackReleaseId(string releaseId) => ChangeMenuCardPackReleaseId(releaseId, Current);

    /// <summary>Starts the menu scene on the pack screen of a card release.</summary>
    public static void CreateSceneCardPackReleaseId(string releaseId, bool isFadeOut, Color color) =>
        BaseMenuScene.CreateScene(GetMenu(releaseId), isFadeOut, color, new CardBuyMenuParam { releaseId = releaseId }, null, isNeedGetParam: true);

    /// <summary>The common step of every jump into the shop by menu type.</summary>
    public static void ChangeMenu(MenuType menu, MenuType back, string? packType, string? releaseId, string gasyaId, bool menuItemChange)
    {
        OutBanner();
        var param = new CardBuyMenuParam { imageId = packType, releaseId = releaseId, gasyaId = gasyaId };
        if (menuItemChange && IsChangeMenu(menu, param))
            menus.SceneOutHaveItemsAll();
        if (IsCardPackMenu(menu))
        {
            ChangeMenuCardPack(menu, back, packType, releaseId, gasyaId);
            return;
        }
        backMenu.Push(back);
        menus.changeMenu(menu);
    }

    /// <summary>The last step of every jump to a pack screen.</summary>
    public static void ChangeMenuCardPack(MenuType menu, MenuType back, string? packType, string? releaseId, string gasyaId)
    {
        var param = new CardBuyMenuParam { imageId = packType, releaseId = releaseId, gasyaId = gasyaId };
        backMenu.Push(back);
        menus.changeMenu(menu, IsChangeMenu(menu, param), param);
    }

    /// <summary>Whether the jump shows something other than what is on the screen.</summary>
    public static bool IsChangeMenu(MenuType menu, CardBuyMenuParam param)
    {
        if (menu != Current)
            return true;
        if (menus.GetActiveMenu()?.Find<MenuBase>()?.Param is not CardBuyMenuParam current)
            return false;
        if (!string.IsNullOrEmpty(current.imageId) && current.imageId == param.imageId)
            return false;
        if (!string.IsNullOrEmpty(current.releaseId) && current.releaseId == param.releaseId)
            return false;
        return string.IsNullOrEmpty(current.gasyaId) || current.gasyaId != param.gasyaId;
    }

    /// <summary>A pack-type row names its screen by the menu's name, in any case; a number or a list of names is no name.</summary>
    static bool TryParseMenuName(string? name, out MenuType menu)
    {
        menu = default;
        var found = Enum.GetNames<MenuType>().FirstOrDefault(known => string.Equals(known, name, StringComparison.OrdinalIgnoreCase));
        return found is not null && Enum.TryParse(found, out menu);
    }

    public static MenuType GetMenu(string releaseId)
    {
        if (database.Find<PackTypeData>(row => row.release_id == releaseId) is not { release_id: not "" } row)
            return MenuType.CardBuy;
        if (TryParseMenuName(row.menu_type, out var menu))
            return menu;
        Log.Error(string.Format("MPackTypeのmenu_typeが不正です  release_id:{0}", releaseId));
        return MenuType.CardBuy;
    }

    public static MenuType GetMenuForGasyaImageId(string imageId) =>
        GetMenuForPackType(database.Find<PackTypeData>(row => row.image_id == imageId));

    public static MenuType GetMenuForGasyaId(string gasyaId) =>
        int.TryParse(gasyaId, out _) ? GetMenuForPackType(database.Find<PackTypeData>(gasyaId)) : MenuType.CardBuy;

    public static MenuType GetMenuForPackType(PackTypeData? row)
    {
        if (row is null)
            return MenuType.CardBuy;
        if (TryParseMenuName(row.menu_type, out var menu))
            return menu;
        Log.Error(string.Format("MPackTypeのmenu_typeが不正です  gasyaId:{0}", row.id));
        return MenuType.CardBuy;
    }

    /// <summary>The pack that began last; of several that began together, the first in the list.</summary>
    public static Gacha GetNewGasya(List<Gacha> list) => list.OrderByDescending(pack => pack.start_at).FirstOrDefault() ?? new Gacha();

    public static Gacha GetDefaultGasya(List<Gacha> list) =>
        GetNewGasya([.. list.Where(pack => database.GetPackMenuType(pack.gacha_id) == $"{Current}")]);

    /// <summary>Asks for the packs, and opens the newest.</summary>
    // An answer without the pack lists would crash the lookup; it counts as an empty list.
    public static void ChangeMenuNewPack(MenuType back) => gameManager.GameServer.GetGasyaList((packs, _, _, _, _) =>
            ChangeMenuCardPack(pack + "_" + GetNewGasya(packs?.GachaList ?? []).image_id, back))
        .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
}
