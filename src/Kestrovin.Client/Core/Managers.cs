namespace VOK;

/// <summary>Short names, in scope throughout the client, for the managers that nearly every class talks to.</summary>
static class Managers
{
    public static GameManager gameManager => GameManager.Instance;
    public static MessageManager messageManager => MessageManager.Instance;
    public static PopupSystem popupSystem => PopupSystem.Instance;

    /// <summary>Null outside a battle.</summary>
    public static BattleManager battleManager => BattleManager.Instance;
}
