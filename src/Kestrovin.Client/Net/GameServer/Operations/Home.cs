/*
 * Wraps the home, news, present, mission, rating and sharing calls, each sent to a relative path
 * with a request record where it needs values. Calls that fetch something give a typed record,
 * while plain reports give the bare ResponseParam. The home and mission list answers also pass
 * through a Do step, which hands them to updateRecordData or the mission manager before a
 * subscriber sees them.
 */
namespace VOK;

// Home, news, presents, missions, ratings and one-off reports.
partial class GameServer
{
    record RequestNews(string news_id) : RequestParamUser;
    record RequestGiftReceived(string receive_gift_ids) : RequestParamUser;
    record RequestMissionReceived(string mission_type, string mission_id) : RequestParamUser;
    record RequestMissionBoard(string mission_board_id) : RequestParamUser;
    record RequestRatingJudge(string app_version) : RequestParamUser;
    record RequestRatingResult(string rating_id, string rating, string button, string app_version) : RequestParamUser;
    record RequestFeedbackResult(string feedback_id, string feedback_text, string button, string app_version) : RequestParamUser;
    record RequestParamShareSns(string share_type) : RequestParamUser;
    record RequestExternalLink(string service, string service_id) : RequestParamUser;

    /// <summary>
    /// The Do step belongs to the returned stream: updateRecordData runs as the answer passes
    /// through to a subscriber, and not without one.
    /// </summary>
    public IObservable<ResponseHomeData> GetHome() => get<ResponseHomeData>("home").Do(updateRecordData);

    public IObservable<ResponseNewsListData> GetNewsList() => get<ResponseNewsListData>("news/list");

    public IObservable<ResponseNewsData> GetNews(string news_id) => put<ResponseNewsData>("news", new RequestNews(news_id));

    public IObservable<ResponseGiftListData> GetGiftList() => get<ResponseGiftListData>("gift/list");

    /// <param name="receive_gift_ids">The ids, joined by commas.</param>
    public IObservable<ResponseGiftReceive> GetGiftReceived(string receive_gift_ids) =>
        post<ResponseGiftReceive>("gift/receive", new RequestGiftReceived(receive_gift_ids));

    /// <summary>
    /// The mission manager is refreshed before the subscriber gets the list, so a screen may read
    /// either one on arrival.
    /// </summary>
    public IObservable<ResponseMissionListData> GetMissionList() => get<ResponseMissionListData>("mission/list")
        .Do(missions => gameManager.MissionManager.RefreshMissionList(missions));

    /// <summary>
    /// Takes the id first and the type second, while the record takes them the other way round.
    /// Both are strings, so the compiler would not notice a swap here.
    /// </summary>
    public IObservable<ResponseMissionRewardListData> GetMissoinReceivedRewardList(string receive_mission_id,
        string receive_mission_type) =>
        post<ResponseMissionRewardListData>("mission/reward/receive", new RequestMissionReceived(receive_mission_type, receive_mission_id));

    /// <summary>
    /// Posts to a "receive" path, so it claims the board's reward and does not merely list it.
    /// </summary>
    public IObservable<ResponseMissionBoardData> GetMissionBoardRewardList(string mission_board_id) =>
        post<ResponseMissionBoardData>("mission/board/reward/receive", new RequestMissionBoard(mission_board_id));

    /// <summary>
    /// The result may be null, so a caller must check it before reading a recommendation.
    /// </summary>
    public IObservable<ResponseRatingRecommendation?> GetRatingJudge() =>
        post<ResponseRatingRecommendation>("aso/ratings/judge", new RequestRatingJudge(Device.Version));

    /// <summary>
    /// The rating travels as text, 5 as "5". PATCH is named through the general sendWebRequest, and
    /// the result may be null as in GetRatingJudge.
    /// </summary>
    public IObservable<ResponseFeedbackRecommendation?> SendRatingResult(string rating_id, int rating, string putButton) =>
        sendWebRequest<ResponseFeedbackRecommendation>("aso/ratings/results", Method.PATCH,
            new RequestRatingResult(rating_id, rating.ToString(), putButton, Device.Version));

    public IObservable<ResponseParam> SendFeedbackResult(string feedback_id, string feedback_text, string putButton) =>
        sendWebRequest("aso/feedbacks/results", Method.PATCH,
            new RequestFeedbackResult(feedback_id, feedback_text, putButton, Device.Version));

    public IObservable<ResponseRatingInfo> GetStoreReviewGuide() => post<ResponseRatingInfo>("aso/store/review/guide");

    public IObservable<ResponseParam> SendRequextExternalLinkLineStart() => sendWebRequestPut("external/link/start/line");

    public IObservable<ResponseParam> SendRequextQuestionnaire() => sendWebRequestPut("questionnaire");

    public IObservable<ResponseParam> SendRequestLiveStream() => sendWebRequestPut("live/streaming/view");

    public IObservable<ResponseParam> SendShareSns(string shareType) =>
        sendWebRequestPost("share/sns", new RequestParamShareSns(shareType));

    public IObservable<ResponseParam> SendRequestExternalLink(string service, string service_id) =>
        sendWebRequestPost("external/link", new RequestExternalLink(service, service_id));
}
