namespace VOK;

/// <summary>Goes back to the developer tools' title at once.</summary>
public sealed class ReturnTitleButton : Component
{
    public const string SceneName = "DebugTtitle";

    public void OnClick() => Scenes.Load(SceneName);
}
