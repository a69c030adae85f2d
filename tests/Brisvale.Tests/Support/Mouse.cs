using System.Diagnostics;

namespace Brisvale.Tests.Support;

/// <summary>The mouse of a display, worked by one xdotool that carries out each line as it arrives.</summary>
internal sealed class Mouse(string display) : IDisposable
{
    private readonly Process _xdotool = Processes.Start("xdotool", ["-"], ("DISPLAY", display));
    private readonly List<string> _line = [];

    public int Moves { get; private set; }
    public bool IsDown { get; private set; }

    public Mouse MoveTo(Vector2 pixel)
    {
        _line.Add($"mousemove {pixel.X.Text("0")} {pixel.Y.Text("0")}");
        Moves++;
        return this;
    }

    /// <summary>Holds the pointer still, as a hand does when it has reached a control and clicks.</summary>
    public Mouse Wait(float seconds)
    {
        _line.Add($"sleep {seconds.Text("0.###")}");
        return this;
    }

    public Mouse Down()
    {
        _line.Add("mousedown 1");
        IsDown = true;
        return this;
    }

    public Mouse Up()
    {
        _line.Add("mouseup 1");
        IsDown = false;
        return this;
    }

    /// <summary>Sends what has been asked since, at once.</summary>
    public void Go()
    {
        if (_line.Count == 0)
            return;
        _xdotool.StandardInput.WriteLine(string.Join(' ', _line));
        _xdotool.StandardInput.Flush();
        _line.Clear();
    }

    public void Dispose()
    {
        if (IsDown)
            Up().Go();
        _xdotool.StandardInput.Close();
        _xdotool.Finish();
    }
}
