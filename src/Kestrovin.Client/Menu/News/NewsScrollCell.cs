namespace VOK;

/// <summary>A row of the news, in one of three layouts: text alone, beside a small picture, or under a large one.</summary>
public partial class NewsScrollCell : Component
{
    public const string TemplatePath = "Menu/Home/News/NewsScrollCell.prefab";
    const string BigImage = "official_strongest_02";
    const float Width = 504, Height = 130, BigHeight = 260;

    NewsScrollCell_Sub newsScrollCell_Txt = null!, newsScrollCell_ImgTxt = null!, newsScrollCell_BigImage = null!;
    CellData cellData = null!;

    public sealed record CellData(GameServer.ResponseNewsListData.News NewsData, Action? OnClickAction)
    {
        public enum Type { Official, Sentinel, Bug }
    }

    public void UpdateContent(CellData data) => UpdateUI(data);

    /// <summary>
    /// The layout for the row's picture. The rows here are as wide as the popup's list, and the large picture, scaled to that width,
    /// keeps its shape in a row of 260.
    /// </summary>
    public void UpdateUI(CellData data)
    {
        cellData = data;
        var image = data.NewsData.subject_image_id;
        var shown = image == BigImage ? newsScrollCell_BigImage : image == "-1" ? newsScrollCell_Txt : newsScrollCell_ImgTxt;
        foreach (var layout in (NewsScrollCell_Sub[])[newsScrollCell_Txt, newsScrollCell_ImgTxt, newsScrollCell_BigImage])
            layout.Node.Active = layout == shown;
        shown.Setup(data);
        Node.Size = new(Width, image == BigImage ? BigHeight : Height);
    }

    public void OnClick() => cellData.OnClickAction?.Invoke();
}

/// <summary>
/// One layout of a news row. The server names the types in Japanese, and the period's caption is Japanese too, which a player of the
/// international edition could not read: the row takes both from the text tables, whose Japanese is the server's word and the
/// caption as written ("開催期間\n{0}～{1}"), so the Japanese edition reads as before. Each type stands on a plate of its colour.
/// </summary>
public partial class NewsScrollCell_Sub : VOKBehaviour
{
    const string RankMatchImage = "info_rankmatch", BattleType = "バトル";

    static readonly Dictionary<string, (string Key, Color Color)> Types = new()
    {
        ["キャンペーン"] = ("News_Campaign", new(1, 0.6f, 0)), ["メンテナンス"] = ("Maintenance_Title", new(0.627451f, 0.627451f, 0.627451f)),
        ["ショップ"] = ("Common0008", new(1, 1, 1)), ["イベント"] = ("Mission_event", new(0.5921569f, 0.9607843f, 0.26666668f)),
        ["不具合"] = ("News_Bug", new(0.9019608f, 0.9019608f, 0.9019608f)), [BattleType] = ("Home_Battle", new(1, 0.08235294f, 0.08235294f)),
    };

    Label subject_text = null!, kikan_text = null!, day_text = null!, type_text = null!;
    Node newImage = null!;
    Image? subject_image;
    Surface frame_image = null!;
    NewsScrollCell.CellData cellData = null!;

    public void Setup(NewsScrollCell.CellData data)
    {
        var row = data.NewsData;
        subject_text.Text = row.subject;
        day_text.Text = Day(row.show_start_at);
        kikan_text.Text = row.start_at > 0 || row.end_at > 0
            ? messageManager.GetFormatText("News_Period", Day(row.start_at), Day(row.end_at))
            : "";
        // An empty period gives its place in the row's column to the lines above it.
        kikan_text.Node.Active = kikan_text.Text != "";
        newImage.Active = !row.is_read;
        UpdateType(row.subject_image_id == RankMatchImage ? BattleType : row.type);
        UpdateImage(row.subject_image_id);
        cellData = data;
    }

    /// <summary>A type that the game does not know keeps its own word and the plate as it was.</summary>
    /// <remarks>
    /// Our plate is filled with the colour, where a frame would only be edged with it, so a light plate takes dark words: white words
    /// would vanish on the shop's white.
    /// </remarks>
    public void UpdateType(string type)
    {
        if (!Types.TryGetValue(type, out var known))
        {
            type_text.Text = type;
            return;
        }
        (type_text.Text, frame_image.Skin) = (messageManager.GetText(known.Key), Skin.Solid(known.Color));
        type_text.Color = 0.299f * known.Color.R + 0.587f * known.Color.G + 0.114f * known.Color.B > 0.6f ? Theme.Ink : Color.White;
    }

    public void UpdateImage(string image_id)
    {
        if (subject_image is null || image_id == "-1" || image_id.StartsWith("http", StringComparison.Ordinal))
            return;
        LoadAssetIfExists<Sprite>($"Menu/Home/Banner/{image_id}.png").Subscribe(sprite => subject_image.Sprite = sprite).AddTo(this);
    }

    public void OnClick()
    {
        newImage.Active = false;
        cellData.OnClickAction?.Invoke();
    }

    static string Day(int seconds) => seconds > 0 ? FormattableString.Invariant($"{UnixTime.ToLocal(seconds):yyyy/M/d}") : "";
}
