namespace VOK;

/// <summary>Shows who is about to be registered with the web league. Its opener says what the buttons do, closing included.</summary>
public partial class PopupWindowWebLeague : PopupComponent
{
    public const string TemplatePath = "Menu/Common/Popup/PopupWindowWebLeague";

    Label text = null!;

    /// <summary>The three buttons, each of which carries its own label.</summary>
    Button buttonCloseText = null!, buttonRegistText = null!, buttonTermsText = null!;
    PictureSlot playerImage = null!;
    Label playerName = null!, displayId = null!, buddyName = null!;

    Param param => (Param)PopupParam;

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public void OnClickRegistButton() => param.ButtonRegist?.Invoke();

    public void OnClickTermsButton() => param.ButtonTerms?.Invoke();

    // The back key closes as the close button does: through the opener's action, which the base's own closing would skip.
    public override void BackKeyAction() => OnClickCloseButton();

    protected override void OnStart()
    {
        base.OnStart();
        playerImage.Show($"Menu/2Dcharacter/{gameManager.UserData.buddyData.faceIconFolderName}/icon_cha.png");
        // The name is the player's own text: escaped, so that markup typed into it is shown rather than obeyed.
        playerName.Text = RichText.Escape(gameManager.UserData.PlayerName);
        displayId.Text = "ID:" + gameManager.UserData.DisplayID;
        buddyName.Text = gameManager.GetAIData().Name;
        // The title is the header's label, "Header/Txt"; the partner's line is marked by an icon in our layout and has no
        // "Txt_BuddyAI" caption to name it.
        if (LocalizeUtility.IsGlobal)
        {
            LocalizeUtility.SetStyledText(Node, "Header/Txt", "Home0091");
            LocalizeUtility.ChangeTextLayout(Node, "Header/Txt", isAutoSize: true, autoSizeMax: 40);
        }
        var texts = MessageManager.Instance;
        text.Text = texts.GetText("WebLeagueLogin_Text");
        (buttonCloseText.Caption, buttonRegistText.Caption, buttonTermsText.Caption) =
            (texts.GetText("Close"), texts.GetText("Regist"), texts.GetText("Terms"));
    }

    /// <summary>The texts are the popup's own, from the message sheets; only the three actions are the opener's.</summary>
    public new class Param : PopupComponent.Param
    {
        public string Text = "", ButtonCloseText = "";
        public Action? ButtonClose;
        public string ButtonRegistText = "";
        public Action? ButtonRegist;
        public string ButtonTermsText = "";
        public Action? ButtonTerms;
    }
}
