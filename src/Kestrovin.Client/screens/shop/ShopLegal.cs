namespace VOK;

/// <summary>The two notices that go with a sale for jewels, on the content server's pages.</summary>
public static class ShopLegal
{
    public static void OpenSettlement() => GameManager.Instance.OpenURL(LocalizeURL.GetLocalizeURL("Settlement"));
    public static void OpenCommerce() => GameManager.Instance.OpenURL(LocalizeURL.GetLocalizeURL("Commerce"));

    /// <summary>The two buttons, for a screen's "Agreement" row, which only the Japanese texts show.</summary>
    public static Node Agreement(out Button settlement, out Button commerce) => Kit.Row("Agreement",
        settlement = Kit.Button("Btn_Settlement", "ShopLegal_Settlement", OpenSettlement).Sized(288, 64),
        commerce = Kit.Button("Btn_Commerce", "ShopLegal_Commerce", OpenCommerce).Sized(288, 64)).Spaced(16);
}
