namespace VOK;

/// <summary>Progress through the first-run tutorial. The server keeps it as a JSON text whose keys are these member names.</summary>
public class TutorialData
{
    const int BattleCount = 5;

    /// <summary>The screens whose first-visit note has been read.</summary>
    public class SceneTutorial
    {
        public bool readed_deck_editor, readed_rank_match, readed_ai_change, readed_card_collection;
    }

    public bool gasya, buddy_selected, buddy_reselect, battle_start, battle_clear, battle_expert, buddy_decided, name_decided, readed;
    public SceneTutorial scene_tutorial = new();

    /// <summary>The player's answers to the personality questions.</summary>
    public List<string> answers = [];

    /// <summary>The indexes of the tutorial battles cleared.</summary>
    public List<int> battles = [];

    public bool IsBattleClear(int index) => battles.Contains(index);

    public void ClearBattle(int index)
    {
        if (!IsBattleClear(index))
            battles.Add(index);
    }

    public void ClearBattles()
    {
        for (var index = 0; index < BattleCount; index++)
            ClearBattle(index);
    }

    public void RetryBattle()
    {
        battles.Clear();
        battle_expert = buddy_reselect = battle_start = false;
    }
}
