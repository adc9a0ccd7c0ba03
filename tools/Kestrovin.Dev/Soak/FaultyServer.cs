namespace Kestrovin.Dev;

/// <summary>Random play against a server that now and then fails or loses answers. Afterwards the player must get home again.</summary>
static class FaultyServer
{
    const int Bursts = 12, MovesInBurst = 8;

    [Soak("faults")]
    static void Round(int seed)
    {
        var random = new Random(seed);
        using var game = Game.AtHome();
        game.AllowError("[GameServer]");
        var faults = game.Server.Faults;
        for (var burst = 0; burst < Bursts; burst++)
        {
            // Three failures in a row use up a request's tries.
            var times = random.Next(1, 5);
            if (random.Next(2) == 0)
                faults.LoseAnswer("", times);
            else
                faults.Refuse("", 500, times);
            Monkey.Play(game, random, MovesInBurst);
        }
        faults.Clear();
        game.Restart();
        game.GoHome();
    }
}
