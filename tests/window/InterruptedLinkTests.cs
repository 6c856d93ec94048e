using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Tests;

/// <summary>
/// The real game, killed while a guest links an account, then started again to link it once more. The account's
/// table is moved to a port that says that the account has no users and then goes silent, so the kill comes with
/// the account's nickname already written: while the game looks at the table before copying the guest's record to
/// the account, or while it lists the guest under the account after that copy.
/// </summary>
public sealed class InterruptedLinkTests : IDisposable
{
    private const float Blue = 208;
    private const float Green = 112;
    private const string Name = "mina";
    private const string Passphrase = "correcthorse";
    private const long Gold = 4321;
    private const long Best = 900;
    private const long LinkReward = 30000;

    private static readonly Vector2 ProfileButton = new(160, 180);
    private static readonly Landmark EditNickname = new(new(812, 1060), Blue);
    private static readonly Landmark SignInWithAccount = new(new(880, 1220), Green);
    private static readonly Landmark INeedAnAccount = new(new(200, 1448), Blue);
    private static readonly Landmark IHaveAnAccount = new(new(200, 1516), Blue);
    private static readonly Landmark NicknameOk = new(new(200, 1216), Green);
    private static readonly Vector2 NicknamePencil = new(870, 976);
    private static readonly Landmark TakeReward = new(new(200, 1244), Green);

    private readonly Display display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("drennix-").FullName;
    private readonly SavedProfile profile;

    public InterruptedLinkTests() => profile = new SavedProfile(folder);

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuestWhoseLinkWasKilledLinksTheSameAccountLaterWithTheirGoldAndBestScore(bool isRecordCopied)
    {
        var guest = StartAsGuest();
        profile.SetState(guest, Gold, Best);

        using (var silence = new SilentServer(answers: isRecordCopied ? 2 : 1))
        {
            using var game = Start($"--Databases:TarvikId={silence.Url}/db/TarvikId");
            var window = OpenSignIn(game);
            window.Press(INeedAnAccount);
            window.WaitForSettled(IHaveAnAccount);
            Fill(window, (816, Name), (952, Passphrase), (1088, Passphrase));
            window.WaitForSettled(NicknameOk);
            window.Click(NicknamePencil);
            Thread.Sleep(300);
            display.Xdotool("type --delay 20 Mina42");
            window.Press(NicknameOk);
            game.WaitUntil(() => silence.IsAsked, "the link to ask for the account's table");
            game.Process.Kill();
            game.Process.WaitForExit();
        }
        Assert.Equal(
            (guest, 1, isRecordCopied ? 2 : 1),
            (profile.UserId, profile.Count("Nickname"), profile.UserCount)
        );

        using (var game = Start())
        {
            var window = OpenSignIn(game);
            window.WaitForSettled(INeedAnAccount);
            Fill(window, (884, Name), (1020, Passphrase));
            window.Press(TakeReward);
            game.WaitUntil(
                () => profile.UserId is { } user && user != guest && profile.Gold(user) == Gold + LinkReward,
                "the linked account to hold the guest's gold and the reward"
            );
            Assert.Equal(Best, profile.State(profile.UserId!, "bestScore"));
        }
    }

    private GameProcess Start(params string[] options)
    {
        // The log of this run alone tells when its window is open.
        File.Delete(profile.PathOf("game.log"));
        // The pointer is drawn on the display, and would hide the button that the last run pressed.
        display.Xdotool("mousemove 0 0");
        return new GameProcess(display, folder, options);
    }

    /// <summary>A new guest who has been through the first questions, and whose record is stored.</summary>
    private string StartAsGuest()
    {
        using var game = Start();
        var window = new DrivenWindow(display, game);
        window.Press(Landmark.AllowAdverts);
        window.Press(Landmark.TutorialPlay);
        game.WaitUntil(() => profile.UserId is { } user && profile.Gold(user) is not null, "the guest's record");
        display.Signal(game.Process, "TERM");
        Assert.Equal(0, game.WaitForExit().Code);
        return profile.UserId!;
    }

    /// <summary>From the start of the game to the account's dialog, through the profile's nickname.</summary>
    private DrivenWindow OpenSignIn(GameProcess game)
    {
        var window = new DrivenWindow(display, game);
        window.Press(Landmark.TutorialPlay);
        // The profile takes no press until the tutorial has faded.
        game.WaitUntil(() =>
        {
            if (EditNickname.IsFace(window.ColorAt(EditNickname.Point)))
                return true;
            window.Click(ProfileButton);
            Thread.Sleep(700);
            return false;
        });
        window.Press(EditNickname);
        window.Press(SignInWithAccount);
        return window;
    }

    private void Fill(DrivenWindow window, params (int Y, string Text)[] fields)
    {
        foreach (var (y, text) in fields)
        {
            window.Click(new(540, y));
            Thread.Sleep(300);
            display.Xdotool($"type --delay 20 {text}");
        }
        display.Xdotool("key Return");
    }

    /// <summary>
    /// Stands in for the account's table on the loopback: it answers the first requests that the account has no
    /// users, and never answers another.
    /// </summary>
    private sealed class SilentServer : IDisposable
    {
        private readonly int answers;
        private const string NoUsers =
            "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 4\r\n\r\nnull";

        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly List<Socket> held = [];
        private int requests;

        public SilentServer(int answers)
        {
            this.answers = answers;
            listener.Start();
            Task.Run(Accept);
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

        /// <summary>A request has come that gets no answer.</summary>
        public bool IsAsked => Volatile.Read(ref requests) > answers;

        public void Dispose()
        {
            listener.Stop();
            lock (held)
                held.ForEach(socket => socket.Dispose());
        }

        private async Task Accept()
        {
            try
            {
                while (true)
                {
                    var socket = await listener.AcceptSocketAsync();
                    lock (held)
                        held.Add(socket);
                    _ = Task.Run(() => Serve(socket));
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException) { }
        }

        private async Task Serve(Socket socket)
        {
            try
            {
                var (buffer, text) = (new byte[4096], "");
                while (await socket.ReceiveAsync(buffer) is > 0 and var read)
                {
                    text += Encoding.ASCII.GetString(buffer, 0, read);
                    // Requests without a body end at their first blank line.
                    for (int end; (end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal)) >= 0; )
                    {
                        text = text[(end + 4)..];
                        if (Interlocked.Increment(ref requests) <= answers)
                            await socket.SendAsync(Encoding.ASCII.GetBytes(NoUsers));
                    }
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException) { }
        }
    }
}
