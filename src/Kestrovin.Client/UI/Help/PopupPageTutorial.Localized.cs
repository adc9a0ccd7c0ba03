namespace VOK;

// Outside Japanese, some help popups take other texts. Their labels fit themselves, so none needs another size or place.
partial class PopupPageTutorial
{
    static readonly (string, string?) CloseButton = ("Button/Close/Txt", "Close");

    static readonly (string Path, string? Key)[] ReportPage =
    [
        ("Page/01/Titie", "BattleMenu0070"), ("Page/01/Txt_rulememo_01", "BattleMenu0071"), ("Page/01/Txt_rulememo_02", "BattleMenu0075"),
        ("Page/01/Image_Tutorial_01/Text 1", "BattleMenu0074"), ("Page/01/Image_Tutorial_01/Text2", "BattleMenu0073"),
        ("Page/01/Image_Tutorial_01/Text3", "BattleMenu0072"),
    ];

    static readonly (string Path, string? Key)[] ReplayPages =
    [
        ("Page/02/Titie", "BattleMenu0070"), ("Page/02/Txt_rulememo_01", "BattleMenu0076"), ("Page/02/Txt_rulememo_02", "BattleMenu0093"),
        ("Page/02/Txt_rulememo_03", null),
        ("Page/03/Titie", "BattleMenu0070"), ("Page/03/Txt_rulememo_01", "BattleMenu0077"), ("Page/03/Txt_rulememo_02", "BattleMenu0078"),
        ("Page/03/Txt_rulememo_03", "BattleMenu0079"),
        ("Page/04/Titie", "BattleMenu0080"), ("Page/04/Txt_rulememo_01", "BattleMenu0081"), ("Page/04/Txt_rulememo_02", "BattleMenu0083"),
        ("Page/04/Txt_rulememo_03", "BattleMenu0084"), ("Page/04/Txt_rulememo_04", "BattleMenu0082"),
        ("Page/05/Titie", "BattleMenu0080"), ("Page/05/Txt_rulememo_01", "BattleMenu0085"), ("Page/05/Txt_rulememo_02", "BattleMenu0095"),
    ];

    /// <summary>For each layout, the labels that take the text of a key; a label without one is hidden.</summary>
    static readonly Dictionary<string, (string Path, string? Key)[]> InternationalTexts = new()
    {
        ["ResultBattleReportHelp"] = [("Titie", "BattleMenu0070"), .. ReportPage, CloseButton],
        ["BattleReportAllInHelp"] = [.. ReportPage.Concat(ReplayPages).Select(text => ("BattleRport/" + text.Path, text.Key)), CloseButton],
        ["BattleReportPopupHelp"] =
        [
            ("Titie", "BattleMenu0070"), ("Page/01/Txt_rulememo_01", "BattleMenu0076"), ("Page/01/Txt_rulememo_02", "BattleMenu0093"),
            ("Page/01/Txt_rulememo_03", null), ("Page/02/Txt_rulememo_01", "BattleMenu0077"), ("Page/02/Txt_rulememo_02", "BattleMenu0078"),
            ("Page/02/Txt_rulememo_03", "BattleMenu0079"), CloseButton,
        ],
        ["PopupWindowDeckTutorial"] =
        [
            ("Titie", "CardMenu0115"), ("Page/01/Txt_CardChange", "CardMenu0116"), ("Page/01/Txt_rulememo", "CardMenu0117"),
            ("Page/02/Txt_ForceSelect", "CardMenu0118"), ("Page/02/Txt_rulememo", "CardMenu0119"),
            ("Page/03/Txt_CardDeteil", "CardMenu0120"), ("Page/03/Txt_memo", "CardMenu0121"),
            ("Page/04/Txt_DisassemblyCreate", "CardMenu0122"), ("Page/04/Txt_rulememo", "CardMenu0123"),
            ("Page/04/Txt_rulememo_02", "CardMenu0124"),
            ("Page/05/Txt_PremiumCard", "CardMenu0125"), ("Page/05/Txt_rulememo", "CardMenu0126"),
            ("Page/05/Txt_rulememo_02", "CardMenu0127"),
            ("Page/06/Txt_AIdeckAdvice", "CardMenu0128"), ("Page/06/Txt_rulememo", "CardMenu0129"),
            ("Page/06/Txt_rulememo_2", "CardMenu0196"),
            CloseButton,
        ],
        ["PopupWindowDeckPremiumTutorial"] = [CloseButton],
        ["PopupWindowAdvice"] = [("bg/Button/Close/Txt", "Close")],
        ["PopupWindowFriendBattleTutorial"] = [("Page/01/Txt_rulememo (1)", null)],
    };

    void SetLocalizedTexts()
    {
        foreach (var (path, key) in InternationalTexts.GetValueOrDefault(Node.Name.Replace("(Clone)", ""), []))
        {
            if (key is null)
                LocalizeUtility.InactiveObject(Node.Find(path));
            else
                LocalizeUtility.SetStyledText(Node, path, key);
        }
    }
}
