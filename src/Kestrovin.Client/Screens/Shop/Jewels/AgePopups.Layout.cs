/*
 * Lays out the four age popups, whose behaviour sits in the other halves of these partial classes.
 * Each Build creates the popup component first, so that buttons can bind to that instance's
 * handlers and labels can be stored in its fields while the tree is put together. Wording is left
 * null here: the popup's Setup fills it by message key through AgePopups.SetTexts. A new label
 * with fixed text therefore needs a field, an assignment in Build and an entry in Setup.
 */
namespace VOK;

partial class PopupWindowAgeCheck
{
    /// <summary>
    /// Build assigns these before Setup uses them. SetTexts skips a null label, so a forgotten
    /// assignment shows up as a blank row and not as an exception.
    /// </summary>
    Label title = null!, description1st = null!, description2nd = null!, description3rd = null!, description4th = null!;
    Label plateTitle = null!, plateAge = null!, platePay = null!, btnTermsOfService = null!, btnCancel = null!, btnOK = null!;
    Label? placeholder;

    [Template(AgePopups.CheckPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeCheck();
        popup.input = Kit.Input("InputField", null, 8).Sized(0, 72);
        // Setup's parse accepts only yyyyMMdd, such as 20000301, so separators as in 2000/03/01
        // would be refused. Digits alone can still be no real date, which checkName tests.
        popup.input.DigitsOnly = true;
        popup.placeholder = popup.input.Placeholder;
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt"), Icon.Calendar),
            popup.description1st = Kit.Paragraph("Txt_Description1st", null, Theme.Body),
            Kit.Card("Plate",
                popup.plateTitle = Kit.Heading("Txt_PlateTitle", null, Theme.Small).Left(),
                popup.plateAge = Kit.Text("Txt_PlateAge", null, 18).Left(),
                popup.platePay = Kit.Text("Txt_PlatePay", null, 18).Left()).Spaced(6),
            popup.input.Node,
            popup.description2nd = Kit.Note("Txt_Description2nd", null),
            popup.description3rd = Kit.Note("Txt_Description3rd", null),
            popup.description4th = Kit.Note("Txt_Description4th", null),
            Kit.Button("Btn_TermsOfService", null, popup.OnClickTermsOfService, Icon.Document).Labelled(out popup.btnTermsOfService).Sized(360, 64),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", null, popup.OnClickClose).Labelled(out popup.btnCancel),
                Kit.Primary("Btn_OK", null, popup.OnClickDecide, Icon.Check).Labelled(out popup.btnOK))).Spaced(12);
    }
}

partial class PopupWindowAgeConfirmation
{
    Label title = null!, description = null!, btnCancel = null!, btnOK = null!;

    [Template(AgePopups.ConfirmationPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeConfirmation();
        // The two buttons are kept as well as their labels, because ButtonOff disables both while
        // the birthday is being sent. The birthday heading has no message key in SetTexts: Setup
        // formats it from the parsed date.
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt"), Icon.Calendar),
            popup.description = Kit.Paragraph("Txt_Description", null, Theme.Body),
            Kit.Card("Birthday", popup.birthdayText = Kit.Heading("Txt_Birthday", null, Theme.Large)),
            Kit.Buttons("Buttons", popup.cancel = Kit.Button("Btn_Cancel", null, popup.OnClickCancel).Labelled(out popup.btnCancel),
                popup.decide = Kit.Primary("Btn_OK", null, popup.OnClickDecide, Icon.Check).Labelled(out popup.btnOK))).Spaced(14);
    }
}

partial class PopupWindowAgeParentConfirmation
{
    Label title = null!, description1st = null!, description2nd = null!, btnCancel = null!, btnDecide = null!;

    [Template(AgePopups.ParentPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeParentConfirmation();
        // Cancel does not always end the chain: with forceLimitDisp set, OnClickClose still goes
        // on to the limit popup, with an empty product id.
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt"), Icon.Friends),
            popup.description1st = Kit.Paragraph("Txt_Description1st", null, Theme.Body),
            popup.description2nd = Kit.Note("Txt_Description2nd", null),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", null, popup.OnClickClose).Labelled(out popup.btnCancel),
                Kit.Primary("Btn_Agree", null, popup.OnClickDecide, Icon.Check).Labelled(out popup.btnDecide))).Spaced(14);
    }
}

partial class PopupWindowAgeMoneyLimit
{
    Label title = null!, description1st = null!, description2nd = null!, btnOK = null!;
    Label age16less = null!, age16lessLimit = null!, age16to19 = null!, age16to19Limit = null!, age20over = null!, age20overLimit = null!;

    [Template(AgePopups.LimitPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeMoneyLimit();
        // Makes one age band, its name on the left and its limit on the right, and hands both
        // labels out so that the caller can store them in the popup's fields.
        static Node Band(string name, out Label band, out Label limit) => Kit.Card(name, Kit.Row("Row",
            band = Kit.Heading("Txt_Band", null, Theme.Body).Left().Wide(), limit = Kit.Heading("Txt_Limit", null, Theme.Body).Tinted(Theme.Danger)
                .Right().Sized(240, 32)).Spaced(8));
        // All three bands are built, and Setup leaves one active by age: 15 shows Less16, 16 and
        // 19 show Bet16to20, 20 shows Over20.
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt"), Icon.Calendar),
            popup.description1st = Kit.Paragraph("Txt_Description1st", null, Theme.Body),
            popup.less16Obj = Band("Less16", out popup.age16less, out popup.age16lessLimit),
            popup.bet16to20Obj = Band("Bet16to20", out popup.age16to19, out popup.age16to19Limit),
            popup.over20Obj = Band("Over20", out popup.age20over, out popup.age20overLimit),
            popup.description2nd = Kit.Note("Txt_Description2nd", null),
            Kit.Buttons("Buttons", Kit.Primary("Btn_OK", null, popup.OnClickClose, Icon.Check).Labelled(out popup.btnOK))).Spaced(14);
    }
}
