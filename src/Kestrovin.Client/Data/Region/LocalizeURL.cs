namespace VOK;

/// <summary>The web pages that differ by language. They lie on the content server, the English ones in its "en/" folder.</summary>
public static class LocalizeURL
{
    /// <summary>The page's path in each language; empty where the page doesn't exist in it.</summary>
    sealed record LocalizeText(string Japanese, string English);

    static readonly Dictionary<string, LocalizeText> UrlList = new()
    {
        ["公式HP"] = InBoth("home"),
        ["Contact"] = InBoth("contact"),
        ["Facebook"] = InEnglish("community"),
        ["Twitter"] = InBoth("updates"),
        ["Youtube"] = InBoth("videos"),
        ["Terms"] = InBoth("terms"),
        ["PersonalInformation"] = InBoth("privacy"),
        ["Help"] = InBoth("help"),
        ["World"] = InBoth("world"),
        ["Summary"] = InEnglish("summary"),
        ["AdTargeting"] = InEnglish("ad-targeting"),
        ["Analytics"] = InEnglish("analytics"),
        ["OptOut"] = InEnglish("opt-out"),
        ["News"] = InBoth("news"),
    };

    /// <summary>The address of a page in the current language, or an empty text when it has none.</summary>
    public static string GetLocalizeURL(string name)
    {
        var path = Region.CurrentLanguage switch
        {
            Language.Japanese => UrlList[name].Japanese,
            Language.English => UrlList[name].English,
            _ => "",
        };
        return path == "" ? "" : GameManager.Instance.SiteURL(path);
    }

    static LocalizeText InBoth(string page) => InEnglish(page) with { Japanese = $"/pages/{page}.html" };

    static LocalizeText InEnglish(string page) => new("", $"/pages/en/{page}.html");
}
