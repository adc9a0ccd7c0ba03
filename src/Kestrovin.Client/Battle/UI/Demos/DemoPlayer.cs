namespace VOK.Battle;

/// <summary>Holds the short sequences that mark the big moments of a battle.</summary>
public sealed class DemoPlayer : Component
{
    // These come from templates that the battle scene loads at its start.
    public Evolution Evolution = null!, Evolution_Transform = null!;
    public Switch Switch = null!;
    public SummonBeast SummonBeast = null!;

    readonly ChangeParent modelParentToggle = new ChangeParent().On("ModelParentToggle").Hidden();
    readonly CardPlay cardPlay = CardPlay.Build();
    BattleStart battleStart = null!;

    public ChangeParent ModelParentToggle => modelParentToggle;
    public CardPlay CardPlay => cardPlay;
    public BattleStart BattleStart => battleStart;

    public static DemoPlayer Build(BattleStart battleStart)
    {
        var demos = new DemoPlayer { battleStart = battleStart };
        return demos.On(nameof(DemoPlayer), demos.ModelParentToggle, demos.CardPlay, battleStart);
    }
}
