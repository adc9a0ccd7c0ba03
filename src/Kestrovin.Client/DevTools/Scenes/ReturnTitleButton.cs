namespace VOK;

/// <summary>Goes back to the developer tools' title at once.</summary>
public sealed class ReturnTitleButton : Component
{
    public const string SceneName = "DebugTtitle";

    // The engine replaces the scenes at the start of the next frame: replacing them now would destroy the button whose tap is being
    // handled, in the middle of its handler.
    public void OnClick() => Scenes.Load(SceneName);
}
