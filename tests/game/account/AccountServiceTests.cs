/*
 * Checks what the account service sends, how it reads replies, and which nicknames are allowed.
 * The constructor listens to the network before a test makes its calls, so sent holds the requests
 * in order. Replies come from the test server unless a test sets Network.Answer, and heard notes
 * callbacks in the order they arrive. The test framework makes a new instance for each case, so no
 * request or account carries over.
 */
namespace Tarvik.Tests;

public sealed class AccountServiceTests : IDisposable
{
    private readonly AccountApp app = new();
    private readonly List<WebCall> sent = [];

    public AccountServiceTests() => app.Network.Sent += sent.Add;

    [Fact]
    public void ANicknameIsSetFoundAndThenTaken()
    {
        var first = app.CreateAccount("mina").TarvikId;
        List<string?> heard = [];
        void Claim() =>
            app.Account.SetNickname(
                new("Comet"),
                reply => heard.Add(reply!.nickname),
                error => heard.Add($"{error!.responseCode} {error.isDuplicate}")
            );

        Claim();
        // Logging in as joon makes the second claim come from another account, which is why the
        // same name is now answered with 409. The lookup below goes by mina's id and still finds
        // it.
        app.CreateAccount("joon");
        Claim();
        app.Account.GetNickname(new(first), reply => heard.Add(reply!.nickname));
        app.Step();

        Assert.Equal(["Comet", "409 True", "Comet"], heard);
    }

    [Fact]
    public void RequestsKeepTheirFormWhateverTheyCarry()
    {
        // Characters that would split the query must be escaped: "a/b&c=d" goes out as
        // a%2Fb%26c%3Dd, and é as its two UTF-8 bytes. A null leaves an empty value, here for
        // clientId and in the body for nickname. No step is needed, as Sent is raised during the
        // call.
        app.Account.TarvikLogin(new("google", "a/b&c=d", "http://x/é", null));
        app.Account.PostPlayer(new("old", "account", null, "new"));

        Assert.Equal(
            $"{TestServer.Url}/auth/login?oauthType=google&oauthCode=a%2Fb%26c%3Dd&redirectURI=http%3A%2F%2Fx%2F%C3%A9&clientId=",
            sent[0].Url
        );
        Assert.Null(sent[0].Body);
        Assert.Equal("""{"playerId":"old","tarvikId":"account","nickname":"","newPlayerId":"new"}""", sent[1].Body);
        Assert.All(sent, call => Assert.Equal([("Content-Type", "application/json")], call.Headers));
    }

    [Fact]
    public void ThePlayNoteCarriesTheAccessTokenThatTheServerAsksFor()
    {
        var account = app.CreateAccount("mina").TarvikId;
        List<string> heard = [];

        app.Account.Transaction(new(account), _ => heard.Add("noted"), _ => heard.Add("refused"));
        app.RunUntil(() => heard.Count == 1);
        // Forgetting the account drops the token, so the same request is now refused. The first
        // must have been answered by then.
        app.Account.ForgetAccount();
        app.Account.Transaction(new(account), _ => heard.Add("noted"), _ => heard.Add("refused"));
        app.RunUntil(() => heard.Count == 2);

        Assert.Equal(["noted", "refused"], heard);
    }

    /// <summary>
    /// An empty body with status 200 is a success, but one that holds anything other than a JSON
    /// object is a failure. An error status passes on the code in its body if that can be read,
    /// such as 7, and otherwise none.
    /// </summary>
    [Theory]
    [InlineData(200, """{"isPlayerExist":true,"other":1}""", "done True")]
    [InlineData(200, "", "done ")]
    [InlineData(200, "[]", "failed ")]
    [InlineData(200, "null", "failed ")]
    [InlineData(200, "<html>", "failed ")]
    [InlineData(404, """{"responseCode":7}""", "failed 7")]
    [InlineData(502, "Bad gateway", "failed ")]
    public void EveryReplyEndsInOneCallback(int status, string body, string expected)
    {
        List<string> heard = [];
        app.Network.Answer = _ => WebReply.Answered(status, body);

        app.Account.GetPlayer(
            new("account"),
            reply => heard.Add($"done {reply?.isPlayerExist}"),
            error => heard.Add($"failed {error?.responseCode}")
        );
        // Steps on past the reply, so that a second callback would show up in heard.
        app.Step(3);

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void NothingIsSentUntilTheDeviceIsOnline()
    {
        app.Network.IsOnline = false;
        app.Account.Transaction(new("account"));
        // The call is held back while offline, neither sent nor dropped, and goes out in the first
        // step after the network returns.
        app.Run(30);
        Assert.Empty(sent);

        app.Network.IsOnline = true;
        app.Step();
        Assert.Single(sent);
    }

    /// <summary>
    /// Letters of other scripts pass, while a space does not. The name with a trailing line break
    /// matters because "$" in a .NET pattern also matches just before one. A banned word is found
    /// inside a longer one and in capitals.
    /// </summary>
    [Theory]
    [InlineData("Comet_7", true)]
    [InlineData("별빛", true)]
    [InlineData("two words", false)]
    [InlineData("Comet\n", false)]
    [InlineData("BIGSHIT", false)]
    [InlineData("tlqkf1", false)]
    public void ANicknameHoldsOnlyWordCharactersAndNoBannedWord(string nickname, bool isUsable)
    {
        // Turkish lower-cases I to a dotless i, which would hide a banned word from a check by the device's culture.
        using var turkish = new InCulture("tr-TR");

        Assert.Equal(isUsable, TCUtils.IsCanUseNickName(nickname));
    }

    public void Dispose() => app.Dispose();
}
