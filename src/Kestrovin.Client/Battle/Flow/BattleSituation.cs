namespace VOK.Battle;

/// <summary>The two players of a recorded or watched battle, as the server describes them.</summary>
public class BattleSituation(GameServer.BattleSides sides)
{
    public BattleType BattleType = sides.BattleType;
    public AIData OffiAiData = string.IsNullOrEmpty(sides.official_ai_image_id) ? new() : sides.OffiAiData;
    public string official_ai_image_id = sides.official_ai_image_id;

    /// <summary>The server's text of the type; neither constructor fills it.</summary>
    public string? battle_type;

    public string my_name = sides.my_name, rival_name = sides.rival_name;
    public int my_user_rank = sides.my_user_rank, rival_user_rank = sides.rival_user_rank;
    public string my_title_id = sides.my_title_id, rival_title_id = sides.rival_title_id;
    public bool my_top10_flag = sides.my_top10_flag, rival_top10_flag = sides.rival_top10_flag;
    public bool my_ultimate_flag = sides.my_ultimate_flag, rival_ultimate_flag = sides.rival_ultimate_flag;
    public string my_card_sleeve_id = sides.my_card_sleeve_id, rival_card_sleeve_id = sides.rival_card_sleeve_id;
    public string my_play_mat_id = sides.my_play_mat_id, rival_play_mat_id = sides.rival_play_mat_id;

    public string my_buddy_ai_id = sides.my_buddy_ai_id, rival_buddy_ai_id = sides.rival_buddy_ai_id;
    public int my_buddy_ai_level = sides.my_buddy_ai_level, rival_buddy_ai_level = sides.rival_buddy_ai_level;
    public string my_buddy_ai_costume_id = sides.my_buddy_ai_costume_id, rival_buddy_ai_costume_id = sides.rival_buddy_ai_costume_id;
    public string my_personality_id = sides.my_personality_id, rival_personality_id = sides.rival_personality_id;
    public int my_synchro_level = sides.my_synchro_level, rival_synchro_level = sides.rival_synchro_level;
    public int my_synchro_exp = sides.my_synchro_exp, rival_synchro_exp = sides.rival_synchro_exp;
    public string my_support_character_id = sides.my_support_character_id, rival_support_character_id = sides.rival_support_character_id;

    // Only a battle record tells these. A watched battle belongs to no story, which is -1: the opponent's data takes its story from
    // here, and the battle's look reads any other number, 0 too, as an episode to look up. Its opponent's display id is the empty
    // text rather than none: the opponent's data keeps it as a text, and a none would reach its profile and friend requests.
    public string rival_display_id = "";
    public int story_id = -1;
    public bool is_play_enemy_ai_bgm;

    /// <summary>The players of a watched battle: all is in the watch information, and the battle's row tells nothing of them.</summary>
    public BattleSituation(GameServer.ResponseBattle.Battle battle, GameServer.ResponseBattleWatchInfo info) : this(info)
    {
    }

    public BattleSituation(GameServer.ResponseBattleRecordListData.BattleRecord record) : this((GameServer.BattleSides)record) =>
        (rival_display_id, story_id, is_play_enemy_ai_bgm) = (record.rival_display_id, record.story_id, record.is_play_enemy_ai_bgm);
}
