namespace VOK;

/// <summary>Goes back to the developer tools' title at once.</summary>
public sealed class ReturnTitleButton : Component
{
    public const string SceneName = "DebugTtitle";

    // The engine loads a scene at the start of the next frame; it has no load that blocks.
    public void OnClick() => Scenes.Load(SceneName);
}
