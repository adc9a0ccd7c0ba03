#if !WAIT_AnnounceText
namespace VOK.Battle;

public partial class UI : Singleton<UI>
{
    public bool AskingForConfirmation;
    public AnnounceText CenterAnnounceText = null!;
    public CardInfoDisplay CardInfoDisplay = null!;
    public PlayerInfoDisplay PlayerInfoDisplay = null!;
    public KeywordsScrollView KeywordsScrollView = null!;
    public EffectPlayer EffectPlayer = null!;
    public RemovedCardWindow RemovedCardWindow = null!;
    public UserInputReferences UserInputReferences = null!;
    public NextButton NextButton = null!;
    public ToggleCardVisibleButton ToggleCardVisibleButton = null!;
    public DemoPlayer DemoPlayer = null!;
    public IObservable<bool> AskForConfirmation(string key) => Observable.Return(true);
    public IObservable<bool> ShowDecideCancelButtons(bool once) => Observable.Never<bool>();
    public void HideDecideCancelButtons() { }
    public SquareButton? GetButton(string name) => null;
}
public partial class BattleManager
{
    public readonly TargetSelectManager TargetSelecter = new();
    public ManaSelector ManaSelector { get; } = new();
}
public class TargetSelectManager
{
    public enum SelectStatus { None, SelectingTarget, SelectingMana }
    public class TargetOption { public CardPosition? Position; }
    public SelectStatus Status { get; private set; }
    public bool ChangeSelection(TargetOption option) => false;
    public void ChangeSelectionStatus(SelectStatus status) => Status = status;
    public void ResetSelectionStatus() => Status = SelectStatus.None;
}
public static class ManaConverter
{
    public static HashSet<CardColor> GetColors(int index) => [(CardColor)index];
    public static int GetDisplayColorsIndex(HashSet<CardColor> colors) => ((int)colors.FirstOrDefault() + 21) % 22;
}
public class ManaSelector
{
    public enum SelectMode { Manual, AutoSelect, AutoDeselect }
    public bool IsAvailable => false;
    public bool CanPlayCard => false;
    public static bool CanPay(IEnumerable<CardColor> mana, IEnumerable<CardColor> cost) => mana.Intersect(cost).Any();
    public void BeginSelect(CardPlayOption option) { }
    public void EndSelect() { }
    public void DeselectMana(int index) { }
    public List<int> SelectManas(List<int> priorities, SelectMode mode, List<int>? selected, int? last) => [];
}
public class AnnounceText : Component
{
    public enum Priority { Normal, High }
    public enum Layout { Center, Top }
    public bool Visible;
    public Layout Position;
    public void ChangeText(string text, bool autoMinimize, Priority priority) { }
    public void ChangeTextTemporary(string text, IObservable<Unit> end) { }
}
public class BattleMessageBox
{
    public static string ConvertToMessageBoxKey(string key) => key;
    public static void Show(string key, bool raw, IObservable<Vector2>? dismiss = null, bool auto = true) { }
}
public enum EffectType { Damage, Heal, LifeEffect, AddEffect, Buff, Debuff, Penetrate }
public class EffectPlayer
{
    public class SpawnTransform { public Vector3 position, rotation; }
    public IObservable<Unit> Play(EffectType type, Vector3 position, SpawnTransform? spawn) => Streams.Done;
    public IObservable<Unit> CreateDamageEffect(Node parent, int delta) => Streams.Done;
    public IObservable<Unit> CreateHealNumEffect(Node parent, int delta) => Streams.Done;
}
public class Container
{
    public static int GetEffectID<T>(T type) where T : struct, Enum => 56 + Convert.ToInt32(type);
    public static Template? GetEffectAsset<T>(T type, int cardID) => type is GeneralEffects.Type general ? CardEffects.General()[(int)general] : null;
    public static bool IsAvailable<T>(T type, int cardID) => false;
}
public partial class LevelUpEffects { public static Type? GetSummonEffectType(int level) => null; }
public class RemovedCardWindow
{
    public Side Side;
    public bool Visible;
    public void SetCards(IEnumerable<int> ids, AreaType area) { }
}
public class UserInputReferences
{
    public Component cardScrollSelector = null!;
    public void DeactivateAllButton() { }
    public void SetSelectableLButton(bool on) { }
}
public class SquareButton
{
    public bool Interactable;
    public void SetPosition(string name) { }
    public void ResetPosition() { }
}
public class NextButton : Component { public bool HandMinimized; }
public class ToggleCardVisibleButton
{
    public void Show(Action<bool> toggle) { }
    public void Hide() { }
}
public class DemoPlayer
{
    public class Demo { public IObservable<Unit> Play(Card card) => Streams.Done; }
    public Demo SummonBeast = new();
}
#endif
