namespace VOK.Battle;

/// <summary>Heralds the great beast that a summoner's ability has brought to the hand.</summary>
public sealed partial class SummonBeast(params CardAbilityReference[] summonerAbilities) : Component
{
    static readonly CardAbilityReference CallOfTheWild = new(130030300, 0);

    // One effect for each card colour, indexed by the colour's value.
    Func<Timeline>[] effectAssets = [];

    public bool IsSummonerAbility(CardAbilityReference? ability) => ability is not null && summonerAbilities.Contains(ability);

    /// <summary>The effect follows the card wherever it goes meanwhile.</summary>
    public IObservable<Unit> Play(Card card) => Observable.Defer(() =>
    {
        var effect = effectAssets[(int)card.Detail.Value.MainColor]();
        var node = Node.AddChild(effect.Node);
        card.WhileActive(FramePhase.Late).Prepend(Unit.Default)
            .Subscribe(_ => (node.Position, node.Rotation, node.LocalScale) = (card.Node.Position, card.Node.Rotation, card.Node.WorldScale))
            .AddTo(node);
        return effect.PlayAsUnitStream().Finally(node.Destroy);
    }).Share();
}
