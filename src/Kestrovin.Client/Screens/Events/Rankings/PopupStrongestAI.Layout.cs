/*
 * Builds the popup's nodes and fills the fields that Setup and the click handlers rely on. Every
 * kind's banner shares one box, so Setup must leave just one active.
 */
namespace VOK;

partial class PopupStrongestAI
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupStrongestAI();
        // The file name is the lower-cased enum name: Rank1000 loads strongest_ai_rank1000.png, so
        // renaming a value needs its picture renamed.
        popup.Settings = [.. Enum.GetValues<Type>().Select(type =>
            new Setting(type, Kit.Picture($"Bunner_{type}", 512, 160, $"Menu/Home/Popup/strongest_ai_{type.ToString().ToLowerInvariant()}.png").Node))];
        return Kit.Popup(popup,
            Kit.Box("Bunner", 512, 160, popup.Settings.Select(setting => setting.Bunner)),
            popup.Message = Kit.Paragraph("Message"),
            Kit.Buttons("Buttons",
                popup.LeftButton = Kit.Button("LeftButton", onClick: popup.OnClickClose),
                popup.CenterButton = Kit.Primary("CenterButton", onClick: popup.OnClickClose),
                popup.RightButton = Kit.Primary("RightButton", onClick: popup.OnClickDecide)));
    }
}
