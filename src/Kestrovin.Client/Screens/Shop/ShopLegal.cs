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
        settlement = Kit.Button("Btn_Settlement", "ShopLegal_Settlement").Sized(288, 64).Holding(new ButtonMoneySettlementLaw()),
        commerce = Kit.Button("Btn_Commerce", "ShopLegal_Commerce").Sized(288, 64).Holding(new ButtonSpecifiedCommercialTransactionsLaw()))
        .Spaced(16);

    /// <summary>Puts <paramref name="open"/> in place of whatever the button of the component's node did.</summary>
    internal static void Bind(Component owner, Action open)
    {
        if (owner.Node.Find<Button>() is not { } button)
        {
            Log.Error("ボタンが取得できません");
            return;
        }
        button.Clicked.RemoveListeners();
        button.Clicked.Listen(open);
    }

    /// <summary>The path of the row at the end of the list in the column <paramref name="column"/>.</summary>
    public static string AgreementIn(string column) => column + "/Scroll/Viewport/Content/Agreement";
}

/// <summary>Makes the button of its node open the fund-settlement notice, wherever the button is.</summary>
public sealed class ButtonMoneySettlementLaw : Component
{
    protected override void OnStart() => ShopLegal.Bind(this, OnClickMoneySettlementLaw);

    public void OnClickMoneySettlementLaw() => ShopLegal.OpenSettlement();
}

/// <summary>Makes the button of its node open the specified-commercial-transactions notice, wherever the button is.</summary>
public sealed class ButtonSpecifiedCommercialTransactionsLaw : Component
{
    protected override void OnStart() => ShopLegal.Bind(this, OnClickSpecifiedCommercialTransactionsLaw);

    public void OnClickSpecifiedCommercialTransactionsLaw() => ShopLegal.OpenCommerce();
}
