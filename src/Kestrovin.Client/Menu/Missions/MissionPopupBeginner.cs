namespace VOK;

/// <summary>Explains a beginner's mission with a picture, and offers to go where it can be done.</summary>
public partial class MissionPopupBeginner : PopupWindowButtonLR
{
    public const string TemplatePath = "Menu/Home/Mission/Beginner_PopUp/Popup_BeginnerMIssion";

    Label TextTitle = null!;
    Image ImageTitle = null!;

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        TextTitle.Text = param.TextTitle;
        LoadAsset<Sprite>(param.ImagePath).Subscribe(picture => ImageTitle.Sprite = picture).AddTo(this);
    }

    public new class Param : PopupWindowButtonLR.Param
    {
        public string TextTitle = "", ImagePath = "";
    }
}
