/*
 * Loads the tips sheet, starts at a random tip and turns pages by arrow or swipe, while the base
 * class runs the download. OnStart sets the order: Read fills both lists and shows a tip, then the
 * title music loads, and only then does base.OnStart run. All page changes go through Show, which
 * keeps currentNo inside tipsList.
 */
namespace VOK;

/// <summary>Shows one tip at a time while an update downloads.</summary>
public sealed partial class TipsMenu : DownloadScreen
{
    public new sealed class Arg(IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        : DownloadScreen.Arg(MenuType.Tips, bundles, onDownloaded)
    {
        protected override DownloadScreen? Screen => Scenes.Find<TipsMenu>();
    }

    sealed record Tips(string Category, string Title, string Text);

    sealed record Category(string Name, Color Color);

    const float SwipeDistance = 50;

    List<Tips> tipsList = [];
    List<Category> categories = [];
    int currentNo;

    public static IObservable<Unit> Create(Action<Download.Result>? onDownloaded, IEnumerable<string>? bundles, bool isFadeOut)
    {
        fadeManager.ForceFadeOut();
        return SceneFactory.CreateScene(new Arg(bundles, onDownloaded), isFadeOut);
    }

    public void OnClickChangeRight() => Show(currentNo + 1);

    public void OnClickChangeLeft() => Show(currentNo - 1);

    public void OnSwipeEnd()
    {
        // A movement of 50 or less is ignored. Positive X goes back: from tip 3, X = 80 shows tip
        // 2 and X = -80 shows tip 4.
        if (Math.Abs(swipeArea.MoveVector2.X) > SwipeDistance)
            Show(currentNo - Math.Sign(swipeArea.MoveVector2.X));
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Title;
        // The sheet can be unloaded at the end because Read has by then turned its rows into
        // records.
        messageManager.LoadAsync(MessageType.Tips).Do(Read).ContinueWith(PlayTitleMusic).Subscribe(_ =>
        {
            base.OnStart();
            messageManager.Unload(MessageType.Tips);
        }).AddTo(this);
        Scenes.Find<BackBand>()?.SetActive(false);
        LocalizeUtility.ChangeTextLayout(title.Node, isAutoSize: true, autoSizeMax: 36);
    }

    void Read(Message sheet)
    {
        var rows = new SheetData(sheet, "Tips_Text").Rows;
        tipsList = convertTips(rows);
        // With 10 rows but 6 tips, a draw of 8 becomes 5; an empty sheet gives 0.
        categories = convertCategory(new SheetData(sheet, "Category").Rows);
        // The draw is over the sheet's rows; rows that are no tip in this language can put it past the last tip.
        currentNo = Math.Min(SharedRandom.Source.Next(Math.Max(0, rows.Count - 1)), Math.Max(0, tipsList.Count - 1));
        updateTips();
    }

    static List<Tips> convertTips(List<Dictionary<string, string>> rows)
    {
        var suffix = Region.CurrentLanguage == Language.English ? "_English" : "";
        string[] columns = ["category" + suffix, "title" + suffix, "text" + suffix];
        // In English, a row that lacks a column or has three empty cells is dropped. Otherwise
        // each row becomes a tip, with empty text for a missing cell.
        return
        [
            .. rows
                .Where(row => suffix == "" || columns.All(row.ContainsKey))
                .Select(row => new Tips(Cell(row, columns[0]), Cell(row, columns[1]), Cell(row, columns[2])))
                .Where(tip => suffix == "" || tip != new Tips("", "", "")),
        ];

        static string Cell(Dictionary<string, string> row, string column) => row.GetValueOrDefault(column, "");
    }

    /// <summary>
    /// The name's language must match that of convertTips, since updateTips pairs tips and
    /// categories by name. R, G and B must be whole numbers; 51 becomes 0.2.
    /// </summary>
    static List<Category> convertCategory(List<Dictionary<string, string>> rows) =>
    [
        .. rows.Select(row => new Category(
            Region.CurrentLanguage == Language.English && row.TryGetValue("category_English", out var english) ? english : row["Category"],
            new Color(int.Parse(row["R"]) / 255f, int.Parse(row["G"]) / 255f, int.Parse(row["B"]) / 255f))),
    ];

    void Show(int index)
    {
        if (tipsList.Count == 0)
            return;
        // Adding the count first avoids a negative remainder: with 5 tips, -1 wraps to 4 and 5
        // wraps to 0.
        currentNo = (index + tipsList.Count) % tipsList.Count;
        updateTips();
    }

    void updateTips()
    {
        if (tipsList.Count == 0)
            return;
        var tip = tipsList[currentNo];
        // Each image keeps its own opacity: the layout's tinted shapes are see-through in part, and the colour of alpha 1 would fill them.
        if (categories.Find(category => category.Name == tip.Category) is { } category)
            Array.ForEach(images, image => image.Color = category.Color.WithAlpha(image.Color.A));
        (captionText.Text, title.Text, detail.Text) = tip;
    }
}
