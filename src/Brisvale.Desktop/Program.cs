/*
 * Starts the game from the command line and turns the way it ends into the exit code. The parsed
 * options go to one Play, which takes the data folder and then the window; the other Play adds
 * sound, trace and engine and runs the loop. Each stage is held by a using, so things close in
 * reverse order, the engine before the window it draws in and the data folder last. The exit code
 * is 0 after a normal quit and 1 after a refusal or a fault in the loop.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Brisvale.Desktop.Windowing;
using Brisvale.Scenery;

namespace Brisvale.Desktop;

internal static class Program
{
    private const int SmallestSide = 240;
    private const int LargestSide = 16384;

    private static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Where saves, liveries and the log are kept.",
            HelpName = "DIR",
            DefaultValueFactory = _ => UsersDataFolder(),
        };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = "The window's size in pixels. [default: 1280x720]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen." };
        var command = new RootCommand(GameWindow.Title) { dataDir, size, fullscreen };
        // The size is nullable so that a missing option can be told from a given one; only then
        // does 1280x720 step in, which the help text repeats by hand.
        command.SetAction(line =>
            Play(line.GetRequiredValue(dataDir), line.GetValue(size) ?? (1280, 720), line.GetValue(fullscreen))
        );
        // A signal is left to SDL, which turns it into an orderly quit.
        return command.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });
    }

    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet; without it the result
    /// would be empty and the saves would land relative to the working directory.
    /// </summary>
    private static string UsersDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "BrisvaleRally"
        );

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        // A side that is no number becomes 0, which the range check then turns down: "1280x" gives
        // 1280 and 0. "1280" or "1x2x3" fails on the number of sides.
        var sides = argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0);
        if (
            sides.ToArray()
            is [>= SmallestSide and <= LargestSide and var width, >= SmallestSide and <= LargestSide and var height]
        )
            return (width, height);
        // The error keeps the command's action from running, so this null is not taken for a
        // missing option.
        argument.AddError($"A size looks like 1280x720, with sides from {SmallestSide} to {LargestSide}.");
        return null;
    }

    private static int Play(string dataDir, (int Width, int Height) size, bool fullscreen)
    {
        using var data = DataFolder.TryOpen(dataDir);
        if (data is null)
            return Refuse($"{GameWindow.Title} is already running with the data folder {dataDir}.");
        try
        {
            using var window = GameWindow.Open(size.Width, size.Height, fullscreen);
            return Play(window, data);
        }
        catch (NoWindowException refusal)
        {
            return Refuse(refusal.Message);
        }
    }

    private static int Play(GameWindow window, DataFolder data)
    {
        // Sound and trace may both be null, and the game then runs without them.
        using var sound = SoundDevice.TryOpen();
        var shell = new Shell(window);
        using var trace = PoseTrace.FromEnvironment();
        using var game = SceneCatalog.Launch(
            new EngineOptions(data, ContentLibrary.BesideProgram(), Seed: DateTime.UtcNow.Ticks)
            {
                Machine = new Machine
                {
                    Graphics = window.Renderer,
                    Speakers = sound?.Mix,
                    Shell = shell,
                    OpenCamera = Webcam.TryOpen,
                },
                LoadsInBackground = true,
                SurvivesFaults = true,
            }
        );
        // Caught here, while engine, log and window are still open, so the fault can be logged and
        // shown before they close.
        try
        {
            new GameLoop(window, shell, game, trace).Run();
            return 0;
        }
        catch (Exception fault)
        {
            game.Log.Error(fault.ToString());
            var message =
                $"{GameWindow.Title} had to stop: {fault.Message} The details are in {data.PathOf("game.log")}.";
            Refuse(message);
            GameWindow.ShowError(message);
            return 1;
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
