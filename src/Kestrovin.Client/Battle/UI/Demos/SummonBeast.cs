namespace VOK.Battle;

/// <summary>Heralds the great beast that a summoner's ability has brought to the hand.</summary>
public sealed partial class SummonBeast(params CardAbilityReference[] summonerAbilities) : Component
{
    static readonly CardAbilityReference CallOfTheWild = new(130030300, 0);

    public bool IsSummonerAbility(CardAbilityReference? ability) => ability is not null && summonerAbilities.Contains(ability);

    /// <summary>The effect follows the card wherever it goes meanwhile.</summary>
    public IObservable<Unit> Play(Card card) => Observable.Defer(() =>
    {
        // The effect of the main colour is drawn in code for every colour, in place of a template each (effectAssets).
        var effect = Bursts.Charge(CardColors.Of(card.Detail.Value.MainColor), strikeAt: 0.45f, size: 300)
            .Sound(E_VOK_SE_BATTLE.E_BTL_CEF_SUMMON, at: 0.45f);
        var node = Node.AddChild(effect.Node);
        card.WhileActive(FramePhase.Late).Prepend(Unit.Default)
            .Subscribe(_ => (node.Position, node.Rotation, node.LocalScale) = (card.Node.Position, card.Node.Rotation, card.Node.WorldScale))
            .AddTo(node);
        return effect.PlayAsUnitStream().Finally(node.Destroy);
    }).Share();
}
