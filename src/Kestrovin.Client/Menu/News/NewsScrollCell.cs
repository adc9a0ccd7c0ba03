namespace VOK;

/// <summary>A row of the news: text alone, beside a small picture, or under a large one.</summary>
public static class NewsScrollCell
{
    const string BigImage = "official_strongest_02", RankMatchImage = "info_rankmatch", BattleType = "バトル";

    /// <summary>The server names the types in Japanese.</summary>
    static readonly Dictionary<string, (string Key, Skin Skin)> Types = new()
    {
        ["キャンペーン"] = ("News_Campaign", Skin.Primary), ["メンテナンス"] = ("Maintenance_Title", Skin.Slate), ["ショップ"] = ("Common0008", Skin.Azure),
        ["イベント"] = ("Mission_event", Skin.Success), ["不具合"] = ("News_Bug", Skin.Slate), [BattleType] = ("Home_Battle", Skin.Danger),
    };

    public sealed record CellData(GameServer.ResponseNewsListData.News NewsData, Action? OnClickAction)
    {
        public enum Type { Official, Sentinel, Bug }
    }

    public static Button Build(CellData data)
    {
        var (row, texts) = (data.NewsData, MessageManager.Instance);
        var isBig = row.subject_image_id == BigImage;
        var type = Types.TryGetValue(row.subject_image_id == RankMatchImage ? BattleType : row.type, out var known)
            ? Kit.Badge("Type", known.Key, known.Skin)
            : Kit.Badge("Type", Kit.Text("Text").Saying(row.type), Skin.Slate);
        var newMark = Kit.Badge("New", "Mission_New", Skin.Danger);
        newMark.Active = !row.is_read;
        var period = row.start_at > 0 || row.end_at > 0 ? texts.GetFormatText("News_Period", Day(row.start_at), Day(row.end_at)) : null;
        var face = Kit.Column("Face",
            isBig ? Picture(row.subject_image_id, 472, 118) : null,
            Kit.Row("Heading", type, newMark, Kit.Note("Day").Saying(Day(row.show_start_at)).Right().Wide()).Spaced(8),
            Kit.Row("Subject", isBig ? null : Picture(row.subject_image_id, 144, 36),
                Kit.Heading("Text", null, Theme.Body).Saying(row.subject).Left().Wide()),
            period is null ? null : Kit.Text("Period", null, Theme.Tiny).Saying(period).Left()).Spaced(6).Fill(16, 8, 16, 8);
        return Kit.Pressable("NewsCell", () =>
        {
            newMark.Active = false;
            data.OnClickAction?.Invoke();
        }, Skin.Card, face).Sized(504, (isBig ? 260 : 130) - (period is null ? 28 : 0));
    }

    /// <summary>Null for an id that names none of the banner pictures.</summary>
    public static Image? Picture(string id, float width, float height) =>
        $"Menu/Home/Banner/{id}.png" is var path && VOKBehaviour.IsBundleAssetExists(path)
            ? Kit.Picture("Image", width, height, path)
            : null;

    static string Day(int seconds) =>
        seconds > 0 ? FormattableString.Invariant($"{UnixTime.ToLocal(seconds):yyyy/M/d}") : "";
}
