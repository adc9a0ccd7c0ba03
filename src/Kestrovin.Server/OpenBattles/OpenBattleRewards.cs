namespace Kestrovin.Server;

/// <summary>
/// What open battles give a challenger: the first win against each one pays the rows of the table "open_battle_rewards" that its
/// partner's level has reached, and the missions whose feats are open battles pay as every mission does.
/// </summary>
static class OpenBattleRewards
{
    sealed record Row(int Level, Lot Lot);

    static readonly string[] missionFeats = ["OpenBattle", "OpenWin"];

    public static List<Lot> For(Work work, OpenBattle battle) =>
        [.. work.Tables.Rows<Row>("open_battle_rewards").Where(row => row.Level <= battle.PartnerLevel).Select(row => row.Lot)];

    /// <summary>A win reward still waits while the player has not beaten the open battle.</summary>
    public static bool Waits(OpenBattle battle, int playerId) =>
        battle.OwnerId != playerId && !battle.Challenges.Exists(challenge => challenge.PlayerId == playerId && challenge.ChallengerWon);

    /// <summary>The rows of "OpenBattleWinRewardList": each reward that waits in one of these open battles.</summary>
    public static IEnumerable<object> WinRewardRows(Call call, IEnumerable<OpenBattle> battles) =>
        battles.Where(battle => Waits(battle, call.Player.Id))
            .SelectMany(battle => For(call.Work, battle).Select(lot => new { open_battle_id = $"{battle.Id}", lot }));

    /// <summary>The rows of "OpenBattleRecordList": the open-battle missions that the player can see, with their rewards.</summary>
    public static IEnumerable<object> MissionRows(Call call) => Missions.Of(call.Player)
        .Where(mission => missionFeats.Contains(mission.Row.Feat))
        .Select(mission => new { mission_id = $"{mission.Row.Id}", is_received = mission.Progress.IsReceived, mission.Row.Reward });

    /// <summary>Pays a challenger who has beaten an open battle for the first time, and says what it paid.</summary>
    public static List<Lot> PayWin(Work work, OpenBattle battle, Player challenger)
    {
        if (!Waits(battle, challenger.Id))
            return [];
        var lots = For(work, battle);
        challenger.Grant(lots);
        return lots;
    }

    /// <summary>What a finished battle against an open battle has earned. The player has it already.</summary>
    public static List<Lot> WonIn(Seating seating) => seating.Match.Type != OpenBattleOperations.Type ? [] :
        OpenBattleBoard.Of(seating.Work).Battles.SelectMany(battle => battle.Challenges)
            .FirstOrDefault(challenge => challenge.SeatId == seating.Seat.Id)?.Prize ?? [];
}
