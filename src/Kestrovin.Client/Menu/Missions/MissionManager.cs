using MissionListData = VOK.GameServer.ResponseMissionListData;

namespace VOK;

/// <summary>The missions as the server last listed them. Only the server counts progress.</summary>
public class MissionManager
{
    MissionListData missionData = new();

    /// <summary>Makes the next read ask the server.</summary>
    public bool IsNeedUpdate = true;

    public List<MissionListData.Mission> MissionList => missionData.MissionList;
    public IObservable<MissionListData> MissionData => GetMissionData();

    public IObservable<MissionListData> GetMissionData() =>
        IsNeedUpdate ? GameManager.Instance.GameServer.GetMissionList() : Observable.Return(missionData);

    public void RefreshMissionList(MissionListData missionData) => (this.missionData, IsNeedUpdate) = (missionData, false);
}
