/*
 * Turns the arguments into flags, a profile folder and setting overrides, without acting on them.
 * Parse queues the arguments and feeds them one at a time to Take, which may draw the next one
 * from the queue as its option's value. The first bad argument throws, so --help beside an unknown
 * option prints no help.
 */
namespace Tarvik.Desktop;

internal sealed class CommandLine
{
    public const string Help = """
        Drennix: slide the cue, shoot the balls, merge equal numbers.

        Usage: Drennix [options]
          --profile DIR          keep this device's data in DIR instead of the user's data folder
          --services URL         use a shared server instead of the one inside the game
          --tester               show the tester's tools
          --Section:Key=value    override a setting; settings.json in the profile does the same
          --version              print the version
          --help                 print this text
        """;

    public bool WantsHelp { get; private set; }

    public bool WantsVersion { get; private set; }

    /// <summary>Null for the default.</summary>
    public string? ProfileDirectory { get; private set; }

    /// <summary>
    /// Keys ignore case and a later option overwrites an earlier one. --tester and --services end
    /// up here too, as ordinary settings.
    /// </summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <exception cref="StartException">An option is unknown or lacks its value.</exception>
    public static CommandLine Parse(IEnumerable<string> args)
    {
        var commandLine = new CommandLine();
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var argument))
            commandLine.Take(argument, rest);
        return commandLine;
    }

    private void Take(string argument, Queue<string> rest)
    {
        // Only the first = splits, so --A:B=x=y keeps x=y as its value. Without an = there is a
        // single part, which the patterns below tell apart from an empty value.
        var parts = argument.Split('=', 2);
        switch (parts)
        {
            case ["--help" or "-h"]:
                WantsHelp = true;
                break;
            case ["--version"]:
                WantsVersion = true;
                break;
            case ["--tester"]:
                Settings["Game:Tester"] = "true";
                break;
            case ["--profile", ..]:
                ProfileDirectory = ValueOf(parts, rest);
                break;
            case ["--services", ..]:
                Settings[EmbeddedServices.UrlSetting] = ValueOf(parts, rest);
                break;
            // The pattern drops the two dashes to get the key. An empty value is accepted here,
            // unlike in ValueOf.
            case [['-', '-', .. var key], var value] when SettingsFile.IsKey(key):
                Settings[key] = value;
                break;
            case ["--help" or "-h" or "--version" or "--tester", _]:
                throw new StartException($"The option {parts[0]} takes no value.");
            case [['-', '-', .. var key]] when SettingsFile.IsKey(key):
                throw new StartException($"The setting {key} needs a value, as in --{key}=value.");
            default:
                throw new StartException($"Unknown option {parts[0]}. --help lists the options.");
        }
    }

    /// <summary>
    /// Without an =, the next argument is the value unless it is empty or starts with two dashes:
    /// --profile --help fails instead of naming a folder --help, while --profile=--help is taken as
    /// written.
    /// </summary>
    private static string ValueOf(string[] option, Queue<string> rest) =>
        option switch
        {
            [_, { Length: > 0 } value] => value,
            [_] when rest.TryDequeue(out var next) && next is not ("" or ['-', '-', ..]) => next,
            _ => throw new StartException($"The option {option[0]} needs a value."),
        };
}
