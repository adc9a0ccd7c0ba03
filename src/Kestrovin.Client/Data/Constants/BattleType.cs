namespace VOK;

/// <summary>The kinds of battle; <see cref="Data.BattleTypeCode"/> gives the server's code of each.</summary>
public enum BattleType
{
    Training, TestMatch, CrossMatch, FreeMatch, CrossMatchWithCpu, FreeMatchWithCpu, OfficialAi, Joint, TutorialCustom, TutorialAi,
    FriendMatchNormal, FriendMatchAi, FriendCode, FriendMatchNormalOffline, FriendMatchCross, FriendCodeCross,
    StrongAi, Retry, Open, CrossSCom, CrossMob, Story, Tournament, GalaQualifier, GalaFiveWalls, GalaEmperor, SimpleMatch, Quest,
    Gunslinger, FriendMatchNormalWLG, RankingEmperor, StaminaEmperor, FriendMatchNormalWLGCode, Shield, RapportMatch, Unknown,
}

/// <summary>The medal that a band of ranks wears.</summary>
public enum RankMedalType { Beginner, Bronze, Silver, Gold, Master, Legend }
