/*
 * Subscribes to the events of the launcher that the scene's Build assigns, so that a story run
 * leaves its loaded, start, pause and end steps in the log.
 */
namespace VOK;

/// <summary>Answers a story launcher's events: it logs each, and a pause is answered with an immediate resume.</summary>
public sealed partial class StoryEventTest : Component
{
    public const string SceneName = "StoryTestScene";

    /// <summary>
    /// Must be set before OnCreate runs, which subscribes to it straight away.
    /// </summary>
    public StoryLauncher launcher = null!;

    protected override void OnCreate()
    {
        launcher.onLoadedEvent += onLoadedEvent;
        launcher.onStartEvent += onStartEvent;
        launcher.onPauseEvent += onPauseEvent;
        launcher.onEndEvent += onEndEvent;
        launcher.onChapterCustomEvent += onChapterCustomEvent;
    }

    public void onLoadedEvent(StoryLauncher _) => Log.Info("onLoadedEvent");
    public void onStartEvent(StoryLauncher _) => Log.Info("onStartEvent");

    public void onPauseEvent(StoryLauncher _)
    {
        Log.Info("onPauseEvent");
        // Takes the launcher found in the scene, not the argument; finding none skips the resume.
        Scenes.Find<StoryLauncher>()?.Resume();
    }

    public void onEndEvent(StoryLauncher _) => Log.Info("onEndEvent");

    public void onChapterCustomEvent(StoryLauncher.ChapterDataList chapters) { }
}
