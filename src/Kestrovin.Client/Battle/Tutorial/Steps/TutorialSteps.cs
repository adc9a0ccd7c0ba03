/*
 * Models the steps of a tutorial script as small classes and turns a step's JSON into one of them.
 * TutorialSteps.Convert looks up the step's "type" and calls the matching constructor, whose
 * property initialisers read the step's own keys while the base class reads "until". Script values
 * are therefore read once, at construction, whereas areas and cards are looked up on the board
 * each time they are asked for. A missing key gives the property a fallback, often -1 or null
 * where 0 would be a real value, so a consumer must test for it first.
 */
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events.Tutorial;

// The step kinds of a tutorial script, each with the keys that it reads. What the runner does with them is in TutorialContainer.

public sealed class AdviceEvent(JToken step) : TutorialEvent(step)
{
    public string? Target { get; } = Read.Text(step, "target");
    /// <summary>
    /// Null means that the script gave no index, which keeps that case apart from an explicit 0;
    /// many other steps use -1 for this.
    /// </summary>
    public int? Index { get; } = Read.OptionalInt(step, "index");
    public int? CardID { get; } = Read.OptionalInt(step, "cardID");
    public bool SelectingManaHide { get; } = Read.Bool(step, "selectingManaHide");
}

public sealed class AnimContentUpdateEvent(JToken step) : TutorialEvent(step)
{
    public string? TemplateName { get; } = Read.Text(step, "prefabName");
    /// <summary>
    /// Empty rather than null when the key is missing or is not an array, so it can be looped over
    /// without a check.
    /// </summary>
    public List<string> ChildTemplateNames { get; } = Read.Texts(step, "childPrefabNames");
    public string? PlayAnimName { get; } = Read.Text(step, "playAnimName");
    public float PlayTime { get; } = Read.Number(step, "playTime");
}

public sealed class AnnounceAttackEvent(JToken step) : TutorialEvent(step)
{
    /// <summary>
    /// A missing key gives the enum value 0, not an absent area, and the cast does not check that a
    /// number names a member.
    /// </summary>
    public AreaType AreaType { get; } = Read.Area(step, "areaType");
    public bool SelectedFinish { get; } = Read.Flag(step, "selectedFinish");
    public int CardID { get; } = Read.Int(step, "cardID", -1);
    public string TemplateName { get; } = Read.Text(step, "prefabName") ?? "";
    /// <summary>
    /// Read as a bool, so any non-zero number turns it on, while selectedFinish needs exactly 1: a
    /// 2 gives true here and false there.
    /// </summary>
    public bool OnPointerShowArrow { get; } = Read.Bool(step, "onPointerShowArrow");
    public int TapFieldIndex { get; } = Read.Int(step, "tapFieldIndex", -1);
}

public sealed class AnnounceBPEvent(JToken step) : TutorialEvent(step)
{
    /// <summary>
    /// Read directly because Read.Bool would turn a missing key into false. Three states result:
    /// null when the script says nothing, otherwise the true or false that it gives.
    /// </summary>
    public bool? Visible { get; set; } = step["visible"] is JValue value ? (bool)value : null;
    public string? Content { get; set; } = Read.Text(step, "content");
}

public sealed class AnnounceCostEvent(JToken step) : TutorialEvent(step)
{
    public int Index { get; } = Read.Int(step, "index", -1);
}

public sealed class AnnounceDPEvent(JToken step) : TutorialEvent(step);

public sealed class AnnounceEffectTargetEvent(JToken step) : TutorialEvent(step)
{
    public AreaType AreaType { get; } = Read.Area(step, "areaType");
    public bool selectedFinish { get; } = Read.Flag(step, "selectedFinish");
}

public sealed class AnnounceForceEvent(JToken step) : TutorialEvent(step);

public sealed class AnnounceHandCardEvent(JToken step) : TutorialEvent(step)
{
    public int Index { get; } = Read.Int(step, "index", -1);
}

public sealed class AnnounceLifeEvent(JToken step) : TutorialEvent(step);

public sealed class AnnounceManaPlayEvent(JToken step) : TutorialEvent(step)
{
    /// <summary>
    /// Without a prefab name the step falls back on the arrow that TutorialTemplates builds under
    /// this name, left of the player's first hand card with its caption over the base row. Renaming
    /// that template means changing this default too.
    /// </summary>
    public string TemplateName { get; } = Read.Text(step, "prefabName") ?? "T01_02_01";
    public bool WaitSelectManaStep { get; } = Read.Bool(step, "waitSelectManaStep");
}

public sealed class AnnounceManaTokenButtonEvent(JToken step) : TutorialEvent(step);

public sealed class AnnounceMinionEvent(JToken step) : TutorialEvent(step);

public sealed class AnnounceMoveEvent(JToken step) : TutorialEvent(step)
{
    public AreaType AreaType { get; } = Read.Area(step, "areaType");
    public bool selectedFinish { get; } = Read.Flag(step, "selectedFinish");
}

public sealed class AnnounceSummonEvent(JToken step) : TutorialEvent(step)
{
    public bool Cancelable { get; } = Read.Flag(step, "cancelable");
    public string TemplateName { get; } = Read.Text(step, "prefabName") ?? "T01_04_03";
    public bool OnPointerShowArrow { get; } = Read.Bool(step, "onPointerShowArrow");
}

public sealed class ApplyCurrentStateEvent(JToken step) : TutorialEvent(step);

public sealed class ChangeLayerEvent(JToken step) : TutorialEvent(step)
{
    /// <summary>
    /// The key here is "area", whereas the Announce steps read "areaType"; a script that uses the
    /// wrong one gets the enum value 0 without an error.
    /// </summary>
    public AreaType areaType { get; } = Read.Area(step, "area");
    public int index { get; } = Read.Int(step, "index", 0);

    /// <summary>
    /// Looked up at each read, so it follows the current battle. The check gives null when there is
    /// no battle manager, before Own asks for the player.
    /// </summary>
    public IArea? Area => BattleManager.InstanceExists ? Own[areaType] : null;

    /// <summary>The card to single out; null when the area has no card at that place. Only a field, base or hand card can be.</summary>
    public Node? Target => areaType is AreaType.Field or AreaType.Base or AreaType.Hand
        ? Own.GetCard(areaType, index)?.Node
        : throw new NotImplementedException(areaType.ToString());
}

public sealed class ForceStartMulliganEvent(JToken step) : TutorialEvent(step);

public sealed class KeepMaximizedEvent(JToken step) : TutorialEvent(step)
{
    public AreaType areaType { get; } = Read.Area(step, "area");
    public IArea? Area => Own[areaType];
}

/// <summary>Each switch: -1 (or no key) leaves it, 1 turns it on, anything else off.</summary>
public sealed class ModeChangeEvent(JToken step) : TutorialEvent(step)
{
    public int isBlockTimingHide { get; } = Read.Int(step, "isBlockTimingHide", -1);
    public int isFlushTimingHide { get; } = Read.Int(step, "isFlushTimingHide", -1);
    public int isMovableLimit { get; } = Read.Int(step, "isMovableLimit", -1);
    public int CardDetailShowLimit { get; } = Read.Int(step, "cardDetailShowLimit", -1);
    public int ManaAutoPut { get; } = Read.Int(step, "manaAutoPut", -1);
    public int LeftButtonTransContainer { get; } = Read.Int(step, "leftButtonTransContainer", -1);

    /// <summary>
    /// Goes through JSON because the properties have no setters and take their values only at
    /// construction. With an argument of 1 the left button switch is turned on; the other five keys
    /// are missing, so they stay at -1 and those switches are left alone.
    /// </summary>
    public static ModeChangeEvent Made(int leftButtonTransContainer) =>
        new(new JObject { ["type"] = "ModeChange", ["leftButtonTransContainer"] = leftButtonTransContainer });
}

public sealed class NextTutorialEvent(JToken step) : TutorialEvent(step);

public sealed class PopupEvent(JToken step) : TutorialEvent(step)
{
    public string? Path { get; } = Read.Text(step, "path");
}

/// <summary>
/// The script name differs from the class name here: scripts write "PrefabLoad", which the table in
/// TutorialSteps maps to this class.
/// </summary>
public sealed class TemplateLoadEvent(JToken step) : TutorialEvent(step)
{
    public string? TemplateName { get; } = Read.Text(step, "prefabName");
}

/// <summary>A talk that speaks instead of the usual action when the player touches what the current question does not want.</summary>
public sealed class RegistDetourTalkEvent(JToken step) : TutorialTalkEvent(step)
{
    public Side Side { get; } = Read.Side(step, "side");
    public Side MessageSide { get; } = Read.Side(step, "messageSide");
    public AreaType AreaType { get; } = Read.Area(step, "areaType");
    public int Index { get; } = Read.Int(step, "index", -1);
    public int DP { get; } = Read.Int(step, "dp", -1);
    public int CardID { get; } = Read.Int(step, "cardID", -1);
    public string? Button { get; } = Read.Text(step, "button");
    public AreaType ShowArea { get; } = Read.Area(step, "showArea");
    public int ShowIndex { get; } = Read.Int(step, "showIndex", -1);
    public Side ShowSide { get; } = Read.Side(step, "showSide");
    public int ShowAttackerCardID { get; } = Read.Int(step, "showAttackerCardID", -1);
    public bool MoveLimit { get; } = Read.Flag(step, "moveLimit");
    /// <summary>
    /// On by default, unlike Keep in TalkEvent: a missing key or 1 gives true, and another number
    /// such as 0 or 2 gives false.
    /// </summary>
    public bool Keep { get; } = Read.Flag(step, "keep", otherwise: true);

    /// <summary>Set at the first question end after the step was registered.</summary>
    public bool Finished { get; set; }

    /// <summary>
    /// True when neither an index nor a card narrows the step down, as with an areaType alone. An
    /// index of 0 makes it false, since only -1 stands for a missing value. DP and Button play no
    /// part.
    /// </summary>
    public bool IsAreaAll => Index == -1 && CardID == -1;
    public string Message => GetMessage();
}

public sealed class SelectManaOverwriteEvent(JToken step) : TutorialEvent(step)
{
    public List<int> OverwriteIndexes { get; } = Read.Ints(step, "indexes");
}

public sealed class SetParentEvent(JToken step) : TutorialEvent(step)
{
    public string? TargetObjName { get; } = Read.Text(step, "targetObjName");
    public string? ParentObjName { get; } = Read.Text(step, "parentObjName");
    public bool FinishReturn { get; } = Read.Bool(step, "finishReturn");
}

public sealed class ShowAdviceEvent(JToken step) : TutorialEvent(step)
{
    public Side Side { get; } = Read.Side(step, "side");
    public AreaType Area { get; } = Read.Area(step, "area");
    public int Index { get; } = Read.Int(step, "index", -1);
}

public sealed class ShowAdviceIconEvent(JToken step) : TutorialEvent(step);

public sealed class ShowAdviceToggleHelpEvent(JToken step) : TutorialEvent(step);

public sealed class ShowHandEvent(JToken step) : TutorialEvent(step)
{
    public int index { get; } = Read.Int(step, "index", 0);
    public bool IsShowAdviceEffect { get; } = Read.Flag(step, "isShowAdviceEffect");
    /// <summary>
    /// Null when the hand area does not hold a Hand, and Card is then null too. Both look at the
    /// board at each read, so the same index can give another card once the hand has changed.
    /// </summary>
    public Hand? Hand => Own[AreaType.Hand] as Hand;
    public Card? Card => Hand?[index];
}

public sealed class ShowTitleEvent(JToken step) : TutorialEvent(step)
{
    public string? key { get; } = Read.Text(step, "message");
    /// <summary>
    /// Null only when the script has no text key; an empty key gives an empty string, and a key
    /// that the tutorial's sheets lack is returned as it stands.
    /// </summary>
    public string? Message => key is null ? null : TextOf(key);
}

/// <summary>
/// If a script gives both "message" and a non-empty "messages", the base class takes its text from
/// the list and ignores the single key.
/// </summary>
public sealed class TalkEvent(JToken step) : TutorialTalkEvent(step)
{
    public Side Side { get; } = Read.Side(step, "side");
    public bool Keep { get; } = Read.Flag(step, "keep");

    /// <summary>"win" or "lose": the talk plays only after that result, and leads on from the battle.</summary>
    public string? result { get; } = Read.Text(step, "result");

    /// <summary>A talk that the runner makes itself rather than reads from the script.</summary>
    public static TalkEvent Made(Side side, params string[] keys) =>
        new(new JObject { ["type"] = "Talk", ["side"] = (int)side, ["messages"] = new JArray(keys) });
}

public sealed class TalkHideEvent(JToken step) : TutorialEvent(step)
{
    public Side Side { get; } = Read.Side(step, "side");
}

public sealed class TimerEvent(JToken step) : TutorialEvent(step)
{
    public float Sec { get; } = Read.Number(step, "sec");
}

public sealed class TransFieldCardEvent(JToken step) : TutorialEvent(step)
{
    public int index { get; } = Read.Int(step, "index", 0);
    public bool IsShowAdviceEffect { get; } = Read.Flag(step, "isShowAdviceEffect");
    public Field? Field => Own[AreaType.Field] as Field;
    public Card? Card => Field?[index];
}

public sealed class TransHandCardEvent(JToken step) : TutorialEvent(step)
{
    public int index { get; } = Read.Int(step, "index", 0);
    public bool IsShowAdviceEffect { get; } = Read.Flag(step, "isShowAdviceEffect");
    public Hand? Hand => Own[AreaType.Hand] as Hand;
    public Card? Card => Hand?[index];
}

/// <summary>Turns a step object into the step of its kind.</summary>
public static class TutorialSteps
{
    /// <summary>
    /// Keyed by the "type" strings of the scripts, so a new kind needs both a class and an entry
    /// here. Matching is case-sensitive, and a key written twice would not fail: the later entry
    /// replaces the earlier. Each call makes a new object, so state such as MessagesIndex or
    /// Finished is not shared between conversions.
    /// </summary>
    static readonly Dictionary<string, Func<JToken, TutorialEvent>> kinds = new()
    {
        ["Advice"] = step => new AdviceEvent(step),
        ["AnimContentUpdate"] = step => new AnimContentUpdateEvent(step),
        ["AnnounceAttack"] = step => new AnnounceAttackEvent(step),
        ["AnnounceBP"] = step => new AnnounceBPEvent(step),
        ["AnnounceCost"] = step => new AnnounceCostEvent(step),
        ["AnnounceDP"] = step => new AnnounceDPEvent(step),
        ["AnnounceEffectTarget"] = step => new AnnounceEffectTargetEvent(step),
        ["AnnounceForce"] = step => new AnnounceForceEvent(step),
        ["AnnounceHandCard"] = step => new AnnounceHandCardEvent(step),
        ["AnnounceLife"] = step => new AnnounceLifeEvent(step),
        ["AnnounceManaPlay"] = step => new AnnounceManaPlayEvent(step),
        ["AnnounceManaTokenButton"] = step => new AnnounceManaTokenButtonEvent(step),
        ["AnnounceMinion"] = step => new AnnounceMinionEvent(step),
        ["AnnounceMove"] = step => new AnnounceMoveEvent(step),
        ["AnnounceSummon"] = step => new AnnounceSummonEvent(step),
        ["ApplyCurrentState"] = step => new ApplyCurrentStateEvent(step),
        ["ChangeLayer"] = step => new ChangeLayerEvent(step),
        ["ForceStartMulligan"] = step => new ForceStartMulliganEvent(step),
        ["KeepMaximized"] = step => new KeepMaximizedEvent(step),
        ["ModeChange"] = step => new ModeChangeEvent(step),
        ["NextTutorial"] = step => new NextTutorialEvent(step),
        ["Popup"] = step => new PopupEvent(step),
        ["PrefabLoad"] = step => new TemplateLoadEvent(step),
        ["RegistDetourTalk"] = step => new RegistDetourTalkEvent(step),
        ["SelectManaOverwrite"] = step => new SelectManaOverwriteEvent(step),
        ["SetParent"] = step => new SetParentEvent(step),
        ["ShowAdvice"] = step => new ShowAdviceEvent(step),
        ["ShowAdviceIcon"] = step => new ShowAdviceIconEvent(step),
        ["ShowAdviceToggleHelp"] = step => new ShowAdviceToggleHelpEvent(step),
        ["ShowHand"] = step => new ShowHandEvent(step),
        ["ShowTitle"] = step => new ShowTitleEvent(step),
        ["Talk"] = step => new TalkEvent(step),
        ["TalkHide"] = step => new TalkHideEvent(step),
        ["Timer"] = step => new TimerEvent(step),
        ["TransFieldCard"] = step => new TransFieldCardEvent(step),
        ["TransHandCard"] = step => new TransHandCardEvent(step),
    };

    /// <summary>The step that the "params" of a log entry of the type "Tutorial" describe.</summary>
    public static TutorialEvent Convert(JToken? @params)
    {
        // Missing params become an empty object, so they take the same path as a step without a
        // type: the type becomes "", which has no entry, and the lookup below throws.
        var step = @params ?? new JObject();
        var type = (string?)step["type"] ?? "";
        // A step of {"type": "Timer", "sec": 2} gives a TimerEvent with Sec 2, while "timer" finds
        // nothing and throws. An unknown kind stops here rather than being passed over in silence.
        return kinds.TryGetValue(type, out var make) ? make(step) : throw new NotImplementedException($"type: {type}");
    }
}
