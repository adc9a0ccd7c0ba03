/*
 * Adds a title and a picture to the two-button popup. Build creates the controls, including the
 * inherited text and buttons, and Setup then fills in the title and picture from the parameter.
 */
namespace VOK;

/// <summary>Explains a beginner's mission with a picture, and offers to go where it can be done.</summary>
public class MissionPopupBeginner : PopupWindowButtonLR
{
    public const string TemplatePath = "Menu/Home/Mission/Beginner_PopUp/Popup_BeginnerMIssion";

    Label TextTitle = null!;
    Image ImageTitle = null!;

    protected override void Setup()
    {
        // The base part runs first; only the title and picture are handled below.
        base.Setup();
        var param = (Param)PopupParam;
        TextTitle.Text = param.TextTitle;
        // The picture may arrive after the popup is shown. AddTo ties the subscription to the
        // popup, so a late one is not set on a popup that is gone.
        LoadAsset<Sprite>(param.ImagePath).Subscribe(picture => ImageTitle.Sprite = picture).AddTo(this);
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new MissionPopupBeginner();
        return Kit.Popup(popup,
            Kit.Header("Home0039", Icon.Leaf),
            popup.ImageTitle = Kit.Picture("Image", 528, 132),
            popup.TextTitle = Kit.Paragraph("Title").Strong(),
            popup.Text = Kit.Paragraph("Text"),
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("ButtonL").Silent(), popup.buttonR = Kit.Primary("ButtonR").Silent()));
    }

    public new class Param : PopupWindowButtonLR.Param
    {
        public string TextTitle = "", ImagePath = "";
    }
}
