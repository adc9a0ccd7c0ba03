using System.Net;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>
/// A stand-in account service and the link of a player to one of its accounts, by which the player moves to another installation.
/// The service's login page answers the game's link scheme with a one-time code; the game hands the code to the operations here.
/// </summary>
public static partial class AccountTransfer
{
    public const int LinkedElsewhere = 561, NotLinked = 563;
    const string ReturnAddress = "kestrovin://accepted";
    const int LongestName = 20, ShortestPassword = 6, CodeMinutes = 10, HashRounds = 100_000;

    /// <summary>An account of the service, by its name in lower case.</summary>
    sealed class ServiceAccount
    {
        public string Nickname = "", Salt = "", PasswordHash = "";
        public int PlayerId;
    }

    /// <summary>A code that the login page gave out, good for one operation within a few minutes.</summary>
    sealed class LoginCode
    {
        public string Account = "";
        public int IssuedAt;
    }

    /// <summary>Which account a player is linked to.</summary>
    sealed class Link
    {
        public string Account = "";
    }

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]+$")]
    private static partial Regex NamePattern();

    [Get("data/transfer/info")]
    static void Info(Call call) => call.Answer("DataTransferInfo", new { is_ready = call.Player.State<Link>().Account != "" });

    [Post("data/transfer/register/tp")]
    static void Register(Call call)
    {
        var (name, account) = Redeem(call);
        var link = call.Player.State<Link>();
        if (account.PlayerId != 0 && account.PlayerId != call.Player.Id || link.Account != "" && link.Account != name)
        {
            call.Status = LinkedElsewhere;
            return;
        }
        (account.PlayerId, link.Account) = (call.Player.Id, name);
        AnswerAccount(call, name, account);
    }

    [Post("data/transfer/deregister/tp")]
    static void Deregister(Call call)
    {
        var link = call.Player.State<Link>();
        if (call.Work.Find<ServiceAccount>(link.Account) is not { } account)
        {
            call.Status = NotLinked;
            return;
        }
        account.PlayerId = 0;
        link.Account = "";
        AnswerAccount(call, "", account);
    }

    /// <summary>Before any login: this installation takes over the linked player, and the one that had it is told so next time.</summary>
    [Get("data/transfer/tp", Access.Device)]
    static void Transfer(Call call)
    {
        Refusal.Unless(call.Text("platform_user_id") != "", "The device has no id.");
        var (name, account) = Redeem(call);
        if (call.Work.FindPlayer(account.PlayerId) is not { } player)
        {
            call.Status = NotLinked;
            return;
        }
        Accounts.MoveAway(call, player);
        AnswerAccount(call, name, account);
    }

    static void AnswerAccount(Call call, string name, ServiceAccount account) =>
        call.Answer("TPIDUserInfo", new { member_id = name, nickname = account.Nickname });

    static (string Name, ServiceAccount Account) Redeem(Call call)
    {
        var token = call.Text("tp_token");
        var code = call.Work.Find<LoginCode>(Cipher.Hash(token)) ?? throw new Refusal("The sign-in code is unknown or used.", 403);
        call.Work.Delete<LoginCode>(Cipher.Hash(token));
        Refusal.Unless(call.Work.UnixNow - code.IssuedAt <= CodeMinutes * 60, "The sign-in code has expired.", 403);
        return (code.Account, call.Work.Find<ServiceAccount>(code.Account) ?? throw new Refusal("The account is gone.", 403));
    }

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        app.MapGet("/account/v2/oauth2/auth", context => LoginPage(context, ""));
        app.MapPost("/account/v2/oauth2/auth", async context =>
        {
            var (address, now) = (context.Connection.RemoteIpAddress, server.Clock.GetUtcNow());
            // Each sign-in costs a slow hash, on purpose, so that a stolen store does not give the passwords away.
            if (!server.Service<SignIns>().TryTake(address, now, server.Options.SignInsPerMinute))
            {
                context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                await LoginPage(context, "Too many sign-ins from this computer. Please wait a minute. / サインインが多すぎます。1分ほどお待ちください。");
                return;
            }
            var form = await context.Request.ReadFormAsync();
            var (name, password) = ($"{form["account"]}".Trim(), $"{form["password"]}");
            var (code, problem) = await SignIn(server, name, password);
            if (code is null)
            {
                await LoginPage(context, problem);
                return;
            }
            var back = $"{ReturnAddress}?code={Uri.EscapeDataString(code)}";
            context.Response.StatusCode = StatusCodes.Status303SeeOther;
            context.Response.Headers.Location = back;
            await Pages.Write(context, "Kestrovin Account",
                $"""<p>Signed in. <a href="{WebUtility.HtmlEncode(back)}">Return to the game / ゲームに戻る</a></p>""");
        });
    }

    /// <summary>
    /// Signs in to an account, making it at the first sign-in, and gives out a code; or says what is wrong. The password is hashed
    /// outside any transaction, beside the requests of others: with the salt that the account has, or a new one for a new account,
    /// which a sign-in side by side may have made meanwhile, and then it is hashed again with that one's.
    /// </summary>
    public static async Task<(string? Code, string Problem)> SignIn(LocalServer server, string nickname, string password)
    {
        if (nickname.Length is 0 or > LongestName || !NamePattern().IsMatch(nickname))
            return (null, $"An account name has 1 to {LongestName} letters, digits, dots, dashes or underscores.");
        if (password.Length < ShortestPassword)
            return (null, $"A password has at least {ShortestPassword} characters.");
        var key = nickname.ToLowerInvariant();
        var salt = await server.Serve(work => work.Find<ServiceAccount>(key)?.Salt) ?? RandomNumberGenerator.GetHexString(32);
        while (true)
        {
            var hash = await Task.Run(() => HashPassword(password, salt));
            var (code, problem, otherSalt) = await server.Serve(work =>
            {
                var account = work.Find<ServiceAccount>(key) ?? work.Put(key, new ServiceAccount { Nickname = nickname, Salt = salt, PasswordHash = hash });
                if (account.Salt != salt)
                    return (null, "", account.Salt);
                if (!Cipher.AreEqual(hash, account.PasswordHash))
                    return (null, "The password is wrong.", null);
                var code = RandomNumberGenerator.GetHexString(40);
                work.Put(Cipher.Hash(code), new LoginCode { Account = key, IssuedAt = work.UnixNow });
                return ((string?)code, "", (string?)null);
            });
            if (otherSalt is null)
                return (code, problem);
            salt = otherSalt;
        }
    }

    static string HashPassword(string password, string salt) =>
        Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(salt), HashRounds, HashAlgorithmName.SHA256, 32));

    /// <summary>The sign-ins of the last minute by address.</summary>
    sealed class SignIns() : AddressQuota(TimeSpan.FromMinutes(1)), IGuarded;

    static Task LoginPage(HttpContext context, string problem) => Pages.Write(context, "Kestrovin Account / ケストロヴィン アカウント",
        (problem == "" ? "" : $"""<p style="color:#E5484D">{WebUtility.HtmlEncode(problem)}</p>""") + """
        <p>Sign in to back up your progress or to take it over on this computer. A new name makes a new account.<br>
        進行状況のバックアップや、このコンピューターへの引き継ぎのためにサインインしてください。新しい名前を入力すると、アカウントが作成されます。</p>
        <form method="post">
        <p><label>Account name / アカウント名<br><input name="account" maxlength="20" required autofocus></label></p>
        <p><label>Password / パスワード<br><input name="password" type="password" minlength="6" required></label></p>
        <p><button type="submit">Sign in / サインイン</button></p>
        </form>
        """);
}
