namespace VOK.Battle;

/// <summary>The buttons that answer a question, and the carousel of cards. Whoever shows a button listens to it.</summary>
public sealed class UserInputReferences : Component
{
    const string ProceedKey = "ButtonActivateProceed", DeclineKey = "ButtonActivateCancel";

    public Node LeftButton = null!, RightButton = null!, CenterButton = null!;
    public CardScrollSelectorManager cardScrollSelector = null!;

    public Label LeftButtonText => LeftButton.Get<Label>("Txt");
    public Label RightButtonText => RightButton.Get<Label>("Txt");
    public Label CenterButtonText => CenterButton.Get<Label>("Txt");

    public static UserInputReferences Build()
    {
        var input = new UserInputReferences();
        input.On("UserInput",
            input.cardScrollSelector = CardScrollSelectorManager.Build(),
            input.LeftButton = Answer("LeftButton", Skin.Primary, Hud.Middle, E_VOK_SE_BATTLE.E_BTL_CRD_DECISION),
            input.RightButton = Answer("RightButton", Skin.Slate, Hud.Right, E_VOK_SE_BATTLE.E_BTL_CRD_CANCEL),
            input.CenterButton = Answer("CenterButton", Skin.Primary, Hud.Middle, E_VOK_SE_BATTLE.E_BTL_CRD_DECISION)).Fill();
        input.DeactivateAllButton();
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
        UI.HideAdviceMessage();
    }

    public void StartCenterSelectButton(string centerTextKey)
    {
        DeactivateAllButton();
        Offer(CenterButton, centerTextKey);
        if (centerTextKey == DeclineKey)
            CenterButtonText.CharacterSpacing = LocalizeCardText.GetUILayoutParam("ButtonActivateCancelCharacter");
    }

    public void SetSelectableLButton(bool canSelect) => LeftButton.Get<Button>().Interactable = canSelect;

    public void SetSelectableRButton(bool canSelect) => RightButton.Get<Button>().Interactable = canSelect;

    public void SetSelectableCButton(bool canSelect) => CenterButton.Get<Button>().Interactable = canSelect;

    public void DeactivateAllButton()
    {
        foreach (var button in (Node[])[LeftButton, RightButton, CenterButton])
            ResetButtonObject(button);
    }

    public void ResetButtonObject(Node? buttonObject)
    {
        if (buttonObject.IsAlive())
            buttonObject.Get<Button>().Interactable = buttonObject.Active = false;
    }

    static Node Answer(string name, Skin skin, Vector2 place, E_VOK_SE_BATTLE cue) =>
        Kit.Button(name, onClick: () => AudioManager.Instance.Play(cue), skin: skin).Silent()
            .Sized(Hud.ButtonWidth, Hud.ButtonHeight).At(place).Popping().Node;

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
