namespace VOK;

partial class PopupWindowAgeCheck
{
    [Template(AgePopups.CheckPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeCheck();
        popup.input = Kit.Input("InputField", "AgeCheckPlaceholder", 8).Sized(0, 72);
        popup.input.DigitsOnly = true;
        return Kit.Popup(popup,
            Kit.Header("Popup_Title_AgeConfirmation", Icon.Calendar),
            Kit.Paragraph("Txt_Description1st", "AgeCheckDescription1st", Theme.Body),
            Kit.Card("Plate",
                Kit.Heading("Txt_PlateTitle", "AgeCheckPlateTitle", Theme.Small).Left(),
                Kit.Text("Txt_PlateAge", "AgeCheckPlateAge", 18).Left(),
                Kit.Text("Txt_PlatePay", "AgeCheckPlatePay", 18).Left()).Spaced(6),
            popup.input.Node,
            Kit.Note("Txt_Description2nd", "AgeCheckDescription2nd"),
            Kit.Note("Txt_Description3rd", "AgeCheckDescription3rd"),
            Kit.Note("Txt_Description4th", "ShowToParent"),
            Kit.Button("Btn_TermsOfService", "TitleTermsOfService", popup.OnClickTermsOfService, Icon.Document).Sized(360, 64),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                Kit.Primary("Btn_OK", "Ok", popup.OnClickDecide, Icon.Check))).Spaced(12);
    }
}

partial class PopupWindowAgeConfirmation
{
    [Template(AgePopups.ConfirmationPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeConfirmation();
        return Kit.Popup(popup,
            Kit.Header("Popup_Title_AgeConfirmation", Icon.Calendar),
            Kit.Paragraph("Txt_Description", "AgeConfirmationDescription", Theme.Body),
            Kit.Card("Birthday", popup.birthdayText = Kit.Heading("Txt_Birthday", null, Theme.Large)),
            Kit.Buttons("Buttons", popup.cancel = Kit.Button("Btn_Cancel", "Cancel", popup.OnClickCancel),
                popup.decide = Kit.Primary("Btn_OK", "Ok", popup.OnClickDecide, Icon.Check))).Spaced(14);
    }
}

partial class PopupWindowAgeParentConfirmation
{
    [Template(AgePopups.ParentPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeParentConfirmation();
        return Kit.Popup(popup,
            Kit.Header("Popup_Title_ParentConfirmation", Icon.Friends),
            Kit.Paragraph("Txt_Description1st", "AgeParentConDescription", Theme.Body),
            Kit.Note("Txt_Description2nd", "ShowToParent"),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", "AgeParentConCancel", popup.OnClickClose),
                Kit.Primary("Btn_Agree", "AgeParentConDecide", popup.OnClickDecide, Icon.Check))).Spaced(14);
    }
}

partial class PopupWindowAgeMoneyLimit
{
    [Template(AgePopups.LimitPath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAgeMoneyLimit();
        static Node Band(string name, string key) => Kit.Card(name, Kit.Row("Row",
            Kit.Heading("Txt_Band", key, Theme.Body).Left().Wide(), Kit.Heading("Txt_Limit", key + "Limit", Theme.Body).Tinted(Theme.Danger)
                .Right().Sized(240, 32)).Spaced(8));
        return Kit.Popup(popup,
            Kit.Header("Popup_Title_AgeConfirmation", Icon.Calendar),
            Kit.Paragraph("Txt_Description1st", "AgeMoneyLimitDescription1st", Theme.Body),
            popup.less16Obj = Band("Less16", "AgeMoneyLimit16less"),
            popup.bet16to20Obj = Band("Bet16to20", "AgeMoneyLimit16to19"),
            popup.over20Obj = Band("Over20", "AgeMoneyLimit20over"),
            Kit.Note("Txt_Description2nd", "AgeMoneyLimitDescription2nd"),
            Kit.Buttons("Buttons", Kit.Primary("Btn_OK", "Ok", popup.OnClickClose, Icon.Check))).Spaced(14);
    }
}
