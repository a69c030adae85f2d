using Brisvale.Desktop.Rendering;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Photographs games through the game's own renderer.</summary>
public sealed class Studio(Renderer renderer, string folder, string prefix, int width, int height)
{
    private const float FrameSeconds = 1 / 60f;

    private readonly RenderTexture _film = new(width, height);

    public int Taken { get; private set; }

    /// <summary>Whether any picture whose name begins like this is asked for; if not, skip the work of staging it.</summary>
    public bool Wants(string nameStart) =>
        nameStart.StartsWith(prefix, StringComparison.Ordinal)
        || prefix.StartsWith(nameStart, StringComparison.Ordinal);

    /// <summary>Draws the game as it stands. Time moves on by two short frames, as motion blur needs.</summary>
    public void Take(string name, TestGame game)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
            return;
        var machine = game.Game.Machine;
        (machine.Display.Width, machine.Display.Height) = (width, height);
        (machine.Graphics, renderer.Output) = (renderer, _film);
        game.Game.RunFrame(FrameSeconds);
        game.Game.RunFrame(FrameSeconds);
        machine.Graphics = null;

        var file = Path.Combine(folder, name + ".png");
        Files.WriteWhole(file, renderer.ReadBack(_film).EncodePng());
        var (drawCalls, triangles) = renderer.Work;
        Report.Line(
            new
            {
                name,
                file,
                drawCalls,
                triangles,
            }
        );
        Taken++;
    }
}
