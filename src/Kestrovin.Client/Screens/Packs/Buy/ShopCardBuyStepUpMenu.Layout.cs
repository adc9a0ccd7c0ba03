namespace VOK;

partial class ShopCardBuyStepUpMenu
{
    Label numStepText = null!, packNumText = null!;
    Node unitPrice = null!, unitPriceFree = null!;

    [Template("Menu/Shop/CardBuy_StepUp_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopCardBuyStepUpMenu();
        var screen = Frame(menu);
        var step = Kit.Row("SpecialPack",
            Kit.Plate("Step", Skin.Violet, menu.numStepText = Kit.Heading("Txt_Step", null, Theme.Body)),
            // "3 packs in one go" is one phrase, so the unit and the bundle's words follow the count rather than stand apart at the edge.
            menu.packNumText = Kit.Heading("Txt_PackNum", null, Theme.Body),
            Kit.Heading("Txt_PackUnit", "Shop_StepPacks", Theme.Body),
            menu.unitPrice = Kit.Text("UnitPrice", "Shop_StepBundle", Theme.Small).Node,
            Kit.Spring(),
            menu.unitPriceFree = Kit.Plate("UnitPriceFree", Skin.Success, Kit.Heading("Txt", "Shop_StepFree", Theme.Small)).Hidden()).Spaced(8);
        var body = Rows(screen);
        body.AddChild(step);
        step.SiblingIndex = body.Find("Buttuns")!.SiblingIndex;
        foreach (var name in new[] { "Buttuns/Btn_Gold", "Buttuns/Btn_Ticket" })
            body.Find(name)!.Active = false;
        return screen;
    }
}
