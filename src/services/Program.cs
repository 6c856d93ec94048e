/*
 * Runs the server as a console process: the arguments become options, the host starts, and the
 * process then waits for SIGINT or SIGTERM. Bad arguments and a failed start both surface as
 * ServicesException, which Main turns into a line on the error stream and exit code 1. A signal
 * completes a task, and leaving ServeAsync then disposes the host.
 */
using System.Runtime.InteropServices;

namespace Tarvik.Services;

/// <summary>The server on its own, for several devices to share.</summary>
static class Program
{
    const string Usage = "Usage: Drennix.Services --urls URL[;URL] --data DIR [--Section:Key=value]...";

    static async Task<int> Main(string[] args)
    {
        if (args is ["--help" or "-h"])
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            await ServeAsync(ReadOptions(args));
            return 0;
        }
        catch (ServicesException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static async Task ServeAsync(ServicesOptions options)
    {
        // Continuations run elsewhere, so the shutdown after the await does not run inside the
        // signal handler.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the host starts, so a signal during the start is remembered and ends
        // the wait at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await using var host = await ServicesHost.StartAsync(options);
        Console.WriteLine($"Drennix services are listening on {host.Url}");
        await stopped.Task;

        void Stop(PosixSignalContext signal)
        {
            // Keeps the runtime from ending the process on the signal, which would cut off the
            // host's disposal.
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }

    static ServicesOptions ReadOptions(string[] args)
    {
        var values = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i++)
        {
            // Splits at the first equals sign only: "--A:B=x=y" gives the name "--A:B" and the
            // value "x=y".
            var parts = args[i].Split('=', 2);
            var name = parts[0];
            if (name is not ("--urls" or "--data") && !(name.StartsWith("--") && name.Contains(':')))
                throw Misuse($"Unknown option {name}.");
            // Without an equals sign the next argument is the value, and ++i skips it in the loop.
            // There it may not begin with two dashes, so "--urls --data d" is refused instead of
            // taking "--data" as an address. A repeated option keeps its last value.
            values[name[2..]] =
                parts.Length == 2 ? parts[1]
                : ++i < args.Length && !args[i].StartsWith("--") ? args[i]
                : throw Misuse($"{name} needs a value.");
        }

        return new ServicesOptions
        {
            Urls = [.. Required("urls").Split(';').Select(CheckedUrl)],
            DatabasePath = Path.Combine(Required("data"), "services.db"),
            Settings = values,
            Log = Console.Error.WriteLine,
        };

        string Required(string name) =>
            values.GetValueOrDefault(name) is { Length: > 0 } value ? value : throw Misuse($"--{name} is missing.");
    }

    // Kestrel reads an address that it does not understand as "every interface", which nobody meant by a typo.
    static string CheckedUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri
            is { Scheme: "http", PathAndQuery: "/" }
                and ({ Host: "localhost" } or { HostNameType: not UriHostNameType.Dns })
            ? url
            : throw new ServicesException($"--urls takes addresses like http://127.0.0.1:5080, not \"{url}\".");

    static ServicesException Misuse(string problem) => new($"{problem} {Usage}");
}
