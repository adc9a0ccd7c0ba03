namespace VOK;

/// <summary>The deck confirmation of an entry for the strongest AI, which first needs the player to agree to its rules.</summary>
public partial class PopupDeckConfirmStrongest : PopupDeckConfirm
{
    const string TemplatePath = "Menu/OfficialAiBattle/PopupDeckConfirm_StrongestAI.prefab";
    const string UserPolicy = "Menu/OfficialAiBattle/PopupWindowUserpPolicy.prefab";

    public static void Open(string text, DeckOrId deck, Action onDecide, Action onCancel) =>
        popupSystem.Open(new Param().Asking(text, deck, null, null).CloseOrYes(onCancel, onDecide), TemplatePath);

    public static void OpenUserPolicy() => popupSystem.Open(
        new PopupWindowButton1.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Button1Text = CommonMessage.GetText(CommonText.Close),
            Button1Action = () => popupSystem.Close(),
        }, UserPolicy);

    /// <summary>Set at first, so that the popup opens unchecked once its set-up has flipped it.</summary>
    bool isCheck = true;

    /// <summary>The agreement's tick, which its checkbox shows while it is on.</summary>
    Node imageCheck = null!;

    Button ButtonUserPolicy = null!;
    Toggle ButtonCheckAgree = null!;

    protected override void Setup()
    {
        base.Setup();
        ButtonUserPolicy.Clicked.Listen(OpenUserPolicy);
        ButtonCheckAgree.Changed.Listen(_ => CheckAgree());
        CheckAgree();
    }

    void CheckAgree()
    {
        isCheck = !isCheck;
        imageCheck.Active = isCheck;
        buttonR.Interactable = isCheck;
    }
}
