namespace Kestrovin.Rules;

/// <summary>
/// Every kind of log record that the rules write, named as on the wire. A client has to know each of them, so a new one is
/// declared here and nowhere else.
/// </summary>
public enum LogType
{
    PlayFirst, MulliganDiscard, StartStep, ActiveStep, DrawStep, ManaStep, MainStep, EndStep, End, Result, Surrender,
    Draw, OverDraw, Shuffle, ManaPlay, NoColorMana, EffectManaPlay, AddMana, ManaTransform, Active, Rest,
    CardPlay, EffectCardPlay, MagicFinish, RemoveMagic, Effect, EffectSelected, OrvanelAbility, AddMinion, Token,
    Attack, FlashTiming, BlockStep, ChangeAttackTarget, Card, Battle, EffectBattle, InvincibleBattle, DamageCut, NoDamage,
    LifeDown, LifeUp, LifeExchange, Destroy, DestroyBattle, DestroyBp0, DestroyDeathBlow, DestroyToTrash, RemoveMinion,
    BaseDiscard, BaseMaxDiscard, FieldMaxDiscard, Discard, DiscardDeck, RemoveCard, AreaMove, Bless, DirectBless, DetachBlessing,
    AddEffect, RemoveEffect, UpdateEffect, AddKeyword, LevelChange, Evolution, Transform, MinionReplace, Resurrection,
    MoveCountUp, MoveCountDown, ToBase, ToField, ToHandCard, ToHandAndDiscardCard, ToHandMinion, ToHandAndDiscardMinion,
    ToDeckTopMinion, ToDeckBottomMinion, ToDeckBottomCard, HandToDeckBottom, OpenDeck, PeekCard, PeekCardFinish, PeekNoTarget,
    PeepHand, Evaluation,
}
