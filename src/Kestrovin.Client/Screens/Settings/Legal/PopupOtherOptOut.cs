namespace VOK;

/// <summary>Shows the two consents as they stand and lets the player limit or allow each; the choices are stored on close.</summary>
public partial class PopupOtherOptOut : PopupComponent
{
    const string TemplatePath = "Layouts/Menu/Home/PopupOptOut";

    /// <summary>One consent's switch: a mark on the side that is in effect.</summary>
    public class ConsentCheckBox
    {
        public string Name = "";
        public Label Title_Text = null!, Limit_Text = null!, Allow_Text = null!;
        public Node? Limit_Check, Allow_Check;
    }

    WebView webView = null!;
    Label caption = null!, CloseText = null!;
    List<ConsentCheckBox> Consents = [];
    bool isOpenURL, isClosing;

    /// <summary>The consents by their names here, and the flag keys they are stored under.</summary>
    public static readonly (string Name, string Key)[] Flags = [("AdTargeting", "ad_targeting_flg"), ("Analysis", "analytics_flg")];

    public static void Open(Param param)
    {
        TouchManager.Instance.DisableUIInput();
        popupSystem.OpenResource(param, TemplatePath).Take(1).IgnoreErrors().Finally(TouchManager.Instance.EnableUIInput).Subscribe();
    }

    public static bool IsAllowed(string key) => Preferences.GetInt(key) == 1;

    public ConsentCheckBox? GetConsent(string name) => Consents.Find(consent => consent.Name == name);

    public void OnClickCheck(string name)
    {
        if (GetConsent(name) is not { Limit_Check: { } limit, Allow_Check: { } allow })
            return;
        var wasLimited = limit.Active;
        (limit.Active, allow.Active) = (!wasLimited, wasLimited);
    }

    public override void OnClickClose()
    {
        // A second tap while the page closes would close the legal page that this one opens.
        if (isClosing)
            return;
        isClosing = true;
        foreach (var (name, _) in Flags)
            SetConsentFlag(name, GetConsent(name)?.Allow_Check is { Active: true } ? 1 : 0);
        LogFlags();
        webView.CloseWebView();
        CloseThen(() => PopupOtherOther.Open().Subscribe());
    }

    /// <summary>A limited consent also asks, each time, that what was gathered be forgotten.</summary>
    /// <remarks>The consent popup stores the same two flags, the analytics one under the name "Analytics"; its store maps the name
    /// to the key, saves at once and sends the forget request. A name that is not one of this page's consents stores nothing.</remarks>
    public static void SetConsentFlag(string name, int value)
    {
        if (ConsentNames.TryGetValue(name, out var consentName))
            PopupConsent.SetConsentFlag(consentName, value);
    }

    /// <summary>This page's consent names, and the names the consent popup stores them under.</summary>
    static readonly Dictionary<string, string> ConsentNames = new() { ["AdTargeting"] = "AdTargeting", ["Analysis"] = "Analytics" };

    /// <summary>The title of each consent's switch, by consent name.</summary>
    static readonly Dictionary<string, string> TitleKeys = new() { ["AdTargeting"] = "Common0056", ["Analysis"] = "Common0057" };

    protected override void Setup()
    {
        LogFlags();
        caption.Text = messageManager.GetText("Common0055");
        foreach (var consent in Consents)
        {
            consent.Title_Text.Text = messageManager.GetText(TitleKeys[consent.Name]);
            consent.Limit_Text.Text = messageManager.GetText("Common0058");
            consent.Allow_Text.Text = messageManager.GetText("Common0059");
        }
        CloseText.Text = "Close";
        foreach (var (name, key) in Flags)
        {
            if (GetConsent(name) is not { } consent)
                continue;
            var allowed = IsAllowed(key);
            consent.Limit_Check?.Active = !allowed;
            consent.Allow_Check?.Active = allowed;
        }
        isOpenURL = false;
    }

    // The page goes in once the popup stands still, so that it covers the frame where the frame really is. Not while the page is
    // closing, lest it open over the close and outlive it.
    protected override void OnFrame()
    {
        base.OnFrame();
        if (isOpenURL || !IsClosable || StateMachine.State != State.Neutral)
            return;
        Layout.Flush();
        var rect = webView.Node.ScreenRect();
        webView.CalcMargin(new(rect.X + rect.Width, rect.Y + rect.Height), new(rect.X, rect.Y));
        webView.OpenWebView(LocalizeURL.GetLocalizeURL("OptOut"));
        isOpenURL = true;
    }

    static void LogFlags()
    {
        foreach (var (_, key) in Flags)
            Log.Info($"[GDPR] {key}={Preferences.GetInt(key)}");
    }

    public new class Param : PopupComponent.Param;
}
