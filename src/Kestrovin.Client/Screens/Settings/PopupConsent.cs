namespace VOK;

/// <summary>Asks for consent to advertising and to analytics, with the policy of each. Nothing is consented to by default.</summary>
public partial class PopupConsent : PopupComponent
{
    const string TemplatePath = "Layouts/Title/PopupConsent";

    static readonly Dictionary<string, string> FlagKeys = new() { ["AdTargeting"] = "ad_targeting_flg", ["Analytics"] = "analytics_flg" };

    /// <summary>
    /// One item: its tab and, for a purpose, its check box. Our tabs hold the one showing down rather than swap pictures, so the
    /// two tab pictures are optional.
    /// </summary>
    public sealed class ConsentButton
    {
        public string Name = "";
        public Button Button = null!;
        public Toggle? Check;
        public Label Text = null!;
        public Image? Image;
        public Sprite? sprite_on, sprite_off;
    }

    readonly WebView webView = WebView.Build("WebView", 340);
    readonly List<ConsentButton> Consents = [];
    Label caption = null!, AcceptAllText = null!, RejectAllText = null!, AcceptSelectedText = null!;
    string LocalURL = "";
    bool isOpenURL;

    public enum ButtonType { RejectAll, AcceptSelected, AcceptAll }

    public static void Open(Param param)
    {
        TouchManager.Instance.DisableUIInput();
        popupSystem.OpenResource(param, TemplatePath).Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe();
    }

    public static void SetConsentFlag(string name, int value)
    {
        if (!FlagKeys.TryGetValue(name, out var key))
            return;
        Preferences.SetInt(key, value);
        Preferences.Save();
        if (value != 1)
        {
            gameManager.EventLogging.ForgetMe();
            Log.Info($"[GDPR] asked to forget this device's {name} data");
        }
    }

    public ConsentButton? GetConsent(string name) => Consents.Find(consent => consent.Name == name);

    /// <summary>Turns the named item's check box over.</summary>
    public void OnClickCheck(string name)
    {
        if (GetConsent(name)?.Check is { } check)
            check.IsOn = !check.IsOn;
    }

    public void OnClickSummary() => ShowPage("Summary");
    public void OnClickAdTargeting() => ShowPage("AdTargeting");
    public void OnClickAnalytics() => ShowPage("Analytics");
    public void OnClickAcceptAll() => Decide(ButtonType.AcceptAll);
    public void OnClickRejectAll() => Decide(ButtonType.RejectAll);
    public void OnClickAcceptSelected() => Decide(ButtonType.AcceptSelected);

    // Leaving without a word would strand whoever waits for the answer.
    public override void OnClickClose() => Decide(ButtonType.RejectAll);

    /// <summary>Shows a page unless it is the one showing; an empty address, as other languages have, shows none.</summary>
    public void OpenWebViewUrl(string url)
    {
        if (url == LocalURL)
            return;
        if (LocalURL == "")
            webView.OpenWebView(url);
        else
            webView.LoadURL(url);
        LocalURL = url;
    }

    protected override void Setup()
    {
        var (param, texts) = ((Param)PopupParam, messageManager);
        caption.Text = texts.GetText("Common0047");
        (AcceptAllText.Text, RejectAllText.Text, AcceptSelectedText.Text) =
            (texts.GetText("Common0053"), texts.GetText("Common0051"), texts.GetText("Common0052"));
        foreach (var (name, key) in ItemTexts)
            GetConsent(name)!.Text.Text = texts.GetText(key);
        GetConsent("AdTargeting")!.Button.Node.Active = param.AdTargetingActive;
        GetConsent("Analytics")!.Button.Node.Active = param.AnalyticsActive;
        // Our check boxes stand in a row of their own, not inside their item's object, so each follows its item; and our tab shows
        // itself as the one in view by being held down, so the summary, whose page comes first, starts so.
        foreach (var consent in Consents)
        {
            consent.Check?.Node.Active = consent.Button.Node.Active;
            consent.Button.Interactable = consent.Name != "Summary";
        }
        isOpenURL = false;
    }

    static readonly (string Name, string Key)[] ItemTexts =
        [("Summary", "Common0048"), ("AdTargeting", "Common0047"), ("Analytics", "Common0049")];

    /// <summary>Nothing is consented to by default.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        foreach (var consent in Consents)
            consent.Check?.IsOn = false;
    }

    // The page goes in once the popup stands still, so that it covers the frame where the frame really is; our web view fills its
    // own node, so it needs no margins worked out from the screen.
    protected override void OnFrame()
    {
        base.OnFrame();
        if (isOpenURL || StateMachine.State != State.Neutral)
            return;
        OpenWebViewUrl(LocalizeURL.GetLocalizeURL("Summary"));
        isOpenURL = true;
    }

    void ShowPage(string name)
    {
        foreach (var consent in Consents)
        {
            consent.Button.Interactable = consent.Name != name;
            consent.Image?.Sprite = consent.Name == name ? consent.sprite_on : consent.sprite_off;
        }
        OpenWebViewUrl(LocalizeURL.GetLocalizeURL(name));
    }

    void Decide(ButtonType button)
    {
        foreach (var consent in Consents)
        {
            if (consent.Button.Node.Active && consent.Check is { } check)
                SetConsentFlag(consent.Name, button == ButtonType.AcceptAll || (button == ButtonType.AcceptSelected && check.IsOn) ? 1 : 0);
        }
        foreach (var key in FlagKeys.Values)
            Log.Info($"[GDPR] {key}={Preferences.GetInt(key)}");
        webView.CloseWebView();
        CloseThen(() => ((Param)PopupParam).OnCompleted?.Invoke(button));
    }

    public new class Param : PopupComponent.Param
    {
        public Action<ButtonType>? OnCompleted;
        public bool AdTargetingActive, AnalyticsActive;
    }
}
