namespace VOK;

/// <summary>The card packs, by the "CardPackID" of the card list.</summary>
public enum PackId
{
    None = 0,
    CP_01 = 1100000, RE_01 = 1110000, EX_01 = 1190000,
    CP_02 = 1200000, RE_02 = 1210000, EX_02 = 1290000, EX_02C = 7100000, EX_02CP = 7110000,
    CP_03 = 1300000, EX_03 = 1390000,
    CP_04 = 1400000, EX_04 = 1490000, EX_04C = 7200000,
    CP_05 = 1500000, CP_06 = 1600000,
}

/// <summary>The limits listed in <see cref="Data.DeckInfo"/>.</summary>
public enum E_DeckInfo { CardNumInDeck, MaxCardNumInDeck, ForceLifeSum, MaxDeckNum }
