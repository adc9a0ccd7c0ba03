namespace VOK.Battle;

partial class BattleScene
{
    [Scene(Name)]
    static Node Build()
    {
        var ui = new UI();
        var board = ui.BuildBoard();
        var widgets = ui.BuildWidgets();
        var backdrop = ui.BuildModels();

        // The manager comes first, since everything on the screen asks for it as it comes to life.
        return new(Name, new BattleScene(),
            new Node(nameof(BattleManager), new BattleManager(), new BattleModelManager(), Shaker(ui)),
            new Node(nameof(UI), ui, backdrop, board, widgets));
    }

    /// <summary>A light hit shakes the board; a heavy one, the stage too.</summary>
    static ScreenShaker Shaker(UI ui) => new()
    {
        Magnitude = new(14, 14, 0),
        Targets = [new("Board", ui.BatleMainCamera.Node), new("Stage", ui.StageController.Camera.Node, Scale: 0.01f)],
        Groups = [new("Damage1", "Board"), new("Damage2", "Board", "Stage")],
    };
}
