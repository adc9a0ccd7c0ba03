namespace VOK;

public partial class ScenarioChoiceManager
{
    /// <summary>The engine's own choices: plain buttons in a column a little above the middle of the stage.</summary>
    public static Node Build()
    {
        var choices = new ScenarioChoiceManager();
        choices.ListView = new ScenarioChoiceList().On("ListView").Sized(560, 0).At(0, 80);
        return new Node("Selection", choices, choices.ListView.Node).Fill();
    }
}
