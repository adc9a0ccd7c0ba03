namespace VOK;

/// <summary>Asks for consent to advertising and to analytics, with the policy of each. Nothing is consented to by default.</summary>
public partial class PopupConsent : PopupComponent
{
    const string TemplatePath = "Layouts/Title/PopupConsent";

    static readonly Dictionary<string, string> FlagKeys = new() { ["AdTargeting"] = "ad_targeting_flg", ["Analytics"] = "analytics_flg" };

    readonly WebView webView = WebView.Build("WebView", 340);
    readonly Dictionary<string, (Button Tab, Toggle? Check)> Consents = [];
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

    public (Button Tab, Toggle? Check)? GetConsent(string name) => Consents.TryGetValue(name, out var consent) ? consent : null;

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
        webView.OpenWebView(LocalURL = url);
    }

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        foreach (var (name, offered) in new[] { ("AdTargeting", param.AdTargetingActive), ("Analytics", param.AnalyticsActive) })
            Consents[name].Tab.Node.Active = Consents[name].Check!.Node.Active = offered;
        foreach (var (tab, _) in Consents.Values)
            tab.Interactable = tab != Consents["Summary"].Tab;
        isOpenURL = false;
    }

    // The page goes in once the popup stands still, so that it covers the frame where the frame really is.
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
        foreach (var (key, consent) in Consents)
            consent.Tab.Interactable = key != name;
        OpenWebViewUrl(LocalizeURL.GetLocalizeURL(name));
    }

    void Decide(ButtonType button)
    {
        foreach (var (name, consent) in Consents)
        {
            if (consent.Check is { Node.Active: true } check)
                SetConsentFlag(name, button == ButtonType.AcceptAll || (button == ButtonType.AcceptSelected && check.IsOn) ? 1 : 0);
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
