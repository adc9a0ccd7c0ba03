namespace VOK;

public enum CardType { Invalid = -1, MinionBase, MinionField, Magic, MinionToken, ManaToken }

public enum CardColor { Colorless, Red, Yellow, White, Green, Blue, Purple }

public enum CardRarity { Basic, Common, Rare, Epic, Legendary }

/// <summary>The kind of print of a card, told by the last two digits of its id (<see cref="Data.CardPremiumType"/>).</summary>
public enum CardPremium
{
    Normal, Premium, SpecialMotion, Parallel, Event, Christmas, SpecialEffect, Voice, SpecialFrame, AnniversaryFrame, Formula,
    Collab, Collab_Premium, Collab_SpecialMotion, Collab_Voice, Collab_Parallel_Magic, Collab_Parallel_Magic_Premium,
}

/// <summary>The special-ability keywords of the battle. <see cref="CardAbility.KeywordType"/> is the kind of a word in a text.</summary>
public enum KeywordType
{
    Unknown = -1, None, Reactive, Penetrate, Rush, Flying = 7, Sneaking, DeathBlow, Cooperation, Bless = 101, CostReduction = 104,
}
