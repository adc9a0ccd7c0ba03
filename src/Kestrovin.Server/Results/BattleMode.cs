namespace Kestrovin.Server;

/// <summary>What a battle type is called and what it earns.</summary>
/// <param name="Prizes">Its rows in the table "battle_rewards".</param>
/// <param name="Exp">The partner's experience from a win. Anything else gives half.</param>
public sealed record BattleMode(Localized Name, string Prizes = "", int Exp = 0)
{
    static readonly BattleMode rank = new(new("Rank Match", "ランクマッチ"), "rank", 200);
    static readonly BattleMode free = new(new("Free Match", "フリーマッチ"), "free", 160);
    static readonly BattleMode friend = new(Name: new("Friend Match", "フレンドマッチ"));

    public bool IsRanked => this == rank;

    /// <summary>Clients ask for no result after a live battle between friends, so it must have nothing to collect.</summary>
    public bool Pays => Exp > 0;

    public static BattleMode Of(string type) => type switch
    {
        BattleTypes.Rank or BattleTypes.RankCpu or BattleTypes.RankCom or BattleTypes.RankMob => rank,
        BattleTypes.Free or BattleTypes.FreeCpu => free,
        BattleTypes.Training => new(new("Training", "トレーニング"), "practice", 100),
        BattleTypes.TestMatch => new(new("Test Match", "テストマッチ"), "practice", 100),
        BattleTypes.Official => new(new("Official AI", "公式AI"), "official", 200),
        BattleTypes.Emperor => new(new("Strongest AI", "最強AI"), "emperor", 400),
        EmperorRanking.Type => new(new("Ranking Emperor", "ランキングエンペラー"), "emperor", 400),
        BattleTypes.Story => new(new("Story", "ストーリー"), Exp: 100),
        QuestOperations.BattleType => new(new("Quest", "クエスト"), Exp: 100),
        BattleTypes.Rapport => new(new("Rapport Match", "ラポールマッチ"), "free", 160),
        BattleTypes.FriendCross or BattleTypes.FriendPartner or BattleTypes.FriendPartnerOnly => friend with { Exp = 100 },
        BattleTypes.Code or BattleTypes.LeagueCode => new(Name: new("Code Match", "コードマッチ")),
        BattleTypes.Retry => new(Name: new("Retry", "やり直し")),
        OpenBattleOperations.Type => new(new("Open Battle", "オープンバトル"), Exp: 120),
        EventBouts.GalaQualifier or EventBouts.GalaWall or EventBouts.GalaEmperor => new(new("Five Walls", "五つの壁"), "official", 200),
        // The guild trials pay by their own tables (SimpleMatches), not the official AI's.
        EventBouts.Simple => new(new("Guild Trials", "ギルドの試練"), Exp: 160),
        EventBouts.Gunslinger => new(new("Gunslinger", "ガンスリンガー"), Exp: 160),
        EventBouts.StaminaEmperor => new(new("Summit Challenge", "頂上チャレンジ"), "emperor", 300),
        _ => friend,
    };
}
