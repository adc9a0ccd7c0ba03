using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>The scene of the deck list and the deck editor. Without an argument it shows the player's own decks.</summary>
public partial class DeckScene : SceneBase
{
    public const string Name = "MenuDeckEditEx2";

    /// <summary>Whose decks are being edited: the player's own, the five-walls event's or the shields event's.</summary>
    public enum Mode { Normal, Event, DOVADEz }

    public class Arg : SceneProperties
    {
        public Mode Mode;
        public MenuType PrevMenu;
        public MenuBase.BaseParam? Param;

        /// <summary>Loads an event's decks.</summary>
        public Func<IObservable<Unit>>? GetDecks;

        public int TimerEndAt;
        public PhaseType Phase;

        public override string SceneName => Name;
    }

    // The scene base keeps the argument in a field of this name, which this one reads as the deck scene's own type.
    public new Arg? properties => base.properties as Arg;

    public Mode EditMode => properties?.Mode ?? Mode.Normal;
    public int TimerEndAt => properties?.TimerEndAt ?? 0;
    public PhaseType Phase => properties?.Phase ?? PhaseType.DECK_EDIT;
    /// <summary>Asked only where the scene has an argument (<see cref="SceneBase.HasProperties"/>); without one the screens go back to the card menu.</summary>
    public MenuType PrevMenu => properties!.PrevMenu;
    public MenuBase.BaseParam? PrevParam => properties?.Param;

    public IObservable<Unit> GetDecks() => properties?.GetDecks?.Invoke() ?? Streams.Done;

    static readonly Dictionary<Mode, string> templates = new()
    {
        [Mode.DOVADEz] = "Menu/Deck/DeckMenuV2DOVADEz.prefab",
        [Mode.Event] = "Menu/Deck/DeckMenuV2Event.prefab",
        [Mode.Normal] = "Menu/Deck/DeckMenuV2.prefab",
    };

    protected override void OnStart() => CreateAssetInstance(templates[EditMode], Node).Subscribe().AddTo(this);
}
