using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>The scene of the deck list and the deck editor. Without an argument it shows the player's own decks.</summary>
public partial class DeckScene : SceneBase
{
    public const string Name = "MenuDeckEditEx2";

    /// <summary>Whose decks are being edited: the player's own, the five-walls event's or the shields event's.</summary>
    public enum Mode { Normal, Event, DOVADEz }

    public class Arg : SceneProperties
    {
        public Mode Mode;
        public MenuType PrevMenu = MenuType.CardMenu;
        public MenuBase.BaseParam? Param;

        /// <summary>Loads an event's decks.</summary>
        public Func<IObservable<Unit>>? GetDecks;

        public int TimerEndAt;
        public PhaseType Phase = PhaseType.DECK_EDIT;

        public override string SceneName => Name;
    }

    public Mode EditMode => Argument.Mode;
    public int TimerEndAt => Argument.TimerEndAt;
    public PhaseType Phase => Argument.Phase;
    public MenuType PrevMenu => Argument.PrevMenu;
    public MenuBase.BaseParam? PrevParam => Argument.Param;

    // The scene base's own field holds the argument under the name; read as this scene's type, or a default one.
    Arg Argument => Properties<Arg>() ?? new();

    public IObservable<Unit> GetDecks() => Argument.GetDecks?.Invoke() ?? Streams.Done;

    protected override void OnStart() =>
        CreateAssetInstance($"Menu/Deck/DeckMenuV2{(EditMode == Mode.Normal ? "" : EditMode)}.prefab", Node).Subscribe().AddTo(this);
}
