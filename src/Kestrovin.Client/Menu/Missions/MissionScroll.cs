using MissionListData = VOK.GameServer.ResponseMissionListData;

namespace VOK;

/// <summary>One tab's missions: those to be received, those under way by their deadline, then those received.</summary>
public class MissionScroll : TopBarView<MissionScrollCell.CellData>
{
    /// <summary>The list last read; empty while a read is under way.</summary>
    MissionListData mission = new();

    /// <summary>The missions that were there at the list's first build. Any other is marked as new in later builds.</summary>
    readonly HashSet<string> missionList = [];
    bool isNewCheck, isExistCleared;

    public bool IsExistCleard => isExistCleared;
    public bool IsInEventMission => mission.MissionList.Exists(entry => entry is { mission_type: "event", status: "halfway" });

    public IObservable<MissionListData> UpdateMissionList()
    {
        mission = new();
        // Read at once, and given again to whoever asks later.
        var read = new AsyncSubject<MissionListData>();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(GameManager.Instance.MissionManager.MissionData).Do(list => mission = list)
            .Subscribe(read).AddTo(this);
        return read;
    }

    /// <param name="action">Told whether there is anything to receive, and whether the tab is empty.</param>
    public void UpdateCellList(MissionMenu.ListFlag flag, Action<bool, bool> action)
    {
        if (!isNewCheck)
            missionList.UnionWith(mission.MissionList.Select(entry => entry.mission_id));
        var byStatus = Of(flag).ToLookup(entry => entry.status);
        var ordered = byStatus["cleared"].Concat(byStatus["halfway"].OrderBy(entry => entry.expire_at).ThenBy(entry => entry.MissionId))
            .Concat(byStatus["received"]);
        isExistCleared = byStatus.Contains("cleared");
        SetItems(ordered.Select(entry => MissionScrollCell.CellData.Parse(entry, isNewCheck && !missionList.Contains(entry.mission_id))));
        isNewCheck = true;
        SizeBar();
        action(isExistCleared, ItemsSource.Count == 0);
    }

    public bool RecieveRewardAll(MissionMenu.ListFlag listflag, out string id_str, out string type_str)
    {
        var now = GameManager.Instance.GameServer.ServerDateTime;
        var due = Of(listflag).Where(entry => entry.status == "cleared" && (entry.expire_at == -1 || entry.ExpireAt >= now)).ToList();
        id_str = string.Join(',', due.Select(entry => entry.mission_id));
        type_str = string.Join(',', due.Select(entry => entry.mission_type).Distinct());
        return due.Count > 0;
    }

    IEnumerable<MissionListData.Mission> Of(MissionMenu.ListFlag flag) =>
        mission.MissionList.Where(entry => entry.mission_type == MissionMenu.TypeOf(flag));
}
