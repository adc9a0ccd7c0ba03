/*
 * Shows an example card beneath an explanation's title and runs the opener's follow-up when it
 * closes. Setup hands the card id to UpdateCard, which waits for the card list and is tied to this
 * popup's lifetime.
 */
namespace VOK;

/// <summary>Explains premium or alternative cards, with an example.</summary>
public partial class PresentPopupPremiumCard : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Present/Present_PopupPremiamInfo";
    public const string AlternativePath = "Menu/Home/Present/Present_PopupAlternativeInfo";
    public const string FormulaPath = "Menu/Home/Present/Present_PopupFormulaInfo";

    CardUIDisplay card = null!;

    /// <summary>
    /// PresentPopupItemGet passes its skin piece step as closeAct, which keeps the two explanations
    /// in sequence.
    /// </summary>
    public override void OnClickClose() => CloseThen(((Param)PopupParam).closeAct);

    protected override void Setup()
    {
        base.Setup();
        // A parameter object of another class fails at this cast.
        UpdateCard(((Param)PopupParam).CardId);
    }

    /// <summary>Shows the card once the card list has loaded.</summary>
    public void UpdateCard(int cardId) => gameManager.IsLoadCompletedCardList.Take(1).SelectMany(_ =>
    {
        card.Node.Active = true;
        card.RefreshImgSize(CardUIDisplay.ImgSizeType.EffectingWindowCard);
        return card.RefreshAsObservable(gameManager.GetCardDetail(cardId) as CardDetail, gameManager.GetAIData());
    }).Subscribe().AddTo(this);

    public new class Param : PopupComponent.Param
    {
        public int CardId;
        public Action? closeAct;
    }
}
