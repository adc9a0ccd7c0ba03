namespace VOK;

/// <summary>The question before an open battle opens or closes early.</summary>
static class OpenBattleDialogs
{
    // The question stands alone: a title line under it would read as a leftover.
    public static void Ask(string textKey, string yesKey, Action yes, Action no)
    {
        var messages = MessageManager.Instance;
        PopupSystem.Instance.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = messages.GetText(textKey),
            ButtonLText = messages.GetText("Cancel"),
            ButtonLAction = () => PopupSystem.Instance.Close().Subscribe(_ => no()),
            ButtonRText = messages.GetText(yesKey),
            ButtonRAction = () => PopupSystem.Instance.Close().Subscribe(_ => yes()),
        }, CommonPopupType.ButtonLR_M);
    }
}
