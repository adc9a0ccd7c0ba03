namespace VOK;

// Jump strings, "Menu:argument:argument", by which data and buttons lead anywhere in the menus.
public partial class MenuManager
{
    /// <summary>Always rebuilds the target, so that the screen now shown can be given other arguments.</summary>
    /// <returns>Whether the text led anywhere: a banner's link tells by it that the screen is left, also for a scene's jump, which
    /// switches no menu.</returns>
    public bool JumpTo(string jumpTo, bool forceChange = false)
    {
        var parts = jumpTo.Split(':');
        if (!Enum.GetNames<MenuType>().Contains(parts[0]))
            return JumpToScene(parts[0], parts[1..]);
        var to = Enum.Parse<MenuType>(parts[0]);
        var param = parts.Length > 1 ? createJumpParam(ref to, parts[1..]) : null;
        if (ShopJumpUtility.IsShopMenu(to))
            ShopJumpUtility.PushBackMenu();
        changeMenu(to, true, param);
        return true;
    }

    public static bool JumpToScene(string to, string[] args)
    {
        if (to != "CardCollection")
            return false;
        SceneFactory.CreateScene(new CardCollectionScene.Arg { IsAlternative = args.Contains("IsAlternative") }, true, Color.White);
        return true;
    }

    /// <summary>A pack's jump leads to the menu of that pack's kind.</summary>
    MenuBase.BaseParam? createJumpParam(ref MenuType type, string[] args)
    {
        switch (type)
        {
            case MenuType.QuestStageSelect:
                GameManager.Instance.LocalSave.Value.LastPlayQuestType = args[0];
                GameManager.Instance.LocalSave.Save();
                return null;
            case MenuType.CardBuy or MenuType.CardBuyNoBanner:
                type = ShopJumpUtility.GetMenuForGasyaImageId(args[0]);
                return new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = args[0] };
            case MenuType.ItemBuy:
                SceneOutHaveItemsAll();
                return new ShopItemBuyMenu.ShopItemBuyParam(args[0]);
            case MenuType.ItemExchange:
                SceneOutHaveItemsAll();
                return new ShopItemBuyMenu.ShopItemExchangeParam(args[0], args.ElementAtOrDefault(1));
            case MenuType.Mission:
                return new MissionMenu.MissionParam
                {
                    tab = Enum.GetValues<MissionMenu.ListFlag>().FirstOrDefault(tab => $"{tab}" == args[0], MissionMenu.ListFlag.Daily),
                };
            default:
                return null;
        }
    }
}
