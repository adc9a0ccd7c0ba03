namespace VOK;

/// <summary>The two notices that go with a sale for jewels, on the content server's pages, which are in Japanese only.</summary>
public static class ShopLegal
{
    public const string SettlementPath = "/kestrovin/legal/settlement/", CommercePath = "/legal/commerce?webview=app";

    public static void OpenSettlement() => GameManager.Instance.OpenURL(GameManager.Instance.SiteURL(SettlementPath), false);
    public static void OpenCommerce() => GameManager.Instance.OpenURL(GameManager.Instance.SiteURL(CommercePath), false);

    /// <summary>
    /// The two buttons, for a screen's "Agreement" row, which only the Japanese texts show. The row ends the screen's list, so that it
    /// takes none of the list's room.
    /// </summary>
    public static Node Agreement(out Button settlement, out Button commerce) => Kit.Row("Agreement",
        settlement = Kit.Button("Btn_Settlement", "ShopLegal_Settlement", OpenSettlement).Sized(288, 64),
        commerce = Kit.Button("Btn_Commerce", "ShopLegal_Commerce", OpenCommerce).Sized(288, 64)).Spaced(16);

    /// <summary>The path of the row at the end of the list in the column <paramref name="column"/>.</summary>
    public static string AgreementIn(string column) => column + "/Scroll/Viewport/Content/Agreement";
}
