/*
 * Paints canvases into a list of triangles and draws them either flat over the screen or placed in
 * the world. Both public methods take the canvases of their kind from InOrder and build a matrix
 * from canvas units to clip space; Draw then records, uploads and draws one canvas at a time. The
 * draw list, the sorted list and the vertex buffer are reused throughout, so each canvas must be
 * finished before the next begins.
 */
using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>Draws the interface, over the screen or in the world.</summary>
internal sealed class CanvasPainter
{
    private readonly Device _device;
    private readonly DrawList _list = new();
    private readonly List<CanvasSurface> _ordered = [];
    private readonly uint _array;
    private readonly uint _buffer;

    public CanvasPainter(Device device)
    {
        _device = device;
        (_array, _buffer) = (device.Gl.GenVertexArray(), device.Gl.GenBuffer());
        device.Gl.BindVertexArray(_array);
        device.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        // Two runs of two floats and a packed colour make 20 bytes, which must match the vertices
        // that the draw list produces.
        GpuMesh.DescribeLayout(device.Gl, 0, [2, 2]);
    }

    public void DrawOnScreen(Visuals visuals, bool isFlipped)
    {
        // On a canvas 200 wide, x = 0 is centred to -100 and scaled to -1, and 200 becomes 1. The
        // top edge lands at y = 1, or at -1 when flipped.
        foreach (var canvas in InOrder(visuals, inWorld: false))
            Draw(
                canvas,
                Centred(canvas) * Matrix4x4.CreateScale(2 / canvas.Size.X, (isFlipped ? -2 : 2) / canvas.Size.Y, 1)
            );
    }

    public void DrawInWorld(Visuals visuals, in Viewpoint view)
    {
        // Mount must be set on every canvas in the world. The eye is subtracted after the world
        // matrix, since the last matrix starts from the eye.
        foreach (var canvas in InOrder(visuals, inWorld: true))
            Draw(
                canvas,
                Centred(canvas)
                    * canvas.Mount!.WorldMatrix
                    * Matrix4x4.CreateTranslation(-view.Eye)
                    * view.FromEyeToClip
            );
    }

    private static Matrix4x4 Centred(CanvasSurface canvas) =>
        Matrix4x4.CreateTranslation(new(-canvas.Size / 2, 0)) * Matrix4x4.CreateScale(1, -1, 1);

    // Sorted by insertion, which keeps equal orders as they came.
    private List<CanvasSurface> InOrder(Visuals visuals, bool inWorld)
    {
        // The returned list is this shared one, valid until the next call.
        _ordered.Clear();
        var canvases = visuals.All<CanvasSurface>();
        for (var i = 0; i < canvases.Count; i++)
        {
            var place = _ordered.Count;
            // Stops behind an equal order: a new 1 goes between an existing 1 and 2.
            while (place > 0 && _ordered[place - 1].Order > canvases[i].Order)
                place--;
            if (canvases[i].IsInWorld == inWorld)
                _ordered.Insert(place, canvases[i]);
        }
        return _ordered;
    }

    private void Draw(CanvasSurface canvas, Matrix4x4 toClip)
    {
        _list.Reset(canvas.Size);
        canvas.Paint(_list);

        var gl = _device.Gl;
        // Without a depth test, later triangles cover earlier ones, so the order of canvases and
        // batches decides what is on top.
        _device.SetState(depthTest: false, blends: true);
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        // All batches share one upload and draw their own ranges of it.
        gl.BufferData(BufferTargetARB.ArrayBuffer, _list.Vertices, BufferUsageARB.StreamDraw);
        foreach (var batch in _list.Batches)
        {
            // A batch without a texture leaves the slot as it was, since its shader is built
            // without the Textured switch.
            if (batch.Texture is not null)
                _device.Resources.Bind(Slot.MainTexture, batch.Texture);
            var shader = _device.Shaders.Use(
                "canvas.vert",
                "canvas.frag",
                batch.Texture is null ? 0 : Features.Textured
            );
            shader.Set("model", toClip);
            // The clip rectangle is passed as its edges, not as a position and size.
            shader.Set("clip", new Vector4(batch.Clip.X, batch.Clip.Y, batch.Clip.Right, batch.Clip.Bottom));
            gl.DrawArrays(PrimitiveType.Triangles, batch.Start, (uint)batch.Count);
            _device.CountDraw(batch.Count / 3);
        }
    }
}
