using System.Text.RegularExpressions;

namespace VOK;

/// <summary>
/// Lists the game's sound sheets; the chosen one loads and lists its cues with play and stop buttons, and each playback gets a
/// row with its progress and a stop button, which goes when the playback ends. Mute, a switch that queues the next cue after
/// the last playback, and a test timeline go with them.
/// </summary>
public sealed partial class SoundTestScene : Component
{
    public const string SceneName = "SoundTestScene";
    const string Player = "TEST", Alias = "TEST_SOUND", Main = "Main", CueSelect = "CueSelect";
    const string SelectSound = "select_sound", SelectTab = "select_tab", Return = "return";

    public readonly record struct SoundAssetItem(int index, string path);

    public sealed record SessionItem(int session_id, Node ui_item);

    /// <summary>The scene's canvas; nothing reads it.</summary>
    public Canvas? m_UICanvas;
    public Node m_UITabList = null!, m_UIList = null!, m_UISessionList = null!;
    public Func<string, Action, Node> m_UIListItemPref = null!;
    public Func<string, Action, Action, Node> m_UICueItemPref = null!;
    public Func<string, Action, Node> m_UISessionItemPref = null!;
    public Timeline? m_TLTest;
    /// <summary>A text that the scene draws in its corner on every pass, after the frame's work.</summary>
    public string tesuto = "";
    Label tesutoLabel = null!;

    readonly List<SoundAssetItem> m_SoundAssets = [];
    readonly List<SessionItem> m_SessionItems = [];
    SoundMontage? m_CurrentSound;
    int m_SheetPage = -1, m_LastSession = -1;
    bool m_Mute, m_QueingPlay;
    StateComponent states = null!;
    IDisposable? finishedListening;

    static AudioManager Audio => AudioManager.Instance;

    // Not only ".*Resources\\Sounds\\(?<name>.*)\.asset": desktop paths use "/", and the bundle lists, which stand in for the
    // data folder's files here, name their sheets under "PreAssetBundles". The sheet's own path is an asset key, with "/".
    [GeneratedRegex(@".*(?:Resources|PreAssetBundles)[\\/]Sounds[\\/](?<name>.*)\.asset$")]
    private static partial Regex SheetPattern();

    /// <summary>The sheets among those paths, with either separator; a sheet whose name ends in "common" is left out.</summary>
    public static List<SoundAssetItem> GatherSoundMontage(IEnumerable<string> paths)
    {
        var sheets = new List<SoundAssetItem>();
        foreach (var file in paths)
        {
            if (SheetPattern().Match(file) is not { Success: true } match)
                continue;
            var path = "Sounds/" + match.Groups["name"].Value.Replace('\\', '/');
            if (!path.EndsWith("common", StringComparison.Ordinal))
                sheets.Add(new(sheets.Count, path));
        }
        return sheets;
    }

    /// <summary>Sheet files under the data folder, then the sheets of the bundle lists: a desktop's data folder holds no sheet files.</summary>
    static IEnumerable<string> SheetCandidates()
    {
        var files = Directory.Exists(Storage.Folder)
            ? Directory.EnumerateFiles(Storage.Folder, "*.asset", SearchOption.AllDirectories) : [];
        var bundled = BundleStore.Current.Lists.SelectMany(list => list.AssetBundles).SelectMany(bundle => bundle.AssetNames)
            .Where(name => name.EndsWith(".asset", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal);
        return files.Concat(bundled);
    }

    protected override void OnStart()
    {
        states = Node.Get<StateComponent>();
        states.RegisterState(Main, ProcMain);
        states.RegisterState(CueSelect, ProcCueSelect);
        states.ChangeState(Main, true);
        m_SoundAssets.AddRange(GatherSoundMontage(SheetCandidates()));
        Audio.CreatePlayer(Player);
        finishedListening = Audio.GetPlayer(Player)!.sessionFinished.Listen(SessionFinishedEventHandler);
    }

    protected override void OnLateFrame() => tesutoLabel.Text = tesuto;

    protected override void OnDestroy()
    {
        finishedListening?.Dispose();
        // The player lives under the audio manager, which outlasts the scene: a cue still playing would go on sounding over the
        // next scene, and the sheet would stay held for the rest of the run.
        if (AudioManager.InstanceExists)
        {
            Audio.UnloadMontage(Alias);
            Audio.DeletePlayer(Player);
        }
    }

    void ProcMain(StateComponent state)
    {
        if (state.phase == 0)
        {
            if (m_CurrentSound is not null)
            {
                Audio.UnloadMontage(Alias);
                m_CurrentSound = null;
            }
            RebuildSheetList();
            state.SetPhase(1, true);
        }
        else if (state.ContainsParam(SelectSound))
        {
            var index = state.TakeParam<int>(SelectSound);
            Log.Info(string.Format("LoadStart: {0}", Clock.RealTime));
            // A bundle's asset key carries the file's extension.
            // Our sheet comes before its cues have been read; it has arrived once it is ready. A sheet that fails to load is logged,
            // where an unanswered failure would end the frame, and the list stays for another choice.
            Audio.LoadMontage(Alias, m_SoundAssets[index].path + ".asset", fromBundles: true)
                .SelectMany(sheet => sheet.OnReady.Select(_ => sheet))
                .Subscribe(sheet =>
                {
                    m_CurrentSound = sheet;
                    Log.Info(string.Format("LoadEnd: {0}", Clock.RealTime));
                    state.ChangeState(CueSelect, true);
                }, error => Log.Error($"[{nameof(SoundTestScene)}] {error.Message}"))
                .AddTo(this);
        }
    }

    void ProcCueSelect(StateComponent state)
    {
        if (state.phase == 0)
        {
            Audio.SetMontage(Player, m_CurrentSound);
            m_SheetPage = -1;
            Clear(m_UITabList);
            m_UITabList.AddChild(m_UIListItemPref("All", () => CueTabClicked(-1)));
            RebuildCueList();
            state.SetPhase(1, true);
            return;
        }
        if (state.ContainsParam(Return))
        {
            state.RemoveParam(Return);
            state.ChangeState(Main, true);
        }
        if (state.ContainsParam(SelectTab) && state.TakeParam<int>(SelectTab) is var tab && tab != m_SheetPage)
        {
            m_SheetPage = tab;
            RebuildCueList();
        }
        foreach (var item in m_SessionItems)
        {
            if (Audio.GetPlayer(Player)?.GetSessionData(item.session_id, false) is not { } session)
                continue;
            var slider = item.ui_item.Get<Slider>("Slider");
            // A playback that has not learnt its length yet would give the slider an empty range.
            (slider.Min, slider.Max) = (0, Math.Max(session.duration, 0.01f));
            slider.SetSilently(session.time);
        }
    }

    void RebuildSheetList()
    {
        Clear(m_UITabList);
        Clear(m_UIList);
        foreach (var sheet in m_SoundAssets)
            m_UIList.AddChild(m_UIListItemPref(sheet.path, () => SoundItemClicked(sheet.index)));
    }

    /// <summary>Every cue of the sheet; the tab chooses none out.</summary>
    void RebuildCueList()
    {
        Clear(m_UIList);
        foreach (var cue in m_CurrentSound?.cues ?? [])
            m_UIList.AddChild(m_UICueItemPref(cue.id, () => PlayCueClicked(cue), () => StopCueClicked(cue)));
    }

    static void Clear(Node list)
    {
        for (var index = list.Children.Count - 1; index >= 0; index--)
            list.Children[index].DestroyNow();
    }

    void SoundItemClicked(int index) => states.SetParam(SelectSound, index);

    void CueTabClicked(int tab) => states.SetParam(SelectTab, tab);

    void PlayCueClicked(SoundMontage.CueData cue)
    {
        var session = m_QueingPlay && m_LastSession >= 0 ? Audio.PlaySegue(Player, m_LastSession, cue.id) : Audio.Play(Player, cue.id);
        // A cue that could not start has no playback to list: its row would never go.
        if (session < 0)
            return;
        if (!m_SessionItems.Exists(item => item.session_id == session))
        {
            var row = m_UISessionItemPref(cue.id, () => StopSessionClicked(session));
            m_UISessionList.AddChild(row);
            row.SiblingIndex = 0;
            m_SessionItems.Add(new(session, row));
        }
        m_LastSession = session;
    }

    void StopCueClicked(SoundMontage.CueData cue) => Audio.Stop(Player, cue.id);

    void StopSessionClicked(int session) => Audio.StopSession(Player, session);

    public void SessionFinishedEventHandler(int session_id)
    {
        var index = m_SessionItems.FindLastIndex(item => item.session_id == session_id);
        if (index < 0)
            return;
        m_SessionItems[index].ui_item.Destroy();
        m_SessionItems.RemoveAt(index);
    }

    public void ReturnClicked()
    {
        if (states.GetState() == CueSelect)
            states.SetParam(Return, 1);
    }

    public void MuteClicked() => Audio.Mute(m_Mute = !m_Mute);

    public void QueingChanged(Toggle toggle) => m_QueingPlay = toggle.IsOn;

    public void PlayTimelineClicked() => m_TLTest?.Play();
}
