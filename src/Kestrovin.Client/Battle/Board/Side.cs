namespace VOK.Battle;

/// <summary>The two halves of a battle, as this client sees them.</summary>
public enum Side { Player, Opponent }
