/*
 * Handles publishing, finding, challenging and closing open battles. Requests reach the board
 * through Board, which first catches up with the clock, so that they see ended battles closed and
 * invented challenges added. Start notes in SeatBattles which open battle a seat is fighting, and
 * Count uses that note when the fight ends to pay the reward and record the challenge. A player's
 * RunningId points at their running battle and is 0 when there is none.
 */
namespace Kestrovin.Server;

/// <summary>
/// Open battles: a player publishes the partner with a deck for a day, others find it by search or by its code and fight it, and the
/// owner sees how the challengers fare. Invented players publish and challenge too (<see cref="OpenBattleBoard"/>).
/// </summary>
static class OpenBattleOperations
{
    public const string Type = "open";
    /// <summary>
    /// The first three are status codes, sent through a Refusal or set on the call. MostComment is
    /// also spelt out in the refusal text in Create, so the two must change together.
    /// </summary>
    const int OwnBattle = 556, BattleOver = 558, UnknownCode = 422, MostComment = 24, MostRows = 50;

    [Get("open/battle/home")]
    static void Home(Call call) => AnswerHome(call, Board(call));

    [Post("open/battle/create")]
    static void Create(Call call)
    {
        // Reading the board closes a battle whose day is over and sets its owner's RunningId to 0,
        // so the check below lets that player publish again in the same request.
        var (player, board) = (call.Player, Board(call));
        var own = player.State<OwnOpenBattles>();
        Refusal.Unless(own.RunningId == 0, "An open battle of the player runs already.");
        // The ideographic space is trimmed too, so a comment of nothing but spaces of either kind
        // ends up empty and is refused.
        var comment = call.Text("comment").Trim(' ', '\u3000');
        Refusal.Unless(comment.Length is > 0 and <= MostComment, "A comment takes 1 to 24 characters.");
        var deckIndex = call.Int("deck_index");
        var deck = player.PlayableDeck(deckIndex);
        var partner = player.Partner;
        // The battle keeps its own copy of the cards, names and partner's level, so later changes
        // to the player's deck or partner don't reach it.
        var battle = board.Publish(new OpenBattle
        {
            OwnerId = player.Id,
            OwnerName = new(player.Profile.Name, player.Profile.Name),
            PartnerId = partner.Id,
            PartnerLevel = Levels.Partner(call.Work).LevelAt(partner.Exp),
            SupportId = player.Profile.SupportCharacterId,
            DeckName = new(deck.Name, deck.Name),
            Cards = [.. deck.Cards],
            Forces = [.. deck.Forces],
            Comment = comment,
            IsPrivate = call.Flag("is_private"),
            StartAt = call.Work.UnixNow,
            EndAt = call.Work.UnixNow + OpenBattleBoard.DurationSeconds,
        });
        own.RunningId = battle.Id;
        call.Answer("OpenBattleInProgress", InProgress(call, battle));
    }

    [Put("open/battle/private")]
    static void Private(Call call)
    {
        var battle = Running(call) ?? throw new Refusal("No open battle of the player runs.");
        battle.IsPrivate = call.Flag("is_private");
        call.Answer("OpenBattleInProgress", InProgress(call, battle));
    }

    [Post("open/battle/force/finish")]
    static void Finish(Call call)
    {
        // The board is read before Running looks at RunningId: if the day has just run out, the id
        // is already 0 and the request is refused.
        var board = Board(call);
        board.Close(call.Work, Running(call) ?? throw new Refusal("No open battle of the player runs."));
        AnswerHome(call, board);
    }

    /// <summary>Public open battles that run, but the player's own; filtered by the owner's id, name and partner's level.</summary>
    [Get("open/battle/search")]
    static void Search(Call call)
    {
        var (player, now) = (call.Player, call.Work.UnixNow);
        var (displayId, name) = (call.OptionalText("display_id") ?? "", call.OptionalText("name") ?? "");
        // A level of 0 or less, or none, turns this filter off. With level 10, the flag keeps
        // partners up to 10, and without it those from 10 upwards.
        var (level, atMost) = (call.OptionalInt("buddy_ai_level") ?? 0, call.Flag("is_buddy_ai_level_less_than_or_equal"));
        // A filter by display id leaves out invented battles, as Owner gives null for them. The
        // newest 50 matches are kept.
        var battles = Board(call).Battles
            .Where(battle => battle.IsRunning(now) && !battle.IsPrivate && battle.OwnerId != player.Id)
            .Where(battle => displayId == "" || (Owner(call, battle)?.Profile.DisplayId == displayId))
            .Where(battle => name == "" || call.Say(battle.OwnerName).Contains(name, StringComparison.OrdinalIgnoreCase))
            .Where(battle => level <= 0 || (atMost ? battle.PartnerLevel <= level : battle.PartnerLevel >= level))
            .OrderByDescending(battle => battle.StartAt).Take(MostRows).ToList();
        call.Answer("OpenBattleSearchList",
            battles.Select(battle => Row(call, battle, new { is_friend = Owner(call, battle) is { } owner && player.IsFriendOf(owner) })));
        call.Answer("OpenBattleWinRewardList", OpenBattleRewards.WinRewardRows(call, battles));
    }

    /// <summary>Looks an open battle up by its code, and remembers that the player has.</summary>
    [Post("open/battle/join")]
    static void Join(Call call)
    {
        // Private battles can be found here too, since only Search hides them. Closed ones still
        // on the board are found as well and answer BattleOver, not UnknownCode.
        var battle = Board(call).Find(call.Text("open_battle_join_code")) ?? throw new Refusal("There is no such open battle.", UnknownCode);
        if (battle.OwnerId == call.Player.Id)
        {
            call.Status = OwnBattle;
            return;
        }
        if (!battle.IsRunning(call.Work.UnixNow))
        {
            call.Status = BattleOver;
            return;
        }
        // TryAdd keeps the time of the first look-up. An entry here also stops CatchUp from
        // removing the battle once it is old.
        battle.JoinedAt.TryAdd(call.Player.Id, call.Work.UnixNow);
        call.Answer("OpenBattleJoinList", new[] { Row(call, battle) });
        AnswerRewards(call, [battle]);
    }

    [Get("open/battle/join/list")]
    static void Joined(Call call)
    {
        var id = call.Player.Id;
        var joined = Board(call).Battles.Where(battle => battle.JoinedAt.ContainsKey(id)).OrderByDescending(battle => battle.JoinedAt[id])
            .Take(MostRows).ToList();
        call.Answer("OpenBattleJoinList", joined.Select(battle => Row(call, battle)));
        // Closed battles stay in the list above with their results, but their rewards are left out
        // because they can't be challenged any more.
        AnswerRewards(call, joined.Where(battle => battle.IsRunning(call.Work.UnixNow)));
    }

    [Post("open/battle/start")]
    static void Start(Call call)
    {
        var board = Board(call);
        var battle = board.Find(call.Text("open_battle_join_code")) ?? throw new Refusal("There is no such open battle.", UnknownCode);
        Refusal.Unless(battle.OwnerId != call.Player.Id, "Nobody challenges their own open battle.", OwnBattle);
        Refusal.Unless(battle.IsRunning(call.Work.UnixNow), "The open battle has closed.", BattleOver);
        // A challenger who starts without joining first is noted as well, so the battle appears in
        // their list.
        battle.JoinedAt.TryAdd(call.Player.Id, call.Work.UnixNow);
        // The computer plays the owner's side, under the published name and with the partner and
        // level stored in the battle.
        var who = Contestant.Invented(call.Work, call.Say(battle.OwnerName), battle.PartnerId, battle.PartnerLevel);
        var owner = Entrant.Computer(who, new PlayerSetup([.. battle.Cards], [.. battle.Forces]), who.Strength);
        var challenger = Entrant.Of(call.Player, call.Int("my_deck_index"));
        var seating = Matches.Start(call.Work, new Match { Type = Type }, challenger, owner);
        // The seat's id exists only once the match has started. Without this note, Count would
        // ignore the result.
        board.SeatBattles[seating.Seat.Id] = battle.Id;
        seating.AnswerStart(call);
    }

    /// <summary>A challenge counts when its battle ends, whoever has won; a first win against it pays its rewards.</summary>
    [On]
    static void Count(BattleFinished finished)
    {
        var seating = finished.Seating;
        var board = OpenBattleBoard.Of(seating.Work);
        // Remove takes the note away as it reads it, so a seat is counted once. A battle that
        // closed during the fight still counts, as long as it is on the board.
        if (seating.Match.Type != Type || !board.SeatBattles.Remove(seating.Seat.Id, out var id)
            || board.Battles.Find(battle => battle.Id == id) is not { } battle)
            return;
        var (challenger, won) = (seating.Player!, seating.Result == "win");
        // Must come before the challenge is added: PayWin pays only if Challenges holds no win by
        // this player, so adding this one first would leave every win unpaid.
        var prize = won ? OpenBattleRewards.PayWin(seating.Work, battle, challenger) : [];
        battle.Challenges.Add(new(challenger.Id, won, seating.Work.UnixNow, seating.Seat.Id, prize));
    }

    /// <summary>The win rewards that wait in these open battles, and the open-battle missions.</summary>
    static void AnswerRewards(Call call, IEnumerable<OpenBattle> battles)
    {
        call.Answer("OpenBattleWinRewardList", OpenBattleRewards.WinRewardRows(call, battles));
        call.Answer("OpenBattleRecordList", OpenBattleRewards.MissionRows(call));
    }

    static OpenBattleBoard Board(Call call) => OpenBattleBoard.Of(call.Work).CatchUp(call.Work);

    static OpenBattle? Running(Call call) =>
        call.Player.State<OwnOpenBattles>().RunningId is > 0 and var id ? Board(call).Battles.Find(battle => battle.Id == id) : null;

    static Player? Owner(Call call, OpenBattle battle) => battle.IsInvented ? null : call.Work.FindPlayer(battle.OwnerId);

    static void AnswerHome(Call call, OpenBattleBoard board)
    {
        var own = call.Player.State<OwnOpenBattles>();
        // Ids start at 1, so a RunningId of 0 matches no battle and the answer below has -1 as its
        // end.
        var running = board.Battles.Find(battle => battle.Id == own.RunningId);
        call.Answer("OpenBattleInProgress", running is null ? new { end_at = -1, join_user_count = 0, win_rate = 0f } : InProgress(call, running));
        call.Answer("OpenBattlePreviousResult", new { win_rate = own.PreviousWinRate, join_user_count = own.PreviousCount });
    }

    static object InProgress(Call call, OpenBattle battle) => new
    {
        open_battle_join_code = battle.Code,
        win_rate = battle.WinRate,
        join_user_count = battle.Challenges.Count,
        end_at = battle.EndAt,
        deck_name = call.Say(battle.DeckName),
        buddy_ai_id = $"{battle.PartnerId}",
        buddy_ai_level = battle.PartnerLevel,
        is_private = battle.IsPrivate,
        comment = battle.Comment,
    };

    static JsonObject Row(Call call, OpenBattle battle, object? more = null)
    {
        // Made into a JSON object so that fields can be added to those of InProgress. The ones in
        // more are written last and replace any of the same name.
        var row = (JsonObject)Records.ToJson(InProgress(call, battle))!;
        row["open_battle_id"] = $"{battle.Id}";
        row["user_name"] = call.Say(battle.OwnerName);
        row["result_type"] = battle.ResultFor(call.Player.Id);
        row["support_character_id"] = $"{battle.SupportId}";
        row["joined_at"] = battle.JoinedAt.GetValueOrDefault(call.Player.Id);
        // A JSON node can have only one parent, so each value is cloned before it goes into the
        // row.
        foreach (var (key, value) in more is null ? [] : (JsonObject)Records.ToJson(more)!)
            row[key] = value?.DeepClone();
        return row;
    }
}
