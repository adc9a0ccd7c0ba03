/*
 * Plays short scripted battles up to one decisive action and then samples what follows as a run of
 * named frames. AtMain starts a battle from the given sides and brings it to the main step, the
 * method makes its move, and Frames advances the game piece by piece, noting which sounds are
 * heard. In methods that return Frames directly, the battle is set up as soon as they are called,
 * and only the frames wait for the caller to enumerate; MagicAndDestruction, an iterator itself,
 * does everything during enumeration.
 */
using Kestrovin.Rules;
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

/// <summary>The great moments of a battle as frame sequences, each frame named with the battle sounds that are playing.</summary>
static class MomentScreens
{
    /// <summary>
    /// Eight frames of 0.3 seconds cover 2.4 seconds; the moments that ask for twice the count
    /// cover 4.8.
    /// </summary>
    const int FrameCount = 8;
    const double FrameSeconds = 0.3;

    [Gallery("moment-summon", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Summon(Game game)
    {
        var duel = AtMain(game, Side(hand: "Ember Pup", mana: "2 Red Mana"));
        duel.Play("Ember Pup");
        return Frames(game);
    }

    [Gallery("moment-magic", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> MagicAndDestruction(Game game)
    {
        var duel = AtMain(game, Side(hand: "Scorch", mana: "2 Red Mana"), Side(field: "Finch"));
        duel.Play("Scorch");
        foreach (var frame in Frames(game, "cast"))
            yield return frame;
        duel.NextQuestion();
        // The server's battle is given to ComputerPlayer, which picks the answer for this side,
        // and the duel then gives it as the player's own.
        duel.Answer(duel.OnServer(seating => ComputerPlayer.Answer(seating.Battle, seating.Side, 2)));
        foreach (var frame in Frames(game, "strike"))
            yield return frame;
    }

    [Gallery("moment-attack", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> AttackAndDamage(Game game)
    {
        var duel = AtMain(game, Side(field: "Ridge Drake"), Side() with { Life = 3 });
        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        return Frames(game, count: FrameCount * 2);
    }

    [Gallery("moment-block", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Block(Game game)
    {
        var duel = AtMain(game, Side(field: "Ember Pup"), Side(field: "Rampart Golem"));
        // The attack is aimed at the life area although the opponent has a card on the field;
        // nothing here chooses the opponent's reply.
        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        return Frames(game, count: FrameCount * 2);
    }

    [Gallery("moment-bless", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Bless(Game game)
    {
        var duel = AtMain(game, Side(field: "Clockwork Page", mana: "Plate Module, 2 White Mana"));
        NextTurn(duel);
        duel.Choose<BlessOption>();
        return Frames(game);
    }

    [Gallery("moment-evolution", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Evolution(Game game)
    {
        var duel = AtMain(game, Side(field: "Prototype Seven", mana: "Lance Module, 2 White Mana"));
        NextTurn(duel);
        duel.Choose<BlessOption>();
        return Frames(game, count: FrameCount * 2);
    }

    [Gallery("moment-victory", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Victory(Game game)
    {
        // With one life left, the same attack as in AttackAndDamage ends the battle instead of
        // leaving life over.
        var duel = AtMain(game, Side(field: "Ridge Drake"), Side() with { Life = 1 });
        duel.Choose<AttackOption>(attack => attack.To.Area == AreaType.Life);
        return Frames(game, count: FrameCount * 2);
    }

    static Duel AtMain(Game game, PlayerSetup own, PlayerSetup? opponent = null)
    {
        var duel = game.StartBattle(Scripted(own, opponent));
        duel.PlayToMain();
        game.Run(1);
        return duel;
    }

    static void NextTurn(Duel duel)
    {
        duel.Pass();
        duel.PlayToMain();
    }

    /// <summary>Frames a little apart, named by their number and the cues that sounded since the one before.</summary>
    static IEnumerable<string> Frames(Game game, string part = "", int count = FrameCount)
    {
        for (var frame = 1; frame <= count; frame++)
        {
            var heard = new SortedSet<string>();
            // Called at each step of the run, so a sound that starts and ends within one frame can
            // still be noted. The set keeps each cue once, in sorted order, and the first six
            // characters, "E_BTL_", are cut from its name.
            void listen()
            {
                foreach (var cue in Enum.GetValues<E_VOK_SE_BATTLE>().Where(AudioManager.Instance.IsPlaying))
                    heard.Add($"{cue}"["E_BTL_".Length..]);
            }
            game.Stepped += listen;
            game.Run(FrameSeconds);
            // Removed before the yield, so that steps taken between frames are not counted and
            // each frame fills only its own set.
            game.Stepped -= listen;
            // Part "cast", frame 3 and cues A and B give "cast-03-A-B"; without a part it is
            // "03-A-B".
            yield return $"{part}{(part == "" ? "" : "-")}{frame:00}{string.Concat(heard.Select(cue => "-" + cue))}";
        }
    }
}
