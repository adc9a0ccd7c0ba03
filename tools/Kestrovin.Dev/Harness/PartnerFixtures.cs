using Kestrovin.Server;
using Partner = Kestrovin.Server.Partner;
using Player = Kestrovin.Server.Player;

namespace Kestrovin.Dev;

/// <summary>Partners on the server as a player has them after some time together.</summary>
public static class PartnerFixtures
{
    /// <summary>Meets a partner with levels of its own, points in all six personalities, and the one with the most leading.</summary>
    public static Partner AddSeasonedPartner(this Player player, int id, int level, int synchroLevel)
    {
        var partner = player.AddPartner(id);
        partner.Exp = Levels.Partner(player.Work).FirstExpOf(level);
        partner.SynchroExp = Levels.Synchro(player.Work).FirstExpOf(synchroLevel);
        partner.Personality = new() { [2] = 9000, [3] = 42000, [4] = 21000, [5] = 6000, [6] = 15000, [7] = 3000 };
        partner.PersonalityId = 3;
        return partner;
    }
}
