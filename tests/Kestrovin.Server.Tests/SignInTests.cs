/*
 * Checks two rules of signing in: racing first sign-ins under one name settle on one password, and
 * one address may post the sign-in page only so often in a minute. The first test calls
 * AccountTransfer.SignIn directly from parallel threads, while the second posts the form over HTTP
 * and moves Clock instead of waiting.
 */
namespace Kestrovin.Server.Tests;

/// <summary>The account service's sign-in page, whose slow hash is kept out of the way of every other request.</summary>
public sealed class SignInTests : ServerTest
{
    [Fact]
    public void Sign_ins_side_by_side_under_a_new_name_make_one_account_whose_password_they_agree_on()
    {
        var passwords = Enumerable.Range(0, 8).Select(index => index % 2 == 0 ? "harbour-lights" : "lantern-row").ToArray();
        var problems = new string[passwords.Length];
        Parallel.For(0, passwords.Length, index =>
            problems[index] = AccountTransfer.SignIn(Server, "Wren", passwords[index]).GetAwaiter().GetResult().Problem);

        var accepted = passwords.Where((_, index) => problems[index] == "").Distinct().ToList();
        Assert.Single(accepted);
        Assert.All(problems, problem => Assert.True(problem is "" or "The password is wrong."));
        // Each password was tried four times of the eight, at the even or the odd indices, so the
        // winning one accounts for exactly four empty problems.
        Assert.Equal(4, problems.Count(problem => problem == ""));
        Assert.Equal("", AccountTransfer.SignIn(Server, "WREN", accepted[0]).GetAwaiter().GetResult().Problem);
    }

    [Fact]
    public void The_sign_in_page_may_be_sent_only_so_often_from_one_address()
    {
        RestartServer(options => options with { SignInsPerMinute = 3 });
        // Redirects are not followed, so the 303 itself is counted and not the page behind it.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false });
        int SignIn(string name)
        {
            using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["account"] = name, ["password"] = "harbour-lights" });
            using var request = new HttpRequestMessage(HttpMethod.Post, Server.Url + "account/v2/oauth2/auth") { Content = form };
            return (int)http.Send(request).StatusCode;
        }

        Assert.Equal([303, 303, 303, 429], [SignIn("one"), SignIn("two"), SignIn("three"), SignIn("four")]);
        Clock.Now += TimeSpan.FromSeconds(61);
        Assert.Equal(303, SignIn("four"));
    }
}
