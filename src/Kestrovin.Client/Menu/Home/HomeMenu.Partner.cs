using static VOK.VoiceCondition;

namespace VOK;

// The partner greets, talks when left alone and answers a touch.
public partial class HomeMenu
{
    const int FirstGreeting = 300001, IdleTalk = 300002, Touched = 300003, Greeting = 300004;
    const float TouchReach = 5, IdleCheckSeconds = 0.25f;

    float voiceRoutineTime, nextIdleCheck;
    int talkCount;

    PlayParamMenu Situation => new()
    {
        SynchroLevel = userData.buddyData.synchroLevel,
        TouchCount = talkCount,
        IsExistenceOfUnreadNotice = badgeData?.news_badge_count > 0,
        IsExistenceOfFriendRequest = gameManager.FriendData.FriendRequestList.Count > 0,
        CanHideText = true,
    };

    // The voice conditions decide from the waiting time whether there is anything to say. Asking them is too dear for every frame.
    void routineCharacterVoice()
    {
        // The partner says nothing of its own while it guides the player through the tour, nor while the arrival's popups speak.
        if (menuManager.IsPlayingVoice || IsUpdatingHomeData || HomeTutorial.IsHomeTutorialPlaying)
        {
            voiceRoutineTime = nextIdleCheck = 0;
            return;
        }
        if ((voiceRoutineTime += Clock.Delta) < nextIdleCheck)
            return;
        nextIdleCheck = voiceRoutineTime + IdleCheckSeconds;
        var situation = Situation;
        situation.WaitTime = voiceRoutineTime;
        menuManager.PlayVoice(IdleTalk, situation);
    }

    // A tap that a button has caught is not meant for the figure behind it.
    void touchCharacter()
    {
        if (!Input.PointerReleased || IsButtonTouch || HomeTutorial.IsHomeTutorialPlaying || Raycaster.Top(Input.PointerPosition) is not null)
            return;
        if (BoxCollider.CastFirst(camera3D.RayThrough(Input.PointerPosition), TouchReach) is not null)
        {
            talkCount++;
            menuManager.PlayVoice(Touched, Situation);
        }
        BlockTouches();
    }

    IEnumerator menuInPlayVoice(int id)
    {
        yield return Wait.Until(() => timelineIn is not { IsPlaying: true } && gameManager.FriendData.IsFirstUpdate);
        // A greeting is chosen by the news and the friend requests alone.
        var greeting = Situation;
        (greeting.SynchroLevel, greeting.TouchCount) = (0, 0);
        menuManager.PlayVoice(id, greeting);
        gameManager.IsFromTitle = false;
    }
}
