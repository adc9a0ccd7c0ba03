using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>Puts ten buttons on bank 0 of the debug menu, each of which loads a battle stage with its season and flies in.</summary>
public sealed partial class DebugStageTest : Component
{
    public const string SceneName = "DebugStageTestScene";

    static readonly (StageType Stage, EventType Season, string Callback)[] Buttons =
    [
        (StageType.Zephyr, EventType.None, nameof(PlayZephyrStage)), (StageType.Verdant, EventType.None, nameof(PlayVerdantStage)),
        (StageType.Verdant, EventType.NewYear, nameof(PlayVerdantNewYearStage)), (StageType.Umbra, EventType.None, nameof(PlayUmbraStage)),
        (StageType.Umbra, EventType.Halloween, nameof(PlayUmbraHalloweenStage)), (StageType.Cinder, EventType.None, nameof(PlayCinderStage)),
        (StageType.Foundry, EventType.None, nameof(PlayFoundryStage)),
        (StageType.Foundry, EventType.Christmas, nameof(PlayFoundryChristmasStage)), (StageType.Lagoon, EventType.None, nameof(PlayLagoonStage)),
        (StageType.Boss00, EventType.None, nameof(PlayBoss00Stage)),
    ];

    /// <summary>A stage by the name that the battle's opening shows, with its season.</summary>
    public static string Caption(StageType stage, EventType season)
    {
        var name = MessageManager.Instance.GetText($"{stage}_Name");
        return season == EventType.None ? name
            : MessageManager.Instance.GetFormatText("Debug_StageInSeason", name, MessageManager.Instance.GetText($"Debug_Season_{season}"));
    }

    StageController? stageController;

    protected override void OnStart()
    {
        if (DebugMenu.InstanceExists)
        {
            var list = new JArray(Buttons.Select(button =>
                new JObject { ["text"] = Caption(button.Stage, button.Season), ["type"] = nameof(DebugMenuItemButton), ["callback"] = button.Callback }));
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

    void LoadStage(StageType stageType, EventType eventType)
    {
        (GameManager.Instance.StageType, GameManager.Instance.EventType) = (stageType, eventType);
        stageController?.LoadStage().Subscribe(_ => { }, Log.Error, () => stageController.PlayCameraAnimation()).AddTo(this);
    }
}
