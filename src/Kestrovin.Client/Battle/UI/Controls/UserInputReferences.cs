/*
 * Holds the left, right and centre answer buttons and the card carousel under one node.
 * StartLRSelectButton and StartCenterSelectButton first clear all three buttons, then put up the
 * ones the question needs with localized captions. Nothing here acts on an answer: the caller
 * listens to the button's clicks and puts the buttons away with DeactivateAllButton or
 * ResetButtonObject.
 */
namespace VOK.Battle;

/// <summary>The buttons that answer a question, and the carousel of cards. Whoever shows a button listens to it.</summary>
public sealed class UserInputReferences : Component
{
    /// <summary>
    /// Captions with these keys get their own spacing and size from the localized layout
    /// parameters; the Start methods compare the key, not the translated text.
    /// </summary>
    const string ProceedKey = "ButtonActivateProceed", DeclineKey = "ButtonActivateCancel";

    public Node LeftButton = null!, RightButton = null!, CenterButton = null!;
    public CardScrollSelectorManager cardScrollSelector = null!;

    public Label LeftButtonText => LeftButton.Get<Label>("Txt");
    public Label RightButtonText => RightButton.Get<Label>("Txt");
    public Label CenterButtonText => CenterButton.Get<Label>("Txt");

    public static UserInputReferences Build()
    {
        var input = new UserInputReferences();
        // The left and the centre button share one place, which is why each Start method clears
        // all three before it offers any.
        input.On("UserInput",
            input.cardScrollSelector = CardScrollSelectorManager.Build(),
            input.LeftButton = Answer("LeftButton", Skin.Primary, Hud.Middle),
            input.RightButton = Answer("RightButton", Skin.Slate, Hud.Right),
            input.CenterButton = Answer("CenterButton", Skin.Primary, Hud.Middle)).Fill();
        // Answer leaves its buttons active, so they are put away here, once the three fields are
        // set.
        input.DeactivateAllButton();
        // The sound is bound once, at build time; bound in StartCenterSelectButton, it would be
        // added again with each question.
        setSE(input.CenterButton, E_VOK_SE_BATTLE.E_BTL_CRD_DECISION);
        return input;
    }

    public void StartLRSelectButton(string leftTextKey, string rightTextKey)
    {
        DeactivateAllButton();
        Offer(LeftButton, leftTextKey);
        Offer(RightButton, rightTextKey);
        if (leftTextKey == ProceedKey)
            Fit(LeftButtonText, "ProceedFontSizeMax");
        if (rightTextKey == DeclineKey)
            Fit(RightButtonText, "CancelFontSizeMax");
        // Only the pair closes the advice message; the centre button leaves it open.
        UI.HideAdviceMessage();
    }

    public void StartCenterSelectButton(string centerTextKey)
    {
        DeactivateAllButton();
        Offer(CenterButton, centerTextKey);
        if (centerTextKey == DeclineKey)
        {
            // The decline text is fitted by spacing and by the size of its box here, whereas Fit
            // caps the font size for the pair.
            CenterButtonText.CharacterSpacing = LocalizeCardText.GetUILayoutParam("ButtonActivateCancelCharacter");
            CenterButtonText.Node.Size = new(
                LocalizeCardText.GetUILayoutParam("ButtonActivateCancelWidth"), LocalizeCardText.GetUILayoutParam("ButtonActivateCancelHeight"));
        }
    }

    /// <summary>
    /// Decides only whether the button takes presses, not whether it is seen. Offer turns presses
    /// on again, so call this after StartLRSelectButton.
    /// </summary>
    public void SetSelectableLButton(bool canSelect) => LeftButton.Get<Button>().Interactable = canSelect;

    public void SetSelectableRButton(bool canSelect) => RightButton.Get<Button>().Interactable = canSelect;

    public void SetSelectableCButton(bool canSelect) => CenterButton.Get<Button>().Interactable = canSelect;

    public void DeactivateAllButton()
    {
        foreach (var button in (Node[])[LeftButton, RightButton, CenterButton])
            ResetButtonObject(button);
    }

    /// <summary>
    /// A null or destroyed node is skipped; any other is hidden and stops taking presses in one
    /// assignment.
    /// </summary>
    public void ResetButtonObject(Node? buttonObject)
    {
        if (buttonObject.IsAlive())
            buttonObject.Get<Button>().Interactable = buttonObject.Active = false;
    }

    static Node Answer(string name, Skin skin, Vector2 place) =>
        Kit.Button(name, skin: skin).Silent().Sized(Hud.ButtonWidth, Hud.ButtonHeight).At(place).Popping().Node;

    static void setSE(Node buttonObject, E_VOK_SE_BATTLE cueID) =>
        buttonObject.Get<Button>().Clicked.Bind(() => AudioManager.Instance?.Play(cueID));

    static void Offer(Node node, string key)
    {
        var button = node.Get<Button>();
        button.Caption = MessageManager.Instance.GetText(key);
        node.Active = button.Interactable = true;
    }

    static void Fit(Label label, string sizeParameter)
    {
        label.CharacterSpacing = LocalizeCardText.GetUILayoutParam("Character");
        label.MaxFontSize = LocalizeCardText.GetUILayoutParam(sizeParameter);
    }
}
