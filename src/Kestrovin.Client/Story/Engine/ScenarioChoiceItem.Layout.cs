/*
 * Builds an answer's button in code, under the template path that the choice manager uses by
 * default.
 */
namespace VOK;

public partial class ScenarioChoiceItem
{
    public const string TemplatePath = "Story/ScenarioChoiceItem.prefab";

    /// <summary>The engine's own answer: a plain wide button.</summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var item = new ScenarioChoiceItem();
        item.Button = Kit.Button("Button", null, null, Icon.Next, Skin.Paper).Sized(520, 80);
        // Init writes the answer's text into this label, found by its node name.
        item.Caption = item.Button.Node.FindByName("Txt")!.Get<Label>();
        return new Node("Choice", item, item.Button.Node.Fill()).Sized(520, 80);
    }
}
