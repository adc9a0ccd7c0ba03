using static VOK.VoiceCondition;

namespace VOK;

// Communication mode: a drag turns and lifts the partner, a pinch or the wheel zooms, a touch on it gets an answer. Only the first few touches
// of a stay are told to the server, which may bring the partner closer and give back a heart.
public partial class AiMenu
{
    public const int Idle = 400001, Head = 400002, Front = 400003, Startled = 400004, TurnedAway = 400005, Cheeky = 400006;
    public const int TooClose = 400007, TooFar = 400008;

    /// <summary>Touches of one stay that the server hears of.</summary>
    public const int TalksInAStay = 3;

    const float TouchReach = 5, CanvasHeight = 1136, PinchPixels = 200;
    const float aiScaleMin = 0.5f, aiScaleMax = 2.0f, aiScaleDef = 1.5f, aiPosUp = 0.2f, aiPosDown = -0.5f;

    const float aiWaitAngleWidth = 5, aiTurnAngleWidth = 150, aiBackAngleWidth = 90, communicationButtonDispWaitTime = 2;

    /// <summary>A wheel notch zooms by this much: our wheel counts whole notches, and a whole one would jump the zoom by half its range.</summary>
    const float WheelZoom = 0.1f;

    Camera camera = null!;
    Node? aiModel, rootObj, waistObj;
    Vector3 basePosition;
    float aiPosition, aiPositionWaist, aiPosDef = -0.15f, aiRotate, aiRotatePre, aiScale = 1, aiScalePre = 1;
    float voiceRoutineTime, communicationButtonDispTime;
    Vector2 touchPos, pinchFrom;
    float touchDistance;
    bool pinching;

    /// <summary>Whether a touch on the partner would be answered now.</summary>
    public bool IsListening => Flag.Contains(BitFlag.CommunicationMode) && isTouchable && menuManager.IsCommunicationOk
        && !menuManager.Window_talk.Active;

    /// <summary>The answer to a touch on the collider of that tag, by the side that the partner shows.</summary>
    public static int Reaction(string tag, bool isFemale, float turn) => (tag, isFemale) switch
    {
        ("aiHead", _) => Head,
        ("aiBust", false) => Front,
        ("aiBust", true) => turn < aiBackAngleWidth ? Front : Startled,
        ("aiHip", true) => turn > aiBackAngleWidth ? Cheeky : Startled,
        ("aiBody", false) => Front,
        _ => Startled,
    };

    /// <summary>Keeps a turn within -180 to 180 degrees.</summary>
    public static float NormalizedTurn(float degrees)
    {
        var turn = (degrees + 360) % 360;
        return turn > 180 ? turn - 360 : turn;
    }

    void setupCharacter()
    {
        aiModel = menuManager.GetBuddyModel();
        aiModel.Active = true;
        var model = aiModel.Get<ModelController>();
        rootObj = model.GetNodeObject("b_C_Root");
        waistObj = model.GetNodeObject("b_C_Waist");
        var head = model.GetNodeObject("b_C_Head");
        // A model without these parts has nothing to turn or lift: the partner then stays as it stands.
        if (rootObj is null || waistObj is null || head is null)
            return;
        basePosition = rootObj.LocalPosition;
        aiPositionWaist = waistObj.LocalPosition.Y;
        // A close-up grows the partner about the head, which stays where it stood.
        var headBelowWaist = waistObj.Position.Y - head.Position.Y;
        aiPosDef = headBelowWaist * (aiScaleDef - 1) / aiScaleDef;
    }

    protected override void OnFrame()
    {
        if (updateStoper.ActiveInTree)
        {
            communicationButton.Node.Active = true;
            return;
        }
        if (!Flag.Contains(BitFlag.CommunicationMode))
            return;
        touchCharacter();
        if (menuManager.IsCommunicationOk)
        {
            voiceRoutineTime += Clock.Delta;
            menuManager.PlayVoice(Idle, new() { WaitTime = voiceRoutineTime, SynchroLevel = preSynchroLv, TouchCount = talkCount });
        }
        else
        {
            voiceRoutineTime = 0;
        }
    }

    protected override void OnLateFrame()
    {
        if (Flag.Contains(BitFlag.CommunicationMode))
        {
            if (!Flag.Contains(BitFlag.CommunicationButtonHide))
            {
                communicationButtonDispTime += Clock.Delta;
                if (communicationButtonDispTime > communicationButtonDispWaitTime)
                {
                    Flag.Add(BitFlag.CommunicationButtonHide);
                    communicationButton.Node.Active = false;
                    aiRotatePre = aiRotate;
                }
            }
            else if (Flag.Contains(BitFlag.OnTouch) && isTouchable)
            {
                Flag.Remove(BitFlag.CommunicationButtonHide);
                communicationButtonDispTime = 0;
                communicationButton.Node.Active = true;
            }
        }
        if (Flag.Contains(BitFlag.CommunicationMode) || Flag.Contains(BitFlag.PresentMode))
            UpdateAIPosition();
    }

    // The mouse is the one finger, and the right button a second one (TouchManager.IsTouch): two fingers pinch. A press that a button
    // has caught is no touch of the partner: in this mode the talk button stands over the partner's legs, and leaving by it would
    // otherwise also play an answer, use up one of the stay's talks and send the server a talk the player never made (raising the
    // synchro for a press on a button). It still holds the screen, though, so the talk button that runs out of time under a resting
    // finger comes back at once and takes the lifting of it.
    void touchCharacter()
    {
        var pointer = Input.PointerPosition;
        var onButton = Raycaster.Top(pointer)?.Find<Button>() is not null;
        if (Input.PointerPressed && !onButton)
            touchEvent(pointer);
        if (TouchManager.IsTouch(1))
        {
            Flag.Remove(BitFlag.OnTouch);
            touchCharacterScale(pointer);
            return;
        }
        pinching = false;
        if (Input.PointerHeld)
        {
            touchCharacterRotate(pointer);
        }
        else if (Input.Wheel.Y != 0)
        {
            mouseCharacterScale(Input.Wheel.Y * WheelZoom);
        }
        else
        {
            (touchPos, touchDistance) = (Vector2.Zero, 0);
            Flag.Remove(BitFlag.OnTouch);
        }
    }

    /// <summary>
    /// One pinch step. A mouse has one pointer, so the second finger stays where the right button went down and the pointer is the
    /// first: drawing the pointer away from that point spreads the fingers.
    /// </summary>
    void touchCharacterScale(Vector2 pointer)
    {
        if (!pinching)
        {
            (pinching, pinchFrom) = (true, pointer);
            touchDistance = 0;
            return;
        }
        var distance = Vector2.Distance(pinchFrom, pointer);
        if (distance == touchDistance)
            return;
        aiScale += (distance - touchDistance) / PinchPixels;
        touchDistance = distance;
    }

    void mouseCharacterScale(float wheel) => aiScale += wheel;

    void touchCharacterRotate(Vector2 point)
    {
        var previous = touchPos;
        touchPos = point;
        if (Flag.Contains(BitFlag.OnTouch) && rootObj is not null)
        {
            var depth = Math.Abs(rootObj.Position.Z - camera.Node.Position.Z);
            var (from, to) = (camera.ScreenToWorld(previous.WithZ(depth)), camera.ScreenToWorld(point.WithZ(depth)));
            aiPosition += CanvasHeight / Screen.Size.Y * (to.Y - from.Y);
            aiRotate = NormalizedTurn(aiRotate - 360 / Screen.Size.X * (point.X - previous.X));
        }
        Flag.Add(BitFlag.OnTouch);
    }

    void UpdateAIPosition()
    {
        // Before the model is set up, or for one without its root part, there is nothing to place.
        if (rootObj is null)
            return;
        rootObj.LocalEuler = new(0, aiRotate, 0);
        aiScale = Math.Clamp(aiScale, aiScaleMin, aiScaleMax);
        rootObj.LocalScale = new(aiScale);
        scaleEvent();
        aiPosition = Math.Clamp(aiPosition, aiPosDown, aiPosUp);
        rootObj.LocalPosition = basePosition with { Y = basePosition.Y + aiPosition * aiScale + aiPositionWaist * (1 - aiScale) };
    }

    void scaleEvent()
    {
        if (aiScale == aiScalePre)
            return;
        int? reaction = aiScale == aiScaleMax ? TooClose : aiScale == aiScaleMin ? TooFar : null;
        aiScalePre = aiScale;
        if (reaction is { } id && menuManager.IsCommunicationOk)
            menuManager.PlayVoice(id, new() { TouchCount = talkCount });
    }

    void touchEvent(Vector2 point)
    {
        if (!isTouchable)
            return;
        int? reaction = null;
        var turn = Math.Abs(aiRotate);
        if (turn > aiTurnAngleWidth && !Flag.Contains(BitFlag.BodyTurn))
        {
            Flag.Add(BitFlag.BodyTurn);
            if (menuManager.IsCommunicationOk)
                reaction = TurnedAway;
        }
        else if (turn <= aiTurnAngleWidth)
            Flag.Remove(BitFlag.BodyTurn);
        if (reaction is null)
        {
            var isTap = Math.Abs(aiRotatePre - aiRotate) < aiWaitAngleWidth;
            if (isTap && BoxCollider.CastFirst(camera.RayThrough(point), TouchReach) is { } hit)
            {
                reaction = Reaction(hit.Node.Tag, IsAiFemale, turn);
                if (talkCount < TalksInAStay && menuManager.IsCommunicationOk)
                    Talk();
            }
        }
        if (reaction is { } id && menuManager.IsCommunicationOk)
            menuManager.PlayVoice(id, new PlayParamMenu { SynchroLevel = preSynchroLv, TouchCount = ++talkCount });
        aiRotatePre = aiRotate;
    }

    void Talk()
    {
        communicationButton.Node.Active = false;
        var save = gameManager.LocalSave;
        if (Partner.HasSupportCharacter && !save.Value.IsAnnounceNoSynchroIncrease_Support)
        {
            save.Value.IsAnnounceNoSynchroIncrease_Support = true;
            save.Save();
            popupSystem.OpenButton1(messageManager.GetText("Popup_SupportTouch"), CommonText.Close).Subscribe().AddTo(this);
        }
        isTouchable = false;
        plateBuddyHeart?.FindByName("Num_BuddyHeart")?.Find<Label>()?.Text = $"{preBuddyHeart}";
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.BuddyAITalk(aiType))
            .SelectMany(_ => UpdateSynchroAsObservable().Merge(updateBuddyHeartAsObservable()).LastOrDefaultAsync())
            .Subscribe(_ =>
            {
                isTouchable = true;
                if (homeTutorialMarks.Count > 0)
                    homeTutorialMarks[0].Active = true;
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }
}
