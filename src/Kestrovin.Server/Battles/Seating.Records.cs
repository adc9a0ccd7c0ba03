namespace Kestrovin.Server;

// How a side's battle is described on the wire.
partial record Seating
{
    /// <summary>A row of "BattleList".</summary>
    internal object BattleRow() => new
    {
        battle_id = Seat.Id,
        player_index = Side,
        client_stage_id = Match.Stage,
        started_at = Match.StartedAt,
        remake_battle_event_id = "None",
    };

    /// <summary>The opponent, as a row of "DisplayRivalList" and as part of a matching answer.</summary>
    internal object RivalRow()
    {
        var rival = Rival.Seat.Who;
        return new
        {
            name = rival.Name,
            buddy_ai_id = $"{rival.PartnerId}",
            buddy_ai_level = rival.PartnerLevel,
            buddy_ai_costume_id = $"{rival.CostumeId}",
            curr_personality_id = $"{rival.PersonalityId}",
            card_sleeve_id = $"{rival.SleeveId}",
            play_mat_id = $"{rival.PlaymatId}",
            support_character_id = $"{rival.SupportCharacterId}",
            title_id = $"{rival.TitleId}",
            user_rank = rival.Rank,
            user_winning_streak = rival.Streak,
            buddy_ai_rank = rival.Rank,
            buddy_ai_winning_streak = 0,
            is_rank_up_battle = false,
            is_rank_down_battle = false,
            is_top10 = false,
            is_ultimate = false,
            story_id = Match.StoryId,
            is_play_enemy_ai_bgm = false,
        };
    }

    /// <summary>The type of the battle and the "my_" and "rival_" members that battle records and the watch information share.</summary>
    internal JsonObject SidesRecord()
    {
        var record = new JsonObject { ["battle_type"] = Match.Type, ["official_ai_image_id"] = Match.OfficialImageId };
        foreach (var (prefix, who) in new[] { ("my_", Seat.Who), ("rival_", Rival.Seat.Who) })
        {
            record[prefix + "name"] = who.Name;
            record[prefix + "user_rank"] = who.Rank;
            record[prefix + "buddy_ai_id"] = $"{who.PartnerId}";
            record[prefix + "buddy_ai_level"] = who.PartnerLevel;
            record[prefix + "buddy_ai_costume_id"] = $"{who.CostumeId}";
            record[prefix + "personality_id"] = $"{who.PersonalityId}";
            record[prefix + "synchro_level"] = who.SynchroLevel;
            record[prefix + "synchro_exp"] = who.SynchroExp;
            record[prefix + "card_sleeve_id"] = $"{who.SleeveId}";
            record[prefix + "play_mat_id"] = $"{who.PlaymatId}";
            record[prefix + "title_id"] = $"{who.TitleId}";
            record[prefix + "support_character_id"] = $"{who.SupportCharacterId}";
            record[prefix + "top10_flag"] = false;
            record[prefix + "ultimate_flag"] = false;
        }
        return record;
    }

    /// <summary>Tells the client which battle to enter and against whom.</summary>
    internal void AnswerStart(Call call)
    {
        call.Answer("BattleList", new[] { BattleRow() });
        call.Answer("DisplayRivalList", new[] { RivalRow() });
    }
}
