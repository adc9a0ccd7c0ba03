/*
 * Builds the node trees of two shop popups: the list of a product's cards, and the tutorial that
 * explains them on one example card. Each Build creates its component first, so that the buttons
 * can call its methods and the nodes it must change later can be kept in its fields. No card data
 * is known here; the component fills the tree after it has started.
 */
namespace VOK;

partial class PopupWindowSMCList
{
    /// <summary>The most cards a list shows.</summary>
    const int Rows = 5;

    Label Title = null!;
    /// <summary>
    /// These lists run in step: one index means the same row in all of them but lineObjs, which is
    /// one shorter, as lineObjs[i - 1] lies above row i.
    /// </summary>
    readonly List<Node> cardObjs = [], lineObjs = [];
    readonly List<Label> cardNames = [];
    readonly List<CardUIDisplay> cardUIDisplays = [];

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowSMCList();
        var list = Kit.Column("List", Kit.Paragraph("Txt_Comment", "ShopMenu0048", Theme.Small).Tinted(Theme.Muted)).Spaced(8);
        for (var i = 0; i < Rows; i++)
        {
            if (i > 0)
            {
                var line = Kit.Divider($"Line{i - 1}").Node;
                popup.lineObjs.Add(line);
                list.AddChild(line);
            }
            // Declared inside the loop, so each button's handler keeps its own face, and the card
            // is read from that face at the click.
            var face = CardUIDisplay.Build(96);
            var name = Kit.Heading("Txt_Name", null, Theme.Body).Left().Wide();
            var row = Kit.Row($"Card{i}", Kit.Pressable("Btn_Card", () => popup.OnClickCard(face), null, Kit.Box("Face", 96, 135, face)).Sized(96, 135), name).Spaced(16);
            popup.cardObjs.Add(row);
            popup.cardNames.Add(name);
            popup.cardUIDisplays.Add(face);
            list.AddChild(row);
        }
        return Kit.Popup(popup,
            Kit.Header(popup.Title = Kit.Text("Txt_Title"), Icon.Cards, popup.OnClickClose),
            Kit.Column("Popup", Kit.Column("SpecialMotionCard", Kit.Heading("Titie", "ShopMenu0100", Theme.Body).Left(),
                Kit.Scroll("Scroll", list).Sized(0, 560)).Spaced(8)),
            Kit.Buttons("Buttons", Kit.Button("Btn_Help", "ShopSMC_Help", popup.OnClickHelp, Icon.Help),
                Kit.Primary("Btn_Close", "Close", popup.OnClickClose))).Spaced(14);
    }
}

partial class PopupWindowSMCTutorial
{
    CardUIDisplay cardUIDisplay = null!;

    /// <summary>
    /// The second argument arrives as key and prefixes the text ids: "ShopSEC" gives
    /// "ShopSEC_Title", "ShopSEC_Example" and "ShopSEC_Text".
    /// </summary>
    [Template(TemplatePath + ".prefab", "ShopSMC")]
    [Template(EffectTemplatePath + ".prefab", "ShopSEC")]
    static Node Build(string key)
    {
        var popup = new PopupWindowSMCTutorial();
        popup.cardUIDisplay = CardUIDisplay.Build(200);
        return Kit.Popup(popup,
            Kit.Header(key + "_Title", Icon.Help, popup.OnClickClose),
            Kit.Row("Example", Kit.Box("Face", 200, 280, popup.cardUIDisplay), Kit.Paragraph("Txt_Example", key + "_Example", Theme.Small).Wide()).Spaced(20),
            Kit.Paragraph("Txt_Body", key + "_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "Close", popup.OnClickClose))).Spaced(16);
    }
}
