namespace VOK;

/// <summary>The game's own notice and those of the libraries that it ships, with the licences they come under.</summary>
public partial class PopupOtherCopyright : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupCopyright";
    const string TextPath = "Layouts/Menu/Home/CopyrightTxt", LinePath = "Layouts/Menu/Home/CopyrightLine";

    /// <summary>The notices in the order shown, keys of the texts: the game's own, then one for each library that it ships.</summary>
    /// <remarks>A library added to the game gets its line here; one that is no longer shipped loses it.</remarks>
    public static readonly string[] NoticeKeys =
    [
        "TORVEK", "Licence_Dotnet", "Licence_AspNetCore", "Licence_SDL", "Licence_SDLCs", "Licence_Skia", "Licence_SkiaGraphics",
        "Licence_HarfBuzzSharp", "Licence_HarfBuzz", "Licence_SvgSkia", "Licence_ExCss", "Licence_Reactive", "Licence_NewtonsoftJson",
        "Licence_Sqlite", "Licence_SqlitePcl", "Licence_SqliteEngine", "Licence_AngleSharp",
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
            // From the texts loaded at start, which hold the notices: the page opens from the title too, before the menu sheet
            // is loaded, where every notice would be empty.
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
