/*
 * Lists effect kinds in two separate enums that share the name Type, so outside code tells them
 * apart by the enclosing class.
 */
namespace VOK.Battle;

public partial class GeneralEffects
{
    /// <summary>
    /// Values follow the order of declaration from 0: Active is 9 and Flash 10. A member inserted
    /// midway shifts the number of each later one.
    /// </summary>
    public enum Type
    {
        SelectableHand, SelectedMana, Buff, Debuff, Transfer, TransferReverse, Destruction, Advice, Rest, Active,
        Flash, AttackableBig, AttackableSmall, BlockMinionSelect, EffectTargetSelect, SetMana, AttackSelect, MovableCard, MovableMana,
        Block, InvokeMagic, ActivateMagic, MovableOpponentCard, MovableOpponentMana, MagicCardToHand, CardEffLimit, ManaEffLimit, AddEffect,
        InvokeSPMagicPlayer, InvokeSPMagicOpponent, Ability_Attack, Ability_Kill, Ability_Flying, Destroy, FlyingTransfer,
        ManaActive, ManaRest, Paralyze, Bless_FieldCard, Bless_Mana, InfoTarget, InfoTargetMana, MoveToBaseAdviceArrow, Removal,
        Activate_Field, Activate_Mana, Activate_BehaviorIcon, MoveToFieldAdviceArrow, SuggestTransform, SuggestSPTransform,
        DoubleBless_FieldCard, CannotSelect_OpponentEffect, DeckCardRemoval, Transformable, TransformableAttack, CannotDone_OpponentEffect,
    }
}

public partial class LevelUpEffects
{
    /// <summary>
    /// Levels run in threes from 0, so value % 3 + 1 gives the level: HandLevelUp2 is 7, hence 2.
    /// </summary>
    public enum Type
    {
        FieldLevelUp1, FieldLevelUp2, FieldLevelUp3, BaseLevelUp1, BaseLevelUp2, BaseLevelUp3,
        HandLevelUp1, HandLevelUp2, HandLevelUp3, SummonLevel1, SummonLevel2, SummonLevel3,
    }
}
