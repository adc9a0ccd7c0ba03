namespace VOK;

/// <summary>
/// Names one ability by its card or force and its slot, whatever the print. A copy read back from JSON is built through the
/// constructor as well, so its id is the original one too.
/// </summary>
public sealed record CardAbilityReference
{
    public CardAbilityReference(int cardID, int slotIndex) => (CardID, SlotIndex) = (CardDetail.GetOriginalID(cardID), slotIndex);

    public int CardID { get; }
    public int SlotIndex { get; }

    public override int GetHashCode() => CardID.GetHashCode() ^ SlotIndex.GetHashCode();

    /// <summary>Null when there is no such card or slot.</summary>
    public CardAbility? GetAbility() => CardDetail.IsForceCard(CardID)
        ? GameManager.Instance.ForceList[CardID]?.Abilities.ElementAtOrDefault(SlotIndex)
        : GameManager.Instance.CardList[CardID]?.Abilities.ElementAtOrDefault(SlotIndex);
}
