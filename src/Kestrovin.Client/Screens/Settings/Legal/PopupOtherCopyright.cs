namespace VOK;

/// <summary>The game's own notice and those of the libraries that it ships, with the licences they come under.</summary>
public partial class PopupOtherCopyright : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupCopyright";
    const string TextPath = "Layouts/Menu/Home/CopyrightTxt", LinePath = "Layouts/Menu/Home/CopyrightLine";

    /// <summary>The notices in the order shown, keys of the menu texts. A library added to the game gets its line here.</summary>
    /// <remarks>
    /// Our own notice first, then those of the components that this game really ships, which are not the ones of the list the page
    /// was first drawn up for: a licence notice names what is used, and leaves out what is not.
    /// </remarks>
    public static readonly string[] NoticeKeys =
    [
        "TORVEK", "Licence_Dotnet", "Licence_SDL", "Licence_Skia", "Licence_SvgSkia", "Licence_Reactive",
        "Licence_NewtonsoftJson", "Licence_Sqlite", "Licence_AngleSharp", "Licence_MitText", "Licence_ZlibText", "Licence_BsdText",
    ];

    Label caption = null!;
    Button closeButton = null!;

    public override void OnClickClose() => PopupOtherOther.ReturnOpen();

    protected override void Setup()
    {
        // Looked for on this page: the screen below has scroll lists of its own whose content bears the same name, and the first
        // one found on the whole screen could be theirs, which would put the notices there.
        var content = Node.FindByName("Content")!;
        var (text, line) = (Templates.Get(TextPath), Templates.Get(LinePath));
        var notices = new List<Label>();
        foreach (var (key, index) in NoticeKeys.Select((key, index) => (key, index)))
        {
            if (index > 0)
                line.Instantiate(content);
            var notice = text.Instantiate(content).Named(key).Get<Label>();
            notices.Add(notice);
            notice.Color = Color.Black.WithAlpha(0);
            notice.Text = messageManager.GetText(key);
        }
        // Shown once the column has placed them, so that no notice is seen where it does not stay.
        Streams.NextFrame().Subscribe(_ =>
        {
            Layout.MarkDirty(content);
            foreach (var notice in notices)
                notice.Color = Color.Black;
        }).AddTo(this);
        caption.Text = messageManager.GetText("Option0021");
        closeButton.Caption = messageManager.GetText("Close");
    }

    public new class Param : PopupComponent.Param;
}
