/*
 * Offers the battle stages as debug menu buttons. OnStart hands the menu a JSON list of captions
 * and method names together with this component, and finds the scene's stage controller. A
 * button's method passes its stage and event types to LoadStage, which loads the stage and then
 * plays the camera animation.
 */
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>Puts ten buttons on bank 0 of the debug menu, each of which loads a battle stage with its season and flies in.</summary>
public sealed partial class DebugStageTest : Component
{
    public const string SceneName = "DebugStageTestScene";

    /// <summary>
    /// The callback travels as text, so nameof ties each entry to its method and a rename cannot
    /// leave a stale name behind.
    /// </summary>
    static readonly (string Text, string Callback)[] Buttons =
    [
        ("ZEPHYR", nameof(PlayZephyrStage)), ("VERDANT", nameof(PlayVerdantStage)), ("VERDANT-NewYear", nameof(PlayVerdantNewYearStage)),
        ("UMBRA", nameof(PlayUmbraStage)), ("UMBRA-Halloween", nameof(PlayUmbraHalloweenStage)), ("CINDER", nameof(PlayCinderStage)),
        ("FOUNDRY", nameof(PlayFoundryStage)), ("FOUNDRY-Christmas", nameof(PlayFoundryChristmasStage)), ("LAGOON", nameof(PlayLagoonStage)),
        ("BOSS00", nameof(PlayBoss00Stage)),
    ];

    StageController? stageController;

    protected override void OnStart()
    {
        // Without a debug menu no buttons are added, but the stage controller is still looked up.
        if (DebugMenu.InstanceExists)
        {
            var list = new JArray(Buttons.Select(button =>
                new JObject { ["text"] = button.Text, ["type"] = nameof(DebugMenuItemButton), ["callback"] = button.Callback }));
            DebugMenu.Instance.ImportDebugMenuListFromJsonString(list.ToString(), this, 0, true);
        }
        stageController = Scenes.Find("Stage")?.FindInChildren<StageController>();
    }

    public void PlayZephyrStage() => LoadStage(StageType.Zephyr, EventType.None);
    public void PlayVerdantStage() => LoadStage(StageType.Verdant, EventType.None);
    public void PlayVerdantNewYearStage() => LoadStage(StageType.Verdant, EventType.NewYear);
    public void PlayUmbraStage() => LoadStage(StageType.Umbra, EventType.None);
    public void PlayUmbraHalloweenStage() => LoadStage(StageType.Umbra, EventType.Halloween);
    public void PlayCinderStage() => LoadStage(StageType.Cinder, EventType.None);
    public void PlayFoundryStage() => LoadStage(StageType.Foundry, EventType.None);
    public void PlayFoundryChristmasStage() => LoadStage(StageType.Foundry, EventType.Christmas);
    public void PlayLagoonStage() => LoadStage(StageType.Lagoon, EventType.None);
    public void PlayBoss00Stage() => LoadStage(StageType.Boss00, EventType.None);

    /// <summary>
    /// The controller's load takes no arguments, so both types are set on GameManager first;
    /// VERDANT-NewYear, for example, sets Verdant and NewYear.
    /// </summary>
    void LoadStage(StageType stageType, EventType eventType)
    {
        (GameManager.Instance.StageType, GameManager.Instance.EventType) = (stageType, eventType);
        // The camera animation waits for the load to complete; an error is logged instead. With no
        // controller found, nothing loads.
        stageController?.LoadStage().Subscribe(_ => { }, Log.Error, () => stageController.PlayCameraAnimation()).AddTo(this);
    }
}
