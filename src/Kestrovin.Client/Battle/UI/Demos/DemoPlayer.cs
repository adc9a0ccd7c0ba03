namespace VOK.Battle;

/// <summary>Holds the short sequences that mark the big moments of a battle.</summary>
public sealed class DemoPlayer : Component
{
    // These come from templates that the battle scene loads at its start.
    public Evolution Evolution = null!, Evolution_Transform = null!;
    public Switch Switch = null!;
    public SummonBeast SummonBeast = null!;

    public ChangeParent ModelParentToggle { get; } = new ChangeParent().On("ModelParentToggle").Hidden();
    public CardPlay CardPlay { get; } = CardPlay.Build();
    public BattleStart BattleStart { get; private init; } = null!;

    public static DemoPlayer Build(BattleStart battleStart)
    {
        var demos = new DemoPlayer { BattleStart = battleStart };
        return demos.On(nameof(DemoPlayer), demos.ModelParentToggle, demos.CardPlay, battleStart);
    }
}
