namespace VOK;

/// <summary>The offer of a set that comes with decks. Its check box, read as a button is pressed, says not to offer it again.</summary>
public partial class PopupSaleDeck : PopupCustomizable
{
    public const string TemplatePath = "Menu/Home/Popup/PopupSaleDeck";

    public new class Param : PopupCustomizable.Param
    {
        public Action? OnCheckOnEnd, OnCheckOffEnd;
    }

    Toggle? check;

    /// <summary>
    /// "Later" closes and goes on with <paramref name="again"/>; "To the store" closes and goes to <paramref name="toStore"/>.
    /// </summary>
    /// <remarks>
    /// The back key closes the popup without a button, and also goes on with <paramref name="again"/>: otherwise the shop's notices
    /// would never end and its buttons would stay locked. Whichever comes first goes on, once.
    /// </remarks>
    public static void Open(Action again, Action toStore, Action neverAgain)
    {
        var done = false;
        void Once(Action next)
        {
            if (done)
                return;
            done = true;
            next();
        }
        var param = new Param { AnimType = PopupSystem.AnimationType.Scaling, OnCheckOnEnd = neverAgain };
        param.Texts[0] = messageManager.GetText("SaleDeck_Title");
        param.Texts[1] = messageManager.GetText("SaleDeck_Text");
        param.ButtonTexts[0] = messageManager.GetText("SaleDeck_Later");
        param.ButtonTexts[1] = messageManager.GetText("SaleDeck_ToStore");
        param.ButtonActions[0] = () => popupSystem.Close().Subscribe(_ => Once(again));
        param.ButtonActions[1] = () => popupSystem.Close().Subscribe(_ => Once(toStore));
        param.OnClickAction = () => Once(again);
        popupSystem.Open(param, TemplatePath).Subscribe();
    }

    protected override void Setup()
    {
        base.Setup();
        foreach (var button in buttons)
            button.Clicked.Listen(OnCloseToggleAction);
    }

    public void OnCloseToggleAction()
    {
        var param = (Param)PopupParam;
        if (check is not null)
            (check.IsOn ? param.OnCheckOnEnd : param.OnCheckOffEnd)?.Invoke();
    }
}
