namespace VOK;

/// <summary>
/// Names one ability by its card or force and its slot, whatever the print. A copy read back from JSON is built through the
/// constructor as well, so its id is the original one too.
/// </summary>
public sealed record CardAbilityReference
{
    readonly int cardID, slotIndex;

    public CardAbilityReference(int cardID, int slotIndex) => (this.cardID, this.slotIndex) = (CardDetail.GetOriginalID(cardID), slotIndex);

    public int CardID => cardID;
    public int SlotIndex => slotIndex;

    public override int GetHashCode() => CardID.GetHashCode() ^ SlotIndex.GetHashCode();

    /// <summary>Null when there is no such card or slot.</summary>
    public CardAbility? GetAbility() => CardDetail.IsForceCard(CardID)
        ? GameManager.Instance.ForceList[CardID]?.Abilities.ElementAtOrDefault(SlotIndex)
        : GameManager.Instance.CardList[CardID]?.Abilities.ElementAtOrDefault(SlotIndex);
}
