using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Brisvale.Tests.Support;

/// <summary>
/// The real program in a window on a display of its own, worked with xdotool. A twin without a window is played along
/// with it, only to learn where each control lies.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly TestGame _twin;
    private readonly Process _xvfb;
    private readonly string _display;
    private Process _program;
    private string _window;

    /// <param name="prepare">Stores what the player has set before the program starts.</param>
    public WindowedGame(Action<Store>? prepare = null)
    {
        _twin = TestGame.AfterTutorial(prepare: prepare).QuitAndRelaunch();
        File.Copy(_twin.Game.Data.PathOf("save.db"), Path.Combine(Folder, "save.db"));
        // The display keeps what it shows in a file there, which Screen reads.
        _xvfb = Processes.Start(
            "Xvfb",
            ["-displayfd", "1", "-screen", "0", "1400x900x24", "-nolisten", "tcp", "-fbdir", Folder]
        );
        _display = ":" + _xvfb.StandardOutput.ReadLine();
        (_program, _window) = Launch();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("brisvale-window-").FullName;

    /// <summary>Everything played so far: stereo frames of 32-bit floats.</summary>
    public string SoundFile => Path.Combine(Folder, "sound.raw");

    public string Log =>
        Path.Combine(Folder, "game.log") is var log && File.Exists(log) ? TestGame.ReadShared(log) : "";

    /// <summary>The program's pose trace: a line after each frame on where the player's car is.</summary>
    public string TraceFile => Path.Combine(Folder, "pose.trace");

    /// <summary>The game without a window that is played along, only to learn where each control lies.</summary>
    public TestGame Twin => _twin;

    public string Display => _display;

    public WindowedGame Click(string label)
    {
        var pixel = PixelOf(label);
        Xdotool("mousemove", pixel.X.Text("0"), pixel.Y.Text("0"), "click", "1");
        _twin.Press(label);
        return this;
    }

    /// <summary>The middle of the control in the window, where the twin shows it.</summary>
    public Vector2 PixelOf(string label)
    {
        var control = _twin.Find<Control>(label);
        return control.Bounds.Center * control.Canvas!.PixelsPerUnit;
    }

    /// <param name="name">The key as xdotool knows it.</param>
    public WindowedGame Tap(string name, Key key)
    {
        Xdotool("key", name);
        _twin.Tap(key);
        return this;
    }

    /// <summary>Ends the program as a power cut would, and starts it again on the same data.</summary>
    public WindowedGame Relaunch()
    {
        _program.Kill();
        _program.Finish();
        (_program, _window) = Launch();
        _twin.QuitAndRelaunch();
        return this;
    }

    /// <summary>Waits until the log holds this line as often as that.</summary>
    public WindowedGame WaitForLog(string line, int times = 1)
    {
        Processes.WaitUntil(
            () => Regex.Count(Log, Regex.Escape(line)) >= times,
            () => $"No \"{line}\" in the log:\n{Log}"
        );
        return this;
    }

    public WindowedGame Resize(int width, int height)
    {
        Xdotool("windowsize", "--sync", _window, width.Text(), height.Text());
        (_twin.Game.Machine.Display.Width, _twin.Game.Machine.Display.Height) = (width, height);
        _twin.Frames(1);
        return this;
    }

    /// <summary>Waits until these are the scenes that have started, in this order.</summary>
    public WindowedGame WaitForScenes(params int[] scenes)
    {
        Processes.WaitUntil(
            () =>
                Regex
                    .Matches(Log, @"scene (\d+) ready in \d+ ms")
                    .Select(line => line.Groups[1].Value)
                    .SequenceEqual(scenes.Select(index => index.Text())),
            () => $"Expected the scenes {string.Join(", ", scenes)}. The log:\n{Log}"
        );
        return this;
    }

    public WindowedGame WaitForLog(string line)
    {
        Processes.WaitUntil(() => Log.Contains(line), () => $"The log has no \"{line}\":\n{Log}");
        return this;
    }

    /// <summary>Waits until the program has saved this text under the key.</summary>
    public WindowedGame WaitForSaved(string key, string value)
    {
        Processes.WaitUntil(() => Saved(key) == value, () => $"\"{key}\" holds \"{Saved(key)}\", not \"{value}\".");
        return this;
    }

    /// <summary>What the window shows now, as the display holds it.</summary>
    public Texture Screen()
    {
        // An X window dump: a header of big-endian words (the 1st is its length, the 13th the bytes of a line of pixels,
        // the 20th the entries of a colour table after it), then the pixels, 32 bits each with blue first.
        var dump = File.ReadAllBytes(Path.Combine(Folder, "Xvfb_screen0"));
        int Word(int index) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        var (start, lineBytes) = (Word(0) + Word(19) * 12, Word(12));
        var (width, height) = (_twin.Game.Machine.Display.Width, _twin.Game.Machine.Display.Height);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (from, to) = (start + y * lineBytes + x * 4, (y * width + x) * 4);
            (pixels[to], pixels[to + 1], pixels[to + 2], pixels[to + 3]) = (
                dump[from + 2],
                dump[from + 1],
                dump[from],
                255
            );
        }
        return new Texture(width, height, pixels);
    }

    /// <summary>Waits until the window shows a picture. One that shows nothing has a handful of colours at most.</summary>
    public WindowedGame WaitForPicture()
    {
        const int fewestColours = 200;
        var colours = 0;
        Processes.WaitUntil(
            () => (colours = ColoursOn(Screen())) >= fewestColours,
            () => $"The window shows {colours} colours."
        );
        return this;
    }

    public string Xdotool(params string[] arguments)
    {
        var (exitCode, output) = Processes.Start("xdotool", arguments, ("DISPLAY", _display)).Finish();
        Assert.True(exitCode == 0, output);
        return output;
    }

    public int WaitForExit() => _program.WaitForExit(TimeSpan.FromSeconds(60)) ? _program.ExitCode : -1;

    public void Dispose()
    {
        foreach (var process in (Process[])[_program, _xvfb])
        {
            process.Kill();
            process.Finish();
        }
        _twin.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static int ColoursOn(Texture picture)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 4)
        for (var x = 0; x < picture.Width; x += 4)
            colours.Add(picture.GetPixel(x, y).Packed);
        return colours.Count;
    }

    private (Process Program, string Window) Launch()
    {
        var program = Processes.StartOurs(
            "Brisvale.Desktop",
            ["--data-dir", Folder],
            ("DISPLAY", _display),
            ("SDL_AUDIO_DRIVER", "disk"),
            ("SDL_AUDIO_DISK_OUTPUT_FILE", SoundFile),
            ("BRISVALE_POSE_TRACE", TraceFile)
        );
        WaitForScenes(SceneIndex.Garage);
        var window = Xdotool("search", "--sync", "--name", "Brisvale Rally");
        Xdotool("windowmove", window, "0", "0", "windowfocus", "--sync", window);
        return (program, window);
    }

    public string? Saved(string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "save.db")};Pooling=False");
        connection.Open();
        using var query = new SqliteCommand("SELECT CAST(value AS TEXT) FROM entries WHERE key = $key", connection);
        query.Parameters.AddWithValue("$key", key);
        return query.ExecuteScalar() as string;
    }
}
