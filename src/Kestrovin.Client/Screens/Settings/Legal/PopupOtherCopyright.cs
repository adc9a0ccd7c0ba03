namespace VOK;

/// <summary>The game's own notice and those of the libraries that it ships, with the licences they come under.</summary>
public partial class PopupOtherCopyright : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupCopyright";

    /// <summary>The notices in the order shown, keys of the common texts. A library added to the game gets its line here.</summary>
    public static readonly string[] NoticeKeys =
    [
        "Licence_Kestrovin", "Licence_Dotnet", "Licence_SDL", "Licence_Skia", "Licence_SvgSkia", "Licence_Reactive",
        "Licence_NewtonsoftJson", "Licence_Sqlite", "Licence_AngleSharp", "Licence_MitText", "Licence_ZlibText", "Licence_BsdText",
    ];

    public override void OnClickClose() => PopupOtherOther.ReturnOpen();

    public new class Param : PopupComponent.Param;
}
