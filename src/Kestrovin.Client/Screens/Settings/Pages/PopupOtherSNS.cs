namespace VOK;

/// <summary>The game's pages about playing together, each in the system browser; the page stays open.</summary>
public partial class PopupOtherSNS : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupSNS";

    Node btnLine = null!, btnStreaming = null!, btnFacebook = null!;

    public void OnClickLine() => Visit("Community");
    public void OnClickTwitter() => Visit("Twitter");
    public void OnClickYoutube() => Visit("Youtube");
    public void OnClickStreaming() => Visit("World");
    public void OnClickFacebook() => Visit("Facebook");

    public override void OnClickClose() => PopupOther.ReturnOpen();

    // The community page has an English edition of its own, under another button.
    protected override void Setup()
    {
        var isGlobal = LocalizeUtility.IsGlobal;
        btnLine.Active = btnStreaming.Active = !isGlobal;
        btnFacebook.Active = isGlobal;
    }

    static void Visit(string page) => gameManager.OpenURL(LocalizeURL.GetLocalizeURL(page));

    public new class Param : PopupComponent.Param;
}
