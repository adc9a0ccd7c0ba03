using System.Globalization;

namespace VOK;

/// <summary>
/// One past battle against an AI: its face and name, the time, and the result. Our recycling list places its rows itself, so a row
/// has no travel of its own to move along (the template's half travel of 852).
/// </summary>
public class OfficialBattleRecordScrollCell : RecyclingCell<OfficialBattleRecordScrollCell.CellData>
{
    public const float Height = 96;

    readonly VOKBehaviour assets = new();
    readonly SerialDisposable loading = new();
    Image playerIcon = null!;
    Label textAiName = null!, textDay = null!;
    /// <summary>The win mark, then the lose mark; a draw shows neither.</summary>
    Node[] resultObj = [];

    public enum ResultType { None, Win, Lose, Draw }

    /// <summary>The row shown.</summary>
    public CellData? cellData;

    /// <summary>A row is read, not tapped.</summary>
    public void OnClickGet() { }

    public override void UpdateContent(CellData data)
    {
        var (ai, time) = (new AIData(data.OfficialAiImageId), DateTimeOffset.FromUnixTimeSeconds(data.BattledAt));
        (resultObj[0].Active, resultObj[1].Active) = (data.Result == ResultType.Win, data.Result == ResultType.Lose);
        textAiName.Text = Data.CharacterName(ai);
        textDay.Text = LocalizeUtility.IsGlobal
            ? time.UtcDateTime.WithSetColon("MM-dd HH", "Body SDF_Japanese") + " (UTC)"
            : time.LocalDateTime.ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);
        LocalizeUtility.ChangeTextLayout(textDay.Node, isAutoSize: true);
        // A recycled row drops the face it asked for before: arriving after this one, it would put another AI's face on the row.
        loading.Disposable = assets.LoadAsset<Sprite>(LobbyKit.PortraitPath(ai.faceIconFolderName, "icon_cha")).IgnoreErrors()
            .Subscribe(sprite => playerIcon.Sprite = sprite);
        cellData = data;
    }

    public static Node Build()
    {
        var cell = new OfficialBattleRecordScrollCell();
        cell.resultObj =
        [
            Kit.Plate("Win", Skin.Success.Flat, Kit.Heading("Txt", "BattleMenu0100", Theme.Body)),
            Kit.Plate("Lose", Skin.Slate.Flat, Kit.Heading("Txt", "BattleMenu0101", Theme.Body)),
        ];
        return Kit.Row("Cell", cell, cell.assets,
            cell.playerIcon = Kit.Picture("Icon", 72, 72),
            Kit.Column("Texts", cell.textAiName = Kit.Heading("Txt_Name").Left(), cell.textDay = LobbyKit.Hint("Txt_Day")).Spaced(0).Wide(),
            cell.resultObj[0], cell.resultObj[1])
            .Skinned(Skin.Card).Padded(16, 0).Sized(528, Height);
    }

    public record CellData(string UserName, long BattledAt, string OfficialAiName, string OfficialAiImageId, ResultType Result)
    {
        public static CellData Parse(GameServer.AiBattleRecordBase record) =>
            new(record.user_name, record.battled_at, record.AiName, record.AiImageId, record.result switch
            {
                "win" => ResultType.Win,
                "lose" => ResultType.Lose,
                "draw" => ResultType.Draw,
                _ => ResultType.None,
            });
    }
}
