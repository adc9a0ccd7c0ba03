/*
 * Lays out the reward popup, whose button calls OnClickClose. OnStart finds the labels by path,
 * such as "ItemGet/Name_Itemname", so renaming or nesting a node here means changing the path
 * there too.
 */
namespace VOK;

partial class TutorialPopupItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new TutorialPopupItemGet();
        return Kit.Popup(popup,
            Kit.Header(Kit.Text("Txt_Title", "Common0085"), Icon.Present),
            Kit.Column("ItemGet",
                Kit.Group("Seal", Kit.Glow("Glow", 220, Theme.Glow.WithAlpha(0.6f)), Kit.Picture("Icon", 160, 160, "Menu/Tutorial/contract.png"))
                    .Sized(220, 200),
                Kit.Heading("Name_Itemname", "Common0086"),
                Kit.Paragraph("Text", "Common0088")).Wide(),
            Kit.Buttons("Button", Kit.Primary("Btn_Get", "Home0026", popup.OnClickClose)));
    }
}
