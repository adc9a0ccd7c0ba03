namespace VOK.Battle.Events;

/// <summary>
/// The kind of a battle log, as the record's "type" names it on the wire. The converter reads it from the text once for each record
/// and keeps it there, so that an event asks which of its sister kinds it came from by value, never by comparing texts.
/// </summary>
public enum LogKind
{
    /// <summary>A type that this client does not know, or none.</summary>
    Unknown,

    /// <summary>A type ending in "Step" that is not one of the steps below.</summary>
    OtherStep,

    StartStep, ActiveStep, DrawStep, ManaStep, MainStep, EndStep, BlockStep,
    Selected, Surrender, Tutorial, Yarakashi,
    PlayFirst, MulliganDiscard, End, Result, FlashTiming,
    Draw, OverDraw, Shuffle, OpenDeck, PeekCard, PeekCardFinish, PeekNoTarget, PeepHand, Evaluation,
    ManaPlay, EffectManaPlay, AddMana, NoColorMana, ManaTransform,
    Active, Rest,
    CardPlay, EffectCardPlay, MagicFinish, RemoveMagic,
    Effect, EffectSelected, OrvanelAbility, AddMinion, Token,
    Attack, ChangeAttackTarget, Card, Battle, EffectBattle, InvincibleBattle, DamageCut, NoDamage,
    LifeDown, LifeUp, LifeExchange,
    Destroy, DestroyBattle, DestroyBp0, DestroyDeathBlow, DestroyToTrash, RemoveMinion,
    Discard, DiscardDeck, BaseDiscard, BaseMaxDiscard, FieldMaxDiscard, ToHandAndDiscardMinion, RemoveCard,
    AreaMove, Bless, DirectBless, DetachBlessing,
    AddEffect, RemoveEffect, UpdateEffect, AddKeyword,
    LevelChange, Evolution, Transform, MinionReplace, Resurrection,
    MoveCountUp, MoveCountDown,
    ToBase, ToField, ToHandMinion, ToDeckTopMinion, ToDeckBottomMinion, ToDeckBottomCard,
    ToHandCard, ToHandAndDiscardCard, HandToDeckBottom,
}
