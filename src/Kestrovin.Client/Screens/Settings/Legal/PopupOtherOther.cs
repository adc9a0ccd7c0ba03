/*
 * Runs the legal page, whose buttons lead to web pages, shop notices or further popups. OnStart
 * fits the buttons to the edition. Popups that take this page's place are opened through
 * CloseThen, so this one is gone before the next comes up, and ReturnOpen is their way back.
 */
namespace VOK;

/// <summary>The legal and policy page of the Other menu: terms, privacy, the jewel notices and the licences.</summary>
public partial class PopupOtherOther : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupOther";

    /// <summary>The notices that only the Japanese edition carries.</summary>
    static readonly string[] JapaneseOnly =
        ["Content/Btn_FundSettlement", "Content/Btn_SpecifiedCommerce", "Content/Btn_PurchaseLimit", "Content/Btn_Kstone"];

    /// <summary>The privacy choices that only the international edition offers.</summary>
    static readonly string[] InternationalOnly = ["Content/Btn_PrivacyOptions", "Content/Btn_AdTargeting"];

    public static IObservable<PopupComponent> Open() => popupSystem.Open(new Param(), TemplatePath);

    /// <summary>Closes the page in front and brings this one back.</summary>
    public static void ReturnOpen() => CloseThen(() => Open().Subscribe());

    public void OnClickTerms() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Terms"));
    public void OnClickPersonalInformation() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("PersonalInformation"));
    public void OnClickFundSettlement() => ShopLegal.OpenSettlement();
    public void OnClickSpecifiedCommerce() => ShopLegal.OpenCommerce();
    public void OnClickCopyrights() => Next(PopupOtherCopyright.TemplatePath, new PopupOtherCopyright.Param());
    public void OnClickPurchaseLimit() => Next(PopupOtherRestrictionAge.TemplatePath, new PopupOtherRestrictionAge.Param());
    public void OnClickKstone() => Next(PopupOtherKstone.TemplatePath, new PopupOtherKstone.Param());
    public void OnClickPrivacyOptions() => CloseThen(() => PopupOtherOptOut.Open(new PopupOtherOptOut.Param()));

    /// <summary>
    /// PopupConsent saves the flags itself before it calls OnCompleted, so the answer is ignored
    /// here. By then it has also closed, which is why this calls Open and not ReturnOpen: that
    /// would close one popup more.
    /// </summary>
    public void OnClickAdTargeting() => CloseThen(() => PopupConsent.Open(new PopupConsent.Param
    {
        AdTargetingActive = true,
        AnalyticsActive = true,
        OnCompleted = _ => Open().Subscribe(),
    }));

    /// <summary>
    /// The hub keeps the type it was last opened with, so this page need not know whether it was
    /// reached from the title or from home.
    /// </summary>
    public override void OnClickClose() => PopupOther.ReturnOpen();

    protected override void OnStart()
    {
        base.OnStart();
        var international = Region.IsInternationalEdition;
        // The Japanese notices are only ever switched off, keeping their built state in the
        // Japanese edition, while the international choices below are set either way.
        if (international)
            foreach (var path in JapaneseOnly)
                Node.Find(path)?.Active = false;
        foreach (var path in InternationalOnly)
            Node.Find(path)?.Active = international;
    }

    static void Next(string path, PopupComponent.Param param) => CloseThen(() => popupSystem.Open(param, path).Subscribe());

    public new class Param : PopupComponent.Param;
}
