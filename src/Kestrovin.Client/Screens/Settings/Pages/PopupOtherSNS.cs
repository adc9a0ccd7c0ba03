namespace VOK;

/// <summary>The game's pages about playing together, each in the system browser; the page stays open.</summary>
public partial class PopupOtherSNS : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupSNS";

    // The messenger's and the streaming service's pages are the game's own, in Japanese only, so their addresses are fixed.
    const string LinePage = "/pages/community.html", StreamingPage = "/pages/world.html";

    public void OnClickLine() => gameManager.OpenURL(gameManager.SiteURL(LinePage));
    public void OnClickTwitter() => Visit("Twitter");
    public void OnClickYoutube() => Visit("Youtube");
    public void OnClickStreaming() => gameManager.OpenURL(gameManager.SiteURL(StreamingPage));
    public void OnClickFacebook() => Visit("Facebook");

    public override void OnClickClose() => PopupOther.ReturnOpen();

    // The community page has an English edition of its own, under another button.
    protected override void Setup()
    {
        var isGlobal = LocalizeUtility.IsGlobal;
        Node.Find("Content/Btn_Line")?.Active = !isGlobal;
        Node.Find("Content/Btn_Streaming")?.Active = !isGlobal;
        Node.Find("Content/Btn_Facebook")?.Active = isGlobal;
    }

    static void Visit(string page) => gameManager.OpenURL(LocalizeURL.GetLocalizeURL(page));

    public new class Param : PopupComponent.Param;
}
