namespace Tarvik.Platform;

/// <summary>Where the services are. Every address follows "Services:Url" unless a setting of its own says otherwise.</summary>
public sealed class ServiceAddresses
{
    /// <summary>Where the stand-alone server listens when it is given no address.</summary>
    private const string DefaultBase = "http://localhost:5000";

    private readonly Settings settings;

    public ServiceAddresses(Settings settings)
    {
        this.settings = settings;
        Base = settings.GetUrl("Services:Url", DefaultBase);
        Home = new Uri(Base);
        Cloud = settings.GetUrl("Services:Cloud", Base);
        Time = settings.GetUrl("Services:Time", $"{Base}/time");
        Geolocation = settings.GetUrl("Services:Geolocation", $"{Base}/json.gp");
        Store = settings.GetUrl("Services:Store", Base);
        DefaultDatabase = Database("default");
    }

    public static ServiceAddresses Current => App.Get<ServiceAddresses>();

    /// <summary>Whether the device has a connection to the services. The embedded server needs none.</summary>
    public static bool IsReachable => App.Current.Host.Transport.CanReach(Current.Home);

    /// <summary>Without a trailing slash, like all of these.</summary>
    public string Base { get; }

    /// <summary>The server that holds the identities and signs cloud users in.</summary>
    public string Cloud { get; }

    public string Time { get; }

    public string Geolocation { get; }

    /// <summary>The page from which a newer version of the game is had.</summary>
    public string Store { get; }

    public string DefaultDatabase { get; }

    private Uri Home { get; }

    /// <summary>"Databases:User3" and the like move one database to another server.</summary>
    public string Database(string key) => settings.GetUrl($"Databases:{key}", $"{Base}/db/{key}");
}
