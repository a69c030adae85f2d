/*
 * Defines the "shots" command, which finds every set of pictures by reflection and runs those that
 * the prefix asks for. The sets share one studio and one hidden window, whose renderer draws all
 * the pictures. The studio checks the prefix twice, first against a set's own prefix to skip whole
 * sets and then against each picture's name.
 */
using System.CommandLine;
using Brisvale.Desktop.Windowing;

namespace Brisvale.Workbench.Shots;

internal static class ShotsVerb
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR");
        var prefix = new Argument<string>("PREFIX") { DefaultValueFactory = _ => "" };
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
        var verb = new Command("shots", "Writes the pictures whose names begin with the prefix.")
        {
            folder,
            prefix,
            width,
            height,
        };
        verb.SetAction(line =>
            Run(
                line.GetRequiredValue(folder),
                line.GetRequiredValue(prefix),
                line.GetValue(width),
                line.GetValue(height)
            )
        );
        return verb;
    }

    /// <summary>
    /// Returns 0 once at least one picture is written. Otherwise it reports the prefix on the error
    /// stream and returns 1, so a mistyped prefix fails a script.
    /// </summary>
    private static int Run(string folder, string prefix, int width, int height)
    {
        using var window = GameWindow.OpenHidden();
        var studio = new Studio(window.Renderer, folder, prefix, width, height);
        // The match works both ways: "wea" selects the set "weather-", and so does the longer
        // "weather-fog".
        foreach (var set in AllSets().Where(set => studio.Wants(set.Prefix)))
            set.Take(studio);
        if (studio.Taken > 0)
            return 0;
        Console.Error.WriteLine($"No picture's name begins with \"{prefix}\".");
        return 1;
    }

    /// <summary>
    /// A new set needs no registration, only a concrete class in this assembly with a public
    /// constructor that takes no arguments. The order of the types is not guaranteed, so no set may
    /// count on another having run.
    /// </summary>
    private static IEnumerable<IShotSet> AllSets() =>
        typeof(IShotSet)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IShotSet)))
            .Select(type => (IShotSet)Activator.CreateInstance(type)!);
}
