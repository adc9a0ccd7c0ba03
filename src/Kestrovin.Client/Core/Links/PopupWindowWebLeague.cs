namespace VOK;

/// <summary>Shows who is about to be registered with the web league. Its opener says what the buttons do, closing included.</summary>
public partial class PopupWindowWebLeague : PopupComponent
{
    public const string TemplatePath = "Menu/Common/Popup/PopupWindowWebLeague.prefab";

    Label playerName = null!, displayId = null!, buddyName = null!;
    PictureSlot playerImage = null!;

    Param param => (Param)PopupParam;

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public void OnClickRegistButton() => param.ButtonRegist?.Invoke();

    public void OnClickTermsButton() => param.ButtonTerms?.Invoke();

    public override void BackKeyAction() => OnClickCloseButton();

    protected override void Setup()
    {
        playerImage.Show($"Menu/2Dcharacter/{gameManager.UserData.buddyData.faceIconFolderName}/icon_cha.png");
        playerName.Text = RichText.Escape(gameManager.UserData.PlayerName);
        displayId.Text = "ID:" + gameManager.UserData.DisplayID;
        buddyName.Text = gameManager.GetAIData().Name;
    }

    public new class Param : PopupComponent.Param
    {
        public Action? ButtonClose, ButtonRegist, ButtonTerms;
    }
}
