using System.Net;
using System.Security.Cryptography;

namespace Kestrovin.Server;

/// <summary>Registration and login. A token is the player's id and a random part, of which only a hash is stored.</summary>
static class Accounts
{
    public const int MovedStatus = 562;

    sealed class Credentials
    {
        public string RefreshTokenHash = "", AccessTokenHash = "";

        /// <summary>The tokens of installations that the player has moved away from, which are told so.</summary>
        public List<string> MovedHashes = [];
    }

    public static Player Authenticate(Work work, string? accessToken) =>
        Owner(work, accessToken, credentials => credentials.AccessTokenHash);

    /// <summary>The device that held the player's last refresh token can't log in any more.</summary>
    public static void AnswerNewRefreshToken(Call call, Player player)
    {
        var token = NewToken(player);
        player.State<Credentials>().RefreshTokenHash = Cipher.Hash(token);
        call.Answer("RefreshToken", new { refresh_token = token });
    }

    /// <summary>Gives the player to this installation; the one that had the player can't log in any more and is told why.</summary>
    public static void MoveAway(Call call, Player player)
    {
        var credentials = player.State<Credentials>();
        credentials.MovedHashes.AddRange(new[] { credentials.RefreshTokenHash, credentials.AccessTokenHash }.Where(hash => hash != ""));
        credentials.AccessTokenHash = "";
        AnswerNewRefreshToken(call, player);
    }

    [Post("register", Access.Device)]
    static void Register(Call call)
    {
        Refusal.Unless(call.Text("platform_user_id") != "", "The device has no id.");
        var (work, registrations) = (call.Work, call.Work.Server.Service<Registrations>());
        // Room is taken at once, or registrations side by side would all find it free; it is given back if this one fails.
        Refusal.Unless(registrations.TryTake(call.Address, work.Now, work.Server.Options.RegistrationsPerHour),
            "Too many players have been registered from this address in the last hour.", 429);
        work.IfUndone(() => registrations.GiveBack(call.Address, work.Now));
        AnswerNewRefreshToken(call, ReadyMadePlayer.Create(call.Work, call.IsJapanese, work.Server.Options.ReadyMadePlayers));
    }

    [Post("login", Access.Device)]
    static void LogIn(Call call)
    {
        var player = Owner(call.Work, call.OptionalText("refresh_token"), credentials => credentials.RefreshTokenHash);
        var token = NewToken(player);
        player.State<Credentials>().AccessTokenHash = Cipher.Hash(token);
        player.Profile.IsJapanese = call.IsJapanese;
        player.Profile.LastSeenAt = call.Work.UnixNow;
        player.Did(Act.LogIn);
        call.Answer("AccessToken", new { access_token = token });
    }

    static string NewToken(Player player) => $"{player.Id}.{RandomNumberGenerator.GetHexString(48)}";

    // Every request is checked, so the token's hash is compared without making a text or an array.
    static Player Owner(Work work, string? token, Func<Credentials, string> hash)
    {
        var idPart = token.AsSpan();
        if (idPart.IndexOf('.') is var dot and >= 0)
            idPart = idPart[..dot];
        if (token is null || !int.TryParse(idPart, out var id) || work.FindPlayer(id) is not { } player)
            throw new Refusal("The token is wrong.", 403);
        var credentials = player.Work.Read<Credentials>(player.Id);
        if (Cipher.HasHash(token, hash(credentials)))
            return player;
        throw credentials.MovedHashes.Contains(Cipher.Hash(token!))
            ? new Refusal("The player has moved to another installation.", MovedStatus)
            : new Refusal("The token is wrong.", 403);
    }
}

/// <summary>The registrations of the last hour by address, so that no one machine fills the server with players.</summary>
sealed class Registrations() : AddressQuota(TimeSpan.FromHours(1)), IGuarded;
