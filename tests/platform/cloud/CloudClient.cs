/*
 * Runs the cloud client on a simulated device and turns its callbacks and tasks into plain return
 * values, so that tests read as straight sequences. Both Await overloads drive the app with
 * RunUntil until an ending has come, and the sign-in and account helpers build on them. Uid, and
 * Record with it, need a signed-in user.
 */
namespace Tarvik.Tests;

/// <summary>The platform's clients alone, on one device.</summary>
internal sealed class CloudClient : TestApp
{
    public CloudClient(TestDevice? device = null)
        : base(host => new App(host, "1.0.0"), device) => PlatformServices.ProvideTo(App);

    public CloudApp Cloud => App.Get<CloudApp>();

    public CloudAuth Auth => Cloud.Auth;

    public string Uid => Auth.CurrentUser!.UserId;

    public DatabaseReference Record => Database($"User{Helper.GetFirstIntigerInString(Uid)}").Child($"users/{Uid}");

    public DatabaseReference Database(string key) => Cloud.Database(ServiceAddresses.Current.Database(key)).Root;

    public CloudClient AsGuest()
    {
        Assert.True(Await<Outcome<CloudUser>>(Auth.SignInAnonymously).IsCompleted);
        return this;
    }

    public DependencyStatus Check()
    {
        DependencyStatus? status = null;
        Cloud.CheckDependencies(ended => status = ended);
        RunUntil(() => status is not null);
        return status!.Value;
    }

    /// <summary>Runs until the operation has ended, and sees that it does so once.</summary>
    public T Await<T>(Action<Action<T>> start)
    {
        List<T> endings = [];
        start(endings.Add);
        RunUntil(() => endings.Count > 0);
        // Two more steps give a second ending the chance to arrive, which Assert.Single would then
        // report.
        Step(2);
        return Assert.Single(endings);
    }

    public T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        return task.Result;
    }

    public DeviceUser CreateAccount(string name = "mina")
    {
        var service = App.Get<DeviceSignIn>();
        // This task ends only once the request it opens is answered, so it is awaited after the
        // submission, not here.
        var signIn = service.SignInAsync();
        Assert.Null(Await(service.OpenRequest!.SubmitAsync(name, "correct horse", isNewAccount: true)));
        return Await(signIn).Value!;
    }
}
