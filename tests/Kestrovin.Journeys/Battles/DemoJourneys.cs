/*
 * Plays the sequence for a minion's change of form and checks its sound, its end and the minion's
 * place afterwards. The sequence is prepared with Init and started by subscribing to Play, while a
 * listener on the game's steps collects the sounds.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Journeys;

/// <summary>The short sequences that the battle plays at its big moments.</summary>
public sealed class DemoJourneys : IDisposable
{
    readonly Game game = Game.SignedIn();

    [Theory]
    [InlineData(CardState.EvolutionType.Bless, false)]
    [InlineData(CardState.EvolutionType.Evolution, true)]
    public void A_change_of_form_is_heard_and_a_blessing_is_shown_in_silence(CardState.EvolutionType type, bool heard)
    {
        var duel = game.StartBattle(Scripted(Side(field: "Clockwork Page")));
        duel.PlayToMain();
        var minion = duel.Own.GetField()[0];
        var home = minion.Node.Parent;
        var demo = UI.Instance.DemoPlayer.Evolution;
        demo.Init(minion, (CardDetail)GameManager.Instance.GetCardDetail(Id("Prototype Seven"))!, VOK.Battle.Side.Player);

        var cues = new HashSet<E_VOK_SE_BATTLE>();
        // Asks at every step which sounds are playing, since a short one could be over by the time
        // the sequence ends.
        void listen() => cues.UnionWith(Enum.GetValues<E_VOK_SE_BATTLE>().Where(AudioManager.Instance.IsPlaying));
        game.Stepped += listen;
        var done = false;
        demo.Play(type).Subscribe(_ => { }, () => done = true);
        Assert.True(game.RunUntil(() => done, 5), "The demo does not end.");
        game.Stepped -= listen;

        Assert.Equal(heard, cues.Overlaps([E_VOK_SE_BATTLE.E_BTL_UI_Change, E_VOK_SE_BATTLE.E_BTL_CEF_EVOLVE]));
        // The minion must be back under the parent it had before the sequence.
        Assert.Same(home, minion.Node.Parent);
    }

    public void Dispose() => game.Dispose();
}
