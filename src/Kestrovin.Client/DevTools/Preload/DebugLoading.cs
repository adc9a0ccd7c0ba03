namespace VOK;

/// <summary>
/// Downloads every bundle with its progress in view, plays the three test voices one after another, each on a source of its
/// own, and then opens the menu scene.
/// </summary>
public sealed partial class DebugLoading : VOKBehaviour
{
    public const string SceneName = "DebugLoadingScene";
    static readonly string[] Voices =
        ["TestVoice/Voice/BTL_PRT01_WN_0010.wav", "TestVoice/Voice/BTL_PRT01_WN_0020.wav", "TestVoice/Voice/BTL_PRT01_WN_0010.wav"];

    public Label text = null!;
    public Slider slider = null!;
    public ScrollArea scrollRect = null!;
    public Label scrollText = null!;

    readonly List<AudioClip> audioClipList = [];

    protected override void OnStart() => resourceManager.WaitForReady().Subscribe(_ => Preload()).AddTo(this);

    // The resource manager's foreground preload goes by the name the manager's own definition gives it, PreloadBundles. Its
    // failures carry no numeric code, so the kind of error stands in the code's place.
    void Preload() => resourceManager.PreloadBundles(
        resourceManager.GetBundleList(null, null),
        onBeforePreloading: (names, proceed, _) =>
        {
            foreach (var name in names)
                Log.Info("[Preload] Proceed AssetBundle name:" + name);
            proceed();
        },
        progress: share =>
        {
            Log.Info($"[Preload] progress:{share}");
            text.Text = $"{Math.Floor(share * 100)}%";
            slider.SetSilently((float)share);
        },
        done: () =>
        {
            Log.Info("[Preload] completed!!");
            Report("[Preload] completed!!");
            text.Text = "100%";
            slider.SetSilently(1);
            StartRoutine(VoiceTest());
        },
        preloadListDownloadFailed: (code, reason, status) => Fail(string.Format("[Preload] Failed.. code:{0} reason:{1}", code, reason) + status),
        bundleDownloadFailed: (bundle, code, reason, status) => Fail(string.Format(
            "[Preload] Failed to Download AssetBundle: bundlename:{0} code:{1} reason:{2}", bundle, code, reason) + status));

    void Fail(string line)
    {
        Log.Warning(line);
        Report(line);
    }

    void Report(string line)
    {
        scrollText.Text += line + "\n";
        // The report's new height is known after the next layout.
        Streams.Frames(1).Subscribe(_ => scrollRect.VerticalPosition = 0).AddTo(this);
    }

    IEnumerator VoiceTest()
    {
        foreach (var path in Voices)
        {
            var load = Wait.For(resourceManager.LoadAssetBundleAsync<AudioClip>(path));
            yield return load;
            audioClipList.Add(load.Result);
            var source = Node.Add(new AudioSource { Clip = load.Result });
            source.Play();
            while (source.IsPlaying)
                yield return null;
        }
        foreach (var clip in audioClipList)
            resourceManager.Unload(clip);
        Scenes.Load("BaseMenuScene");
    }
}
