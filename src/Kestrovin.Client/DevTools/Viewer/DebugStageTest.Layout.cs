namespace VOK;

partial class DebugStageTest
{
    const float StageHintWidth = 640 - 24 - DebugMenu.ItemWidth - 24;

    [Scene(SceneName)]
    static Node Build() => new(SceneName, new DebugStageTest(), new Node("Stage", StageController.Create()),
        Kit.Overlay("UI", 1,
            // Left of the debug menu's bank, which hangs from the top right down to the foot.
            Kit.Note("Hint", "Debug_StageHint").Sized(StageHintWidth, 0).At(Anchor.BottomLeft, 24, 24).OnDark(),
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(136, Theme.TouchSize)
                .At(Anchor.BottomRight, -16, 16),
            Templates.Get(DebugMenu.TemplatePath).Build()));
}
