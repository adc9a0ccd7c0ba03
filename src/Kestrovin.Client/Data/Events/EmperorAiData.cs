namespace VOK;

/// <summary>The strongest AI, with the periods in which to enter its event and to battle it. They follow the server's clock.</summary>
public class EmperorAiData : OfficialAiBaseData
{
    public bool is_entered { get; set; }
    public DateTime show_entry_start { get; set; }
    public DateTime entry_start { get; set; }
    public DateTime entry_end { get; set; }
    public DateTime battle_start { get; set; }
    public DateTime battle_start_end { get; set; }
    public DateTime battle_end { get; set; }

    public override bool IsOpen => is_open && show_entry_start.IsPast() && !battle_end.IsPast();
    public bool IsEntryTime => DateTimeExtensions.IsRange(entry_start, entry_end);
    public bool IsPlayable => is_playable && DateTimeExtensions.IsRange(battle_start, battle_start_end);

    /// <summary>Always true; without a record the AI closes and every time keeps its last value.</summary>
    public bool SetupEmperorAiData(GameServer.ResponseEmperorAi? ai)
    {
        if (ai?.result is null)
        {
            Close();
            is_entered = false;
            return true;
        }
        Open(ai.image_id, ai.detail_image_id, ai.official_ai_win_rate, ai.official_ai_name, ai.card_color_id, ai.is_playable, ai.result);
        is_entered = ai.is_entered;
        show_entry_start = ai.ShowEntryStartAt;
        entry_start = ai.EntryStartAt;
        entry_end = ai.EntryEndAt;
        battle_start = ai.BattleStartAt;
        battle_start_end = ai.BattleStartEndAt;
        battle_end = ai.BattleEndAt;
        return true;
    }
}
