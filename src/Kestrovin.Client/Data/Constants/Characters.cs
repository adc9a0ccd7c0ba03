namespace VOK;

/// <summary>The kinds of AI characters. The first four letters of a name begin the character's id and its asset names.</summary>
public enum AIType
{
    Nurse, Police, Entertainer, Dealer, Costume, Neet, Thief, Idol, Tailor, Fighter, Maid, Rescue, Cartoonist, Mascot,
    Detective = 15, Emperor, Public, Logo,
    OfficalGray, OfficalRed, OfficalBlue, OfficalYellow, OfficalGreen, OfficalPurple, OfficalWhite,
    Wrecker, Jester, Mimic, OfficalEventRed, OfficalEventBlue, OfficalEventGreen, Qemenemy,
    OfficialNull, OfficialStoryPrototype, OfficialLightGreen, OfficialPink, OfficialLightBlue,
    Vxenemy, OfficialGold, OfficialJack, Exenemy,
}

/// <summary>Guest characters that can stand in for the partner's look.</summary>
public enum SupportType { None = -1, CollabA = 1, CollabB, Public, Vxdn, Vxmi }

/// <summary>A partner's outfit; the numbers are the costume groups of the master tables.</summary>
public enum CostumeType { Default = 1, Christmas, NewYear, Divine, QEM, Evolve, Summer, Tavikorr = 9, Glory, Halloween, Helix = 13 }

/// <summary>A partner's personality.</summary>
public enum PersonalType { NEUTRAL = -1, HEAT, BRAVE, INNOCENT, CALM, COOL, GLOOMY }

public enum Sex { Male, Female }
