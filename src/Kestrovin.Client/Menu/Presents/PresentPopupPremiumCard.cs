namespace VOK;

/// <summary>Explains premium or alternative cards, with an example.</summary>
public partial class PresentPopupPremiumCard : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Present/Present_PopupPremiamInfo";
    public const string AlternativePath = "Menu/Home/Present/Present_PopupAlternativeInfo";

    CardUIDisplay card = null!;

    public override void OnClickClose() => CloseThen(((Param)PopupParam).closeAct);

    protected override void Setup() =>
        card.RefreshAsObservable(gameManager.GetCardDetail(((Param)PopupParam).CardId) as CardDetail, null).Subscribe().AddTo(this);

    public new class Param : PopupComponent.Param
    {
        public int CardId;
        public Action? closeAct;
    }
}
