namespace VOK;

/// <summary>The place a battle is fought in.</summary>
public enum StageType { Random, Foundry, Cinder, Lagoon, Verdant, Zephyr, Umbra, Boss00 }

/// <summary>The season or collaboration that dresses a battle's stage.</summary>
public enum EventType { None, Halloween, Christmas, NewYear, QEM, CollabA, THE_KRELL, CollabB }
