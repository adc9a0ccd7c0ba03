namespace VOK;

/// <summary>The kinds of message sheet. A sheet's file name is its kind, followed by "_" and its name if it has one.</summary>
public enum MessageType
{
    Common,
    Battle,
    Menu,
    Tutorial,
    Psychology,
    BattleTutorial,
    Common2,
    Battle_Common2,
    BattleTutorial_Common2,
    Menu2,
    Tips,
    Marged,
}

/// <summary>The names of the battle sheets that belong to no character.</summary>
public enum BattleMessageType { Common, Common2, Tutorial }
