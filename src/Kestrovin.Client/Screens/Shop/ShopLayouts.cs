namespace VOK;

/// <summary>Small pieces that the shop's layouts share.</summary>
static class ShopLayouts
{
    /// <summary>Hands out the button's label, for code to fill.</summary>
    public static Button Labelled(this Button button, out Label label)
    {
        label = button.Node.Find("Txt")!.Get<Label>();
        return button;
    }
}
