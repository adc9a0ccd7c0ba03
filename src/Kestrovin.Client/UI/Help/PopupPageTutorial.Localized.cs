/*
 * Adapts the help popups layout by layout through a table of small changes keyed by the popup's
 * object name. The helpers at the top touch nothing when called: each captures its path and values
 * and returns an action that takes the popup's root, so the static table can be built once and
 * used for every popup opened later. SetLocalizedTexts looks up the list and runs it on this
 * popup's node. OnStart calls it after the pages are registered and before FitPages measures them,
 * so the height of the pages' box is worked out from the changed texts and sizes.
 */
namespace VOK;

// Outside Japanese, some help popups take other texts, sizes or places.
partial class PopupPageTutorial
{
    /// <summary>
    /// A label whose place and size the layout chooses for the international edition. Our layouts size their labels for either
    /// language already, so the values are the ones the label has and nothing moves.
    /// </summary>
    static Action<Node> LaidOut(string path) => root => LocalizeUtility.ChangeTextLayout(root, path);

    /// <summary>As <see cref="LaidOut"/>, for the child of the object at the path that holds its text.</summary>
    static Action<Node> TextObjectLayout(string path) => root =>
        LocalizeUtility.ChangeTextLayout(root.Find(path)?.FindInChildren<Label>()?.Node);

    /// <summary>
    /// Paths start at the popup's root, not at a page, so they must spell out every level, odd
    /// spellings included. Where a list also lays out or auto-sizes the same label, the Text entry
    /// stands first, as with "Page/01/Txt_rulememo_01" in "ResultBattleReportHelp", so the later
    /// change meets the new text.
    /// </summary>
    static Action<Node> Text(string path, string key) => root => LocalizeUtility.SetStyledText(root, path, key);

    /// <summary>
    /// Looks the object up itself and passes on the result, which is null when nothing stands at
    /// the path. What is hidden inside a page stays hidden while FitPages measures, because that
    /// method switches only the pages themselves on and off.
    /// </summary>
    static Action<Node> Hide(string path) => root => LocalizeUtility.InactiveObject(root.Find(path));

    /// <summary>
    /// Always turns automatic sizing on, and hands the optional values over as given, null for
    /// those an entry leaves out. "Titie" with max 43 sets only an upper limit, while posY 340 with
    /// width 489 gives a label a place and a width and no limit.
    /// </summary>
    static Action<Node> AutoSize(string path, float? max = null, float? posY = null, float? width = null) =>
        root => LocalizeUtility.ChangeTextLayout(root, path, posY: posY, width: width, isAutoSize: true, autoSizeMax: max);

    /// <summary>
    /// Sets one fixed size, where AutoSize lets it vary. In the lists that use both, it comes after
    /// LaidOut for the same path, so the size given here is the last one applied.
    /// </summary>
    static Action<Node> FontSize(string path, float size) => root => LocalizeUtility.ChangeTextFontSize(root, path, size);

    /// <summary>
    /// The quest help uses this last of its changes, with -23 on two labels that have just been
    /// given the font size 23; a change to one of those numbers calls for a look at the other.
    /// </summary>
    static Action<Node> LineSpacing(string path, float spacing) => root => LocalizeUtility.ChangeTextLineSpacing(root, path, spacing);

    /// <summary>Moves an icon that stands inside a text, in the international edition only.</summary>
    static Action<Node> Position(string path, float x, float y) => root =>
    {
        // The edition is read when the change runs, not when the static table is built, so the
        // table does not fix the answer. A path that finds nothing leaves the layout as it is. The
        // values replace the whole local position rather than shift it: -75 and -14 become x and
        // y, and z becomes 0.
        if (Region.IsInternationalEdition && root.Find(path) is { } node)
            node.LocalPosition = new(x, y, 0);
    };

    /// <summary>
    /// Must stay above InternationalChanges: static fields are initialised in the order they are
    /// written, so below it the lists would hold null here and fail when run. It keeps no root, so
    /// several layouts can share it. "PopupWindowAdvice" has its button under "bg" and therefore an
    /// entry of its own.
    /// </summary>
    static readonly Action<Node> CloseButton = Text("Button/Close/Txt", "Close");

    /// <summary>
    /// The first page that two report helps have in common, spread into their lists with "..". The
    /// prefix is joined without a separator, so it must be empty or end in a slash: "" gives
    /// "Page/01/Titie", and "BattleRport/" gives "BattleRport/Page/01/Titie". The three texts in
    /// the image take their keys in descending order, 0074 to 0072, and the space in "Text 1"
    /// belongs to the path.
    /// </summary>
    static Action<Node>[] ReportPage(string prefix) =>
    [
        Text(prefix + "Page/01/Titie", "BattleMenu0070"), Text(prefix + "Page/01/Txt_rulememo_01", "BattleMenu0071"),
        Text(prefix + "Page/01/Image_Tutorial_01/Text 1", "BattleMenu0074"),
        Text(prefix + "Page/01/Image_Tutorial_01/Text2", "BattleMenu0073"),
        Text(prefix + "Page/01/Image_Tutorial_01/Text3", "BattleMenu0072"), Text(prefix + "Page/01/Txt_rulememo_02", "BattleMenu0075"),
    ];

    /// <summary>For each layout, its changes in the order they are made.</summary>
    static readonly Dictionary<string, Action<Node>[]> InternationalChanges = new()
    {
        ["PopupWindowAiOpenBattleTutorial"] =
        [
            LaidOut("Page/01/Txt_Memo_02"), AutoSize("Page/03/Step05/Txt_Memo"), LaidOut("Page/03/Txt_Memo"),
            LaidOut("Page/04/Step02/Txt_Memo"), LaidOut("Page/04/Txt_Memo_02"), LaidOut("Page/05/Step04/Txt_Memo"),
            LaidOut("Page/05/Txt_Memo_01"),
        ],
        ["PopupWindowAiCangeTutorial2"] = [],
        ["PopupWindow_Exchange"] = [],
        ["PopupWindowRankTutorial"] = [],
        ["PopupWindowSkinChangeTutorial"] = [Position("Page/01/Txt_SkinChange/Icon", -75, -14)],
        ["PopupWindowCodeBattleTutorial"] = [Position("Page/02/Txt_rulememo_01/Image", 24, 12)],
        ["PopupWindowFriendBattleTutorial_02"] = [Position("Page/01/Txt_rulememo_01/Image", 24, 12)],
        ["ResultBattleReportHelp"] =
            [Text("Titie", "BattleMenu0070"), .. ReportPage(""), CloseButton, AutoSize("Page/01/Txt_rulememo_01")],
        ["BattleReportAllInHelp"] =
        [
            .. ReportPage("BattleRport/"),
            Text("BattleRport/Page/02/Titie", "BattleMenu0070"), Text("BattleRport/Page/02/Txt_rulememo_01", "BattleMenu0076"),
            Text("BattleRport/Page/02/Txt_rulememo_02", "BattleMenu0093"), Hide("BattleRport/Page/02/Txt_rulememo_03"),
            Text("BattleRport/Page/03/Titie", "BattleMenu0070"), Text("BattleRport/Page/03/Txt_rulememo_01", "BattleMenu0077"),
            Text("BattleRport/Page/03/Txt_rulememo_02", "BattleMenu0078"), Text("BattleRport/Page/03/Txt_rulememo_03", "BattleMenu0079"),
            Text("BattleRport/Page/04/Titie", "BattleMenu0080"), Text("BattleRport/Page/04/Txt_rulememo_01", "BattleMenu0081"),
            Text("BattleRport/Page/04/Txt_rulememo_02", "BattleMenu0083"), Text("BattleRport/Page/04/Txt_rulememo_03", "BattleMenu0084"),
            Text("BattleRport/Page/04/Txt_rulememo_04", "BattleMenu0082"),
            Text("BattleRport/Page/05/Titie", "BattleMenu0080"), Text("BattleRport/Page/05/Txt_rulememo_01", "BattleMenu0085"),
            Text("BattleRport/Page/05/Txt_rulememo_02", "BattleMenu0095"),
            CloseButton, AutoSize("BattleRport/Page/01/Txt_rulememo_01"),
            LaidOut("BattleRport/Page/02/Txt_rulememo_02"), LaidOut("BattleRport/Page/04/Txt_rulememo_02"),
        ],
        ["BattleReportPopupHelp"] =
        [
            Text("Titie", "BattleMenu0070"), Text("Page/01/Txt_rulememo_01", "BattleMenu0076"),
            Text("Page/01/Txt_rulememo_02", "BattleMenu0093"),
            Hide("Page/01/Txt_rulememo_03"), Text("Page/02/Txt_rulememo_01", "BattleMenu0077"),
            Text("Page/02/Txt_rulememo_02", "BattleMenu0078"), Text("Page/02/Txt_rulememo_03", "BattleMenu0079"), CloseButton,
            LaidOut("Page/01/Txt_rulememo_02"),
        ],
        ["IfBattleReportHelp"] = [LaidOut("BattleRport/Page/01/Txt_rulememo_02")],
        ["PopupWindowDeckTutorial"] =
        [
            Text("Titie", "CardMenu0115"), Text("Page/01/Txt_CardChange", "CardMenu0116"), Text("Page/01/Txt_rulememo", "CardMenu0117"),
            Text("Page/02/Txt_ForceSelect", "CardMenu0118"), Text("Page/02/Txt_rulememo", "CardMenu0119"),
            Text("Page/03/Txt_CardDeteil", "CardMenu0120"), Text("Page/03/Txt_memo", "CardMenu0121"),
            Text("Page/04/Txt_DisassemblyCreate", "CardMenu0122"), Text("Page/04/Txt_rulememo", "CardMenu0123"),
            Text("Page/04/Txt_rulememo_02", "CardMenu0124"),
            Text("Page/05/Txt_PremiumCard", "CardMenu0125"), Text("Page/05/Txt_rulememo", "CardMenu0126"),
            Text("Page/05/Txt_rulememo_02", "CardMenu0127"),
            Text("Page/06/Txt_AIdeckAdvice", "CardMenu0128"), Text("Page/06/Txt_rulememo", "CardMenu0129"),
            Text("Page/06/Txt_rulememo_2", "CardMenu0196"), CloseButton, LaidOut("Page/04/Txt_rulememo_02"),
        ],
        ["PopupWindowDeckPremiumTutorial"] = [CloseButton, AutoSize("Titie")],
        ["PopupWindowAdvice"] = [Text("bg/Button/Close/Txt", "Close")],
        ["PopupWindowCardCollectionTutorial"] = [AutoSize("Page/02/Txt_CardChange")],
        ["PopupColorTutorial"] = [AutoSize("Page/01/Txt"), AutoSize("Page/02/Txt")],
        ["PopupWindowOfficialAi_Gold_Tutorial"] = [LaidOut("Page/01/Txt_rulememo02")],
        ["PopupWindow_Rank10Lock_Tutorial"] = [LaidOut("Page/02/OfficialAi/Txt_memo"), LaidOut("Page/02/Training/Txt_memo")],
        ["PopupWindowGunslingerBattleTutorial"] =
        [
            LaidOut("Page/02/Txt_Tutorial"), LaidOut("Page/02/Txt_memo"), LaidOut("Page/03/Txt_Tutorial"), LaidOut("Page/03/Txt_Tutorial_02"),
        ],
        ["PopupWindowFriendBattleTutorial"] =
        [
            Hide("Page/01/Txt_rulememo (1)"), LaidOut("Page/01/Txt_rulememo"), AutoSize("Page/02/Titie"), AutoSize("Page/03/Titie"),
            LaidOut("Page/03/Txt_rulememo"),
        ],
        ["PopupWindowFriendManagementTutorial"] =
        [
            LaidOut("Page/01/Txt_rulememo"), LaidOut("Page/02/Txt_rulememo"), LaidOut("Page/03/Txt_rulememo"),
            LaidOut("Page/03/Btn_Search/Icon"), TextObjectLayout("Page/03/Btn_Search"),
        ],
        ["PopupWindowQuestTutorial"] =
        [
            LaidOut("Titie"), TextObjectLayout("Page/01/TutorialTitle_Reward"), TextObjectLayout("Page/02/TutorialTitle_Reward"),
            LaidOut("Page/02/TextBox_01/Txt_Before"), LaidOut("Page/02/TextBox_01/Txt_After"),
            TextObjectLayout("Page/02/TutorialTitle_Stage"), LaidOut("Page/02/TextBox_02/Txt_Before"),
            LaidOut("Page/02/TextBox_02/Txt_After"),
            FontSize("Page/02/TextBox_01/Txt_Before", 23), FontSize("Page/02/TextBox_01/Txt_After", 23),
            LineSpacing("Page/02/TextBox_01/Txt_Before", -23), LineSpacing("Page/02/TextBox_01/Txt_After", -23),
        ],
        ["PopupWindowRapportmatchTutorial"] =
        [
            TextObjectLayout("Page/01/NotUse/Bg01"), TextObjectLayout("Page/01/Rank_01"), LaidOut("Page/01/Rank_01/Icon"),
            LaidOut("Page/01/Time/Txt_rulememo_02"), LaidOut("Page/01/Challenge/Txt_rulememo_03"),
            LaidOut("Page/01/Challenge/Txt_rulememo_04"), LaidOut("Page/01/Ranking/Txt_rulememo_03"),
            FontSize("Page/01/Time/Txt_rulememo_02", 18), FontSize("Page/01/Challenge/Txt_rulememo_03", 18),
            FontSize("Page/01/Challenge/Txt_rulememo_04", 18), FontSize("Page/01/Ranking/Txt_rulememo_03", 18),
        ],
        ["PopupWindowRapportmatchRankingTutorial"] =
        [
            LaidOut("Page/01/Alart/Txt_memo_04"), LaidOut("Page/01/Memo01/Txt_rulememo_02"), LaidOut("Page/01/Memo02/Txt_rulememo_02"),
            FontSize("Page/01/Memo01/Txt_rulememo_02", 18), FontSize("Page/01/Memo02/Txt_rulememo_02", 18),
        ],
        ["PopupWindowTeamRankingTutorial"] =
        [
            AutoSize("Titie", max: 43), AutoSize("Page/01/Txt_rulememo", posY: 340, width: 489),
            AutoSize("Page/03/Title_AiAdviceOffPoint/Txt_AiAdviceOffPointPoint", width: 380),
        ],
        ["PopupWindowRankingPointTutorial"] = [AutoSize("Page/02/Title_AiAdviceOffPoint/Txt_AiAdviceOffPointPoint", width: 380)],
        ["PopupWindowUnlimitedRankinTutorial"] = [LaidOut("Page/02/Title_AiAdviceOffPoint/Txt_AiAdviceOffPointPoint")],
        ["PopupWindowTheKrellRankingPointTutorial"] = [LaidOut("Page/02/Title_AiAdviceOffPoint/Txt_AiAdviceOffPointPoint")],
    };

    /// <summary>
    /// Runs even for a popup without a page parent, since OnStart calls it outside that check;
    /// titles and buttons can be changed there too.
    /// </summary>
    void SetLocalizedTexts()
    {
        // The "(Clone)" in an object's name is removed to get the key, so
        // "PopupWindowDeckTutorial(Clone)" finds "PopupWindowDeckTutorial". The match is exact and
        // case-sensitive, and "PopupWindowFriendBattleTutorial" and the same name with "_02" have
        // separate lists. A name not in the table gets an empty list, so nothing changes. An
        // exception in one change would skip the rest, and FitPages after them.
        foreach (var change in InternationalChanges.GetValueOrDefault(Node.Name.Replace("(Clone)", ""), []))
            change(Node);
    }
}
