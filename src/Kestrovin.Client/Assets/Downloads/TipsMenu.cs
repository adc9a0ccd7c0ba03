namespace VOK;

/// <summary>Shows one tip at a time while an update downloads.</summary>
public sealed partial class TipsMenu : DownloadScreen
{
    public new sealed class Arg(IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        : DownloadScreen.Arg(MenuType.Tips, bundles, onDownloaded);

    sealed record Tips(string Category, string Title, string Text);

    const float SwipeDistance = 50;

    readonly Dictionary<string, Color> categories = [];
    List<Tips> tipsList = [];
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
        if (Math.Abs(swipeArea.MoveVector2.X) > SwipeDistance)
            Show(currentNo - Math.Sign(swipeArea.MoveVector2.X));
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        gameManager.BackKeyType = AndroidBackKeyType.Title;
        Scenes.Find<BackBand>()?.SetActive(false);
        messageManager.LoadAsync(MessageType.Tips).Do(Read).ContinueWith(PlayTitleMusic).Subscribe(_ =>
        {
            base.OnStart();
            messageManager.Unload(MessageType.Tips);
        }).AddTo(this);
    }

    void Read(Message sheet)
    {
        var suffix = Region.IsEnglish ? "_English" : "";
        string[] columns = ["category" + suffix, "title" + suffix, "text" + suffix];
        // A row without a word in any of its cells would show an empty page, in Japanese too.
        tipsList =
        [
            .. new SheetData(sheet, "Tips_Text").Rows
                .Where(row => suffix == "" || columns.All(row.ContainsKey))
                .Select(row => new Tips(Cell(row, "category"), Cell(row, "title"), Cell(row, "text")))
                .Where(tip => tip != new Tips("", "", "")),
        ];
        foreach (var row in new SheetData(sheet, "Category").Rows)
        {
            var name = row.GetValueOrDefault("category" + suffix) ?? row["Category"];
            categories.TryAdd(name, new Color(int.Parse(row["R"]) / 255f, int.Parse(row["G"]) / 255f, int.Parse(row["B"]) / 255f));
        }
        Show(SharedRandom.Source.Next(Math.Max(0, tipsList.Count - 1)));

        string Cell(Dictionary<string, string> row, string column) => row.GetValueOrDefault(column + suffix, "");
    }

    void Show(int index)
    {
        if (tipsList.Count == 0)
            return;
        currentNo = (index + tipsList.Count) % tipsList.Count;
        (captionText.Text, title.Text, detail.Text) = tipsList[currentNo];
        if (categories.TryGetValue(tipsList[currentNo].Category, out var color))
            Array.ForEach(images, image => image.Color = color.WithAlpha(image.Color.A));
    }
}
