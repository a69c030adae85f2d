/*
 * Paints a running clock onto a texture shown on an unlit panel. Start builds the panel, twice as
 * wide as it is high; Update then watches the repair port's allowed time and calls Draw only when
 * the whole second has changed.
 */
using Brisvale.Rally.Workshop;
using SkiaSharp;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>The lit board in the team's bay that shows the service clock. It faces -z.</summary>
internal sealed class ClockBoard(RepairPort repairs) : Component
{
    private const int Width = 256;
    private const int Height = 128;
    private const float Metres = 1.9f;

    private readonly Texture _face = Painting.Paint(Width, Height, _ => { });
    /// <summary>
    /// Minus one matches no clock reading from zero up, so the first Update paints the face even
    /// when no time is left.
    /// </summary>
    private int _secondsShown = -1;

    protected override void Start()
    {
        var mesh = new MeshBuilder();
        mesh.Panel(Vector3.Zero, Vector3.UnitX * Metres, Vector3.UnitY * Metres * Height / Width);
        Owner.Add(
            new MeshRenderer(mesh.Build(), new Material { MainTexture = _face, IsUnlit = true })
            {
                Layer = Layers.Detail,
            }
        );
    }

    protected override void Update()
    {
        // The cast drops fractions: 1.5 gives 90, and anything under one second gives 0, which
        // turns the digits to the warning colour.
        var seconds = (int)(repairs.AllowedTime * 60);
        if (seconds == _secondsShown)
            return;
        _secondsShown = seconds;
        _face.Paint(Draw);
    }

    private void Draw(SKCanvas canvas)
    {
        var type = Engine.Content.Typeface(FontFace.Bold);
        canvas.Clear(Theme.Ink.ToSkia());
        canvas.DrawFitted("SERVICE TIME", type, SKRect.Create(0, 14, Width, 18), Theme.Text);
        canvas.DrawFitted(
            RepairPort.AsClock(repairs.AllowedTime),
            type,
            SKRect.Create(0, 48, Width, 62),
            _secondsShown > 0 ? Theme.Accent : Theme.Warning
        );
    }
}
