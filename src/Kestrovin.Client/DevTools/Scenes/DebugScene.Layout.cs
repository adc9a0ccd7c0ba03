/*
 * Builds the developer tools' menu pages: the top chooser under two scene names, its games and
 * tests choosers, and a small overlay. The three choosers each make a fresh DebugScene, pass its
 * handlers to Choice as button actions and hand the component to Page, which puts it into the page
 * as its owner. Pages reach one another only by scene name through the scene loader, so a name
 * registered here must equal the one its handler loads. ShopScene builds on Page as well, so a
 * change there shows in the shop trial too.
 */
namespace Develop;

partial class DebugScene
{
    [Scene(SceneName)]
    static Node Chooser() => Chooser(SceneName);

    /// <summary>The developer tools' title is the chooser under a name of its own.</summary>
    [Scene(ReturnTitleButton.SceneName)]
    static Node Title() => Chooser(ReturnTitleButton.SceneName);

    /// <summary>
    /// The name must be the one in the caller's Scene attribute, as it is passed on to the overlay.
    /// </summary>
    static Node Chooser(string sceneName)
    {
        var scene = new DebugScene();
        return Page(sceneName, "Debug_Tools", scene,
            Choice("Games", "Debug_Games", scene.ChoiceGamesButton, Icon.Play),
            Choice("Tests", "Debug_Tests", scene.ChoiceTestsButton, Icon.Settings));
    }

    /// <summary>
    /// ChoiceGamesButton loads this name from a literal of its own, so both change together.
    /// </summary>
    [Scene("DebugGameSceneChoice")]
    static Node Games()
    {
        var scene = new DebugScene();
        return Page("DebugGameSceneChoice", "Debug_Games", scene,
            Choice("Title", "Debug_Title", scene.ChoiceTitleButton, Icon.Play),
            Choice("Home", "Debug_Home", scene.ChoiceHomeButton, Icon.Home),
            Choice("Shop", "Debug_ShopTrial", scene.ChoiceShopButton, Icon.Shop),
            Choice("Back", "Debug_Back", scene.ChoiceBackButton, Icon.Back));
    }

    /// <summary>
    /// ChoiceTestsButton and the sound test's leave button spell this name out too; renaming it
    /// here alone would break both.
    /// </summary>
    [Scene("DebugTestSceneChoice")]
    static Node Tests()
    {
        var scene = new DebugScene();
        // A second component owns the message box and additive handlers; going in as the last
        // part, it joins the column with the buttons.
        var extra = new TestLoadSceneAddtive();
        return Page("DebugTestSceneChoice", "Debug_Tests", scene,
            Choice("Sound", "Debug_Sound", scene.ChoiceSoundButton, Icon.Music),
            Choice("Character", "Debug_Character", scene.ChoiceCharacterButton, Icon.Partner),
            Choice("Stage", "Debug_Stage", scene.ChoiceStageButton, Icon.Display),
            Choice("Capture", "Debug_Capture", scene.ChoiceCaptureButton, Icon.Camera),
            Choice("Preload", "Debug_Preload", scene.ChoicePreloadButton, Icon.Download),
            Choice("TimeScale", "Debug_TimeScale", scene.ChoiceTimeScaleButton, Icon.Fast),
            Choice("Story", "Debug_Story", scene.ChoiceStoryButton, Icon.Story),
            Choice("MessageBox", "Debug_MessageBox", extra.TestMessageBoxOK, Icon.Info),
            Choice("Additive", "Debug_Additive", extra.CreateAdditionalSimpleUIScene, Icon.Document),
            Choice("Back", "Debug_Back", scene.ChoiceBackButton, Icon.Back), extra);
    }

    /// <summary>A small screen laid over whatever is open, which closes itself.</summary>
    [Scene(TestLoadSceneAddtive.AdditiveSceneName)]
    static Node Additive() => Kit.Overlay(TestLoadSceneAddtive.AdditiveSceneName, OverlayOrder.Popups,
        Kit.Dimmer("Dimmer").Fill(),
        Kit.Card("Card", Kit.Heading("Heading", "Debug_Additive"), Kit.Paragraph("Note", "Debug_AdditiveNote"),
            Kit.Button("Close", "Debug_Close", () => Scenes.Unload(TestLoadSceneAddtive.AdditiveSceneName))).Sized(480, 0));

    /// <summary>
    /// With Page's spacing of 16, the ten buttons of the tests page take 10 * 72 + 9 * 16 = 864
    /// units of height, heading aside.
    /// </summary>
    static Button Choice(string name, string key, Action onClick, Icon icon) => Kit.Button(name, key, onClick, icon).Sized(400, 72);

    /// <summary>A dark page with a heading, a column of buttons, the hint for the corner and the debug menu.</summary>
    internal static Node Page(string sceneName, string titleKey, Component owner, params ReadOnlySpan<object?> parts) =>
        Kit.Overlay(sceneName, 0, owner, Kit.Backdrop(dark: true),
            Kit.Column("Choices", Kit.Heading("Heading", titleKey, Theme.Title)).Holding(parts).Spaced(16).At(0, 40).OnDark(),
            Kit.Note("Hint", "Debug_HoldCorner").Sized(560, 0).At(Anchor.Bottom, 0, 48).OnDark(),
            Templates.Get(DebugMenu.TemplatePath).Build());
}
