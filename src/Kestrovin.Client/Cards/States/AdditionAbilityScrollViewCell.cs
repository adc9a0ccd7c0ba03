namespace VOK.Battle.ScrollView;

/// <summary>One ability that a card has gained.</summary>
public class AdditionAbilityScrollViewCell(AdditionAbilityPanel panel) : Component
{
    readonly AdditionAbilityPanel additionAbilityPanel = panel;

    public AdditionAbilityPanel AdditionAbilityPanel => additionAbilityPanel;
}
