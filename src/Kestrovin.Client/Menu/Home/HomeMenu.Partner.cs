using static VOK.VoiceCondition;

namespace VOK;

// The partner greets, talks when left alone and answers a touch.
public partial class HomeMenu
{
    const int FirstGreeting = 300001, IdleTalk = 300002, Touched = 300003, Greeting = 300004;
    const float TouchReach = 5;

    float voiceRoutineTime;
    int talkCount;

    // The idle question is asked in every frame in which no voice plays, so it reuses one record rather than make one a frame.
    readonly PlayParamMenu idleTalk = new() { CanHideText = true };

    bool IsExistenceOfUnreadNotice => badgeData?.news_badge_count > 0;
    static bool IsExistenceOfFriendRequest => gameManager.FriendData.FriendRequestList.Count > 0;

    // The voice conditions decide from the waiting time whether there is anything to say.
    void routineCharacterVoice()
    {
        if (menuManager.IsPlayingVoice)
        {
            voiceRoutineTime = 0;
            return;
        }
        voiceRoutineTime += Clock.Delta;
        (idleTalk.SynchroLevel, idleTalk.WaitTime, idleTalk.TouchCount) = (userData.buddyData.synchroLevel, voiceRoutineTime, talkCount);
        menuManager.PlayVoice(IdleTalk, idleTalk);
    }

    // A tap that a button has caught is not a touch of the figure behind it: else a tap on a home button over the partner would
    // make the partner answer it and hold the news and option buttons for the touch block's second.
    void touchCharacter()
    {
        if (Input.PointerReleased && Raycaster.Top(Input.PointerPosition) is null)
            touchEvent(Input.PointerPosition);
    }

    void touchEvent(Vector2 position)
    {
        if (IsButtonTouch)
            return;
        if (BoxCollider.CastFirst(camera3D.RayThrough(position), TouchReach) is not null)
        {
            talkCount++;
            menuManager.PlayVoice(Touched, new PlayParamMenu
            {
                SynchroLevel = userData.buddyData.synchroLevel,
                TouchCount = talkCount,
                IsExistenceOfUnreadNotice = IsExistenceOfUnreadNotice,
                IsExistenceOfFriendRequest = IsExistenceOfFriendRequest,
                CanHideText = true,
            });
        }
        BlockTouches();
    }

    IEnumerator menuInPlayVoice(int id, PlayParamMenu param)
    {
        yield return Wait.Until(() => timelineIn is not { IsPlaying: true });
        yield return Wait.Until(() => gameManager.FriendData.IsFirstUpdate);
        (param.IsExistenceOfFriendRequest, param.IsExistenceOfUnreadNotice, param.CanHideText) =
            (IsExistenceOfFriendRequest, IsExistenceOfUnreadNotice, true);
        menuManager.PlayVoice(id, param);
        gameManager.IsFromTitle = false;
    }
}
