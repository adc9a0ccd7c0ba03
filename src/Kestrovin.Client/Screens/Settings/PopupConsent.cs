namespace VOK;

/// <summary>Asks for consent to advertising and to analytics, with the policy of each. Nothing is consented to by default.</summary>
public partial class PopupConsent : PopupComponent
{
    const string TemplatePath = "Layouts/Title/PopupConsent";

    static readonly Dictionary<string, string> FlagKeys = new() { ["AdTargeting"] = "ad_targeting_flg", ["Analytics"] = "analytics_flg" };

    readonly WebView webView = WebView.Build("WebView", 340);
    readonly Dictionary<string, (Button Tab, Toggle? Check)> Consents = [];
    string LocalURL = "";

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
        Log.Info($"[GDPR] {key}={value}");
        if (value != 1)
            gameManager.EventLogging.ForgetMe();
    }

    // Leaving without a word would strand whoever waits for the answer.
    public override void OnClickClose() => Decide(ButtonType.RejectAll);

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        foreach (var (name, offered) in new[] { ("AdTargeting", param.AdTargetingActive), ("Analytics", param.AnalyticsActive) })
            Consents[name].Tab.Node.Active = Consents[name].Check!.Node.Active = offered;
        ShowPage("Summary");
    }

    void ShowPage(string name)
    {
        foreach (var (key, consent) in Consents)
            consent.Tab.Interactable = key != name;
        if (LocalizeURL.GetLocalizeURL(name) is var url && url != LocalURL)
            webView.OpenWebView(LocalURL = url);
    }

    void Decide(ButtonType button)
    {
        foreach (var (name, consent) in Consents)
        {
            if (consent.Check is { Node.Active: true } check)
                SetConsentFlag(name, button == ButtonType.AcceptAll || (button == ButtonType.AcceptSelected && check.IsOn) ? 1 : 0);
        }
        CloseThen(() => ((Param)PopupParam).OnCompleted?.Invoke(button));
    }

    public new class Param : PopupComponent.Param
    {
        public Action<ButtonType>? OnCompleted;
        public bool AdTargetingActive, AnalyticsActive;
    }
}
