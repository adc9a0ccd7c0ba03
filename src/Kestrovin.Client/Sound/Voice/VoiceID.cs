/*
 * Gives card events the numbers that VoiceListSheet casts from the Id values in a card's JSON, so
 * changing one detaches its lines.
 */
namespace VOK;

/// <summary>The events at which a card can speak.</summary>
public enum VoiceID
{
    CardPlay = 1101, ManaPlay, AddMana,
    MoveToField = 1201, MoveToBase,
    Attack = 1301, AttackToPlayer, AttackToForce,
    BattleResultDraw = 1401, BattleResultWin, BattleResultLose,
    /// <summary>
    /// Unnumbered names count on, making AbilityTriggered 1505; a name inserted mid-row shifts the
    /// rest of that row.
    /// </summary>
    DestroyOpponentsMinion = 1501, DestroyMinion, Buff, Debuff, AbilityTriggered,
    Bless = 1601, Evolution, Switch, LevelUp, Transform,
    InvokeMagic = 1701, MagicResolve,
    ManaTransform = 2001, BuffToOthers, TargetSelected,
    Gasha = 2101,
    ShowDetail = 2201, AddToDeck, RemoveFromDeck,
}
