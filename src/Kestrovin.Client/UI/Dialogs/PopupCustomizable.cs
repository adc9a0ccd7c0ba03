/*
 * Fills a popup from dictionaries keyed by position in the layout's label, button and image lists.
 * Setup writes the texts, captions and pictures and listens to the listed buttons; a tap then
 * reaches the action stored under that button's index.
 */
namespace VOK;

/// <summary>A popup whose layout lists its labels, buttons and pictures, for the opener to fill by index.</summary>
public class PopupCustomizable : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public Dictionary<int, Action?> ButtonActions = [];
        public Dictionary<int, string> ButtonTexts = [];
        public Dictionary<int, Sprite?> ImagePictures = [];
        public Dictionary<int, string> Texts = [];

        /// <summary>Runs as the close button or the back key starts to close the popup.</summary>
        public Action? OnClickAction;
    }

    public List<Button> buttons = [];
    public List<Image> images = [];
    public List<Label> texts = [];

    Param param => (Param)PopupParam;

    /// <summary>
    /// Looks the action up at the tap, not in Setup, so a later change to the dictionary counts; an
    /// index without an action does nothing.
    /// </summary>
    public void OnButtonAction(int index) => param.ButtonActions.GetValueOrDefault(index)?.Invoke();

    public override void OnClickClose()
    {
        base.OnClickClose();
        param.OnClickAction?.Invoke();
    }

    protected override void Setup()
    {
        // A key past the end of a list yields null and is skipped: with three labels, key 3
        // changes nothing.
        foreach (var (index, text) in param.Texts)
            texts.ElementAtOrDefault(index)?.Text = text;
        foreach (var (index, button) in buttons.Index())
            button.Clicked.Listen(() => OnButtonAction(index));
        foreach (var (index, text) in param.ButtonTexts)
            buttons.ElementAtOrDefault(index)?.Caption = text;
        foreach (var (index, picture) in param.ImagePictures)
            images.ElementAtOrDefault(index)?.Sprite = picture;
        if (LocalizeUtility.IsGlobal)
            MakeRoomForTranslations();
    }

    void MakeRoomForTranslations()
    {
        // The suffix is stripped so that a cloned popup still matches its layout's name; other
        // layouts stay as they are.
        switch (Node.Name.Replace("(Clone)", ""))
        {
            case "PopupUnlockError":
                texts[4].AutoSize = true;
                texts[4].MinFontSize = 16;
                break;
            case "PopupWindow_Exchange_Home":
                texts[0].AutoSize = true;
                texts[1].Wrap = true;
                break;
        }
    }
}
