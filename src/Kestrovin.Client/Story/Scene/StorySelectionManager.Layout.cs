namespace VOK;

partial class StorySelectionManager
{
    /// <summary>The story's choices: the numbered answers in a column above the text window, over a dark band across the stage.</summary>
    public static new Node Build()
    {
        // Four answers, the most a story offers, stand 360 apart: with this margin their band ends above the text window.
        var manager = new StorySelectionManager { itemTemplate = StorySelection.TemplatePath, bgMargin = 140 };
        manager.bgObject = new Node("Bg",
            new Image(Theme.Night.WithAlpha(0.55f)) { RaycastTarget = false }.On("Band").Fill(),
            new Image(Theme.Glow.WithAlpha(0.5f)) { RaycastTarget = false }.On("Top").DockTop(3),
            new Image(Theme.Glow.WithAlpha(0.5f)) { RaycastTarget = false }.On("Bottom").DockBottom(3)).Sized(Screen.Width, 2 * manager.bgMargin)
            .Hidden();
        manager.ListView = new ScenarioChoiceList { Spacing = 28 }.On("ListView", manager.bgObject).Sized(560, 0).At(0, 80);
        return new Node("Selection", manager, manager.ListView.Node).Fill();
    }
}
