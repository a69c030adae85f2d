/*
 * Builds the garage as one mesh of walls, props and lamps, and a separate floor whose light,
 * joints and markings are painted into its texture. AddTo is the way in: it has a new room fill
 * the props' builder, then adds the floor. Build turns the builder a quarter for each wall, so the
 * wall methods share one frame, with x along the wall, y up, the wall at z 0 and the room towards
 * -z. Put and Banners place things in that frame.
 */
using Brisvale.Scenery.Venues.Props;
using SkiaSharp;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues;

/// <summary>The team's workshop: a square hall, furnished along its walls, with the car's bay in the middle.</summary>
internal sealed class GarageRoom(MeshBuilder mesh)
{
    private const float HalfSize = 7.6f;
    private const float Height = 4.4f;
    private const float Dado = 1.25f;
    private const int FloorPixels = 1024;

    private static readonly Color Plaster = Color.Hex(0xB9BEC6);
    private static readonly Color Daylight = Color.Hex(0xD6E8FA);
    /// <summary>
    /// The middles of four equal strips of 3.8 m across the room; floor joints, lamps and windows
    /// all take their places from them.
    /// </summary>
    private static readonly float[] Bays = [-5.7f, -1.9f, 1.9f, 5.7f];

    /// <summary>
    /// One sequence for all props: another stack or shelf that draws from it changes those built
    /// after it.
    /// </summary>
    private readonly SeededRandom _random = SeededRandom.Named("garage");

    public static void AddTo(Scene scene)
    {
        scene.AddProps("Workshop", mesh => new GarageRoom(mesh).Build()).CastsShadows = false;
        var floor = new MeshBuilder();
        floor.Panel(default, Vector3.UnitX * HalfSize * 2, Vector3.UnitZ * HalfSize * 2);
        var screed = new Material { MainTexture = scene.Engine.Content.Shared("garage floor", PaintFloor) };
        scene.Create("Floor").Add(new MeshRenderer(floor.Build(), screed) { CastsShadows = false });
    }

    // The pool of light over the bay and the gloom along the walls are painted in.
    private static Texture PaintFloor()
    {
        var floor = Texture.Generate(FloorPixels, FloorPixels, Concrete, repeats: false);
        floor.Paint(canvas =>
        {
            // Moved before scaling, so that the shift is in pixels and what follows is in metres
            // from the middle, at about 67 pixels to the metre.
            canvas.Translate(FloorPixels / 2f, FloorPixels / 2f);
            canvas.Scale(FloorPixels / HalfSize / 2);
            using var joint = Painting.Stroke(Color.Black.WithAlpha(0.2f), 0.02f);
            foreach (var at in Bays)
            {
                canvas.DrawLine(at, -HalfSize, at, HalfSize, joint);
                canvas.DrawLine(-HalfSize, at, HalfSize, at, joint);
            }
            var bay = new SKRect(-1.75f, -3, 1.75f, 3);
            using var mat = Painting.Fill(Color.Hex(0x1C2026).WithAlpha(0.5f));
            using var line = Painting.Stroke(Lime.WithAlpha(0.9f), 0.07f);
            using var walkway = Painting.Stroke(Color.White.WithAlpha(0.3f), 0.08f);
            // The mat goes first, or it would darken the inner half of the line.
            canvas.DrawRect(bay, mat);
            canvas.DrawRect(bay, line);
            canvas.DrawRect(-6.1f, -6.1f, 12.2f, 12.2f, walkway);
        });
        return floor;

        static Color Concrete(int x, int y)
        {
            var place = (new Vector2(x, y) / FloorPixels * 2 - Vector2.One) * HalfSize;
            var toWall = HalfSize - MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y));
            // Light falls with distance from the middle, and again in the last 1.2 m before a
            // wall. Halfway along a wall that leaves about 0.64 * 0.5 = 0.32.
            var light =
                Scalar.Lerp(1, 0.62f, place.Length() / 8) * Scalar.Lerp(0.5f, 1, Scalar.SmoothStep(0.3f, 1.2f, toWall));
            var mottle =
                1 + Noise.Fractal(place.X * 0.8f + 20, place.Y * 0.8f + 20, 3) * 0.1f + Noise.White(x, y) * 0.04f;
            return Color.Hex(0x858A92) * (light * mottle);
        }
    }

    private void Build()
    {
        Action[] walls = [DoorWall, TyreWall, BenchWall, OfficeWall];
        for (var i = 0; i < walls.Length; i++)
        {
            // Order matters: the step to the wall is taken in the turned frame. Both are undone at
            // the end of each pass, the later one first, so the next wall starts from the room's
            // own frame.
            using var turned = mesh.At(default, Rotations.Yaw(90 * i));
            using var againstIt = mesh.At(Vector3.UnitZ * HalfSize);
            Wall();
            walls[i]();
        }
        Ceiling();
    }

    private void Wall()
    {
        mesh.Solid(Graphite * 1.35f).Panel(new(0, Dado / 2, 0), Vector3.UnitX * HalfSize * 2, Vector3.UnitY * Dado);
        // Set 5 mm into the room and centred on the dado's top edge, so it covers the seam with
        // the plaster.
        mesh.Solid(Lime).Panel(new(0, Dado, -0.005f), Vector3.UnitX * HalfSize * 2, Vector3.UnitY * 0.09f);
        const int columns = 17;
        (float Y, float Light)[] rows = [(Dado, 0.8f), (2.4f, 0.95f), (3.4f, 0.78f), (Height, 0.42f)];
        // The shade swings between 0.76 and 1 over four columns: brightest at columns 2, 6, 10 and
        // 14, which fall on the bays, and darkest halfway between them and in the corners.
        mesh.Loft(
            [
                .. rows.Select(row =>
                    Enumerable.Range(0, columns).Select(i => new Vector3((i / 8f - 1) * HalfSize, row.Y, 0)).ToArray()
                ),
            ],
            paint: (row, column) => (default, Plaster * (rows[row].Light * (0.88f - 0.12f * float.CosPi(column / 2f))))
        );
        // No pillar at +HalfSize: the neighbouring wall's first one fills that corner.
        foreach (var x in new[] { -HalfSize, -HalfSize / 2, HalfSize / 2 })
            mesh.Solid(Graphite * 1.2f).Block(new(x, 0, -0.08f), new(0.26f, Height, 0.2f));
    }

    private void DoorWall()
    {
        const int slats = 16;
        mesh.Solid(Graphite).Block(new(0, 0, -0.03f), new(4.9f, 3.5f, 0.06f));
        for (var i = 0; i < slats; i++)
            mesh.Solid(Steel * (i % 2 == 0 ? 1 : 0.93f)).Block(new(0, i * 0.2f, -0.07f), new(4.5f, 0.185f, 0.04f));
        // These sit at -0.095, just in front of the slats, whose faces reach -0.09.
        for (var i = -2; i <= 2; i++)
            mesh.Glowing(Daylight).Panel(new(i * 0.84f, 1.89f, -0.095f), Vector3.UnitX * 0.62f, Vector3.UnitY * 0.32f);
        Put(-3, 0.2f, mesh.Extinguisher);
        Put(3.1f, 0.5f, () => mesh.TyreStack(4, _random));
        Put(-5.6f, 0, () => mesh.Shelving(_random));
        Put(4.7f, 0.45f, () => mesh.Drum(Color.Hex(0x0E8A4A)));
        Put(5.35f, 0.5f, () => mesh.Drum(Color.Hex(0x12408F)));
        Put(6.5f, 0.9f, mesh.TrolleyJack);
        Banners((-5.7f, 2), (5.7f, 3));
    }

    private void TyreWall()
    {
        Put(-2.3f, 0, mesh.TyreRack);
        Put(0.15f, 0, mesh.TyreRack);
        Put(2.1f, 0.5f, () => mesh.TyreStack(5, _random));
        Put(2.9f, 0.7f, () => mesh.TyreStack(2, _random));
        Put(5.6f, 0, () => mesh.Workbench());
        Put(-5, 0, () => mesh.ToolChest(ToolRed));
        Put(-6.4f, 0.6f, mesh.EngineOnStand);
        Banners((-1.9f, 4), (1.9f, 0), (-5.7f, 8));
    }

    private void BenchWall()
    {
        mesh.Sign(RallySign, new(0, 2.85f, -0.03f), 4.4f);
        Put(0, 0, () => mesh.Workbench());
        Put(-2.2f, 0, () => mesh.ToolChest(ToolRed, 1.4f));
        Put(2.1f, 0, () => mesh.ToolChest(ToolRed));
        Put(3.15f, 0.5f, () => mesh.Drum(ToolRed));
        Put(5.2f, 0, () => mesh.Shelving(_random));
        Put(6.8f, 0.6f, () => mesh.TyreStack(3, _random));
        Put(-4.9f, 0.7f, mesh.EngineOnStand);
        Put(-6.3f, 0, () => mesh.ToolChest(Color.Hex(0x2C62B8)));
        Banners((-5.7f, 1), (5.7f, 7));
    }

    private void OfficeWall()
    {
        Put(-5.5f, 0, mesh.TyreRack);
        Put(-2.3f, 0, () => mesh.Lockers(5, Color.Hex(0x56606E)));
        Put(0.2f, 0, () => mesh.Desk(_random));
        // Put works at floor level, so the trophies are raised here to stand over the desk.
        using (mesh.At(new Vector3(0.2f, 1.75f, 0)))
            mesh.Trophies();
        Put(2.4f, 0, () => mesh.Shelving(_random));
        Put(4.9f, 0, () => mesh.ToolChest(Lime * 0.9f, 1.3f));
        Put(6.3f, 0.9f, mesh.TrolleyJack);
        Banners((-5.7f, 10), (5.7f, 9));
        // The range leaves out its end, so this takes -1.9 and 1.9, the two bays without a banner
        // on this wall.
        foreach (var x in Bays[1..3])
            Window(x);
    }

    private void Window(float x)
    {
        mesh.Solid(Graphite).Box(new(x, 3, -0.02f), new(2.9f, 0.95f, 0.04f));
        for (var pane = -1.5f; pane < 2; pane++)
            mesh.Glowing(Daylight)
                .Panel(new(x + pane * 0.7f, 3, -0.045f), Vector3.UnitX * 0.64f, Vector3.UnitY * 0.82f);
    }

    private void Ceiling()
    {
        // The negated Z axis turns the panel's face down, where the floor's faces up.
        mesh.Solid(Graphite * 2)
            .Panel(Vector3.UnitY * Height, Vector3.UnitX * HalfSize * 2, -Vector3.UnitZ * HalfSize * 2);
        foreach (var z in new[] { -HalfSize / 2, 0, HalfSize / 2 })
            mesh.Solid(Graphite).Box(new(0, Height - 0.15f, z), new(HalfSize * 2, 0.3f, 0.18f));
        // Drawn in to 1.71 and 5.13 from the middle; the lamps' tops at 4.07 clear the beams,
        // which reach down to 4.1.
        foreach (var x in Bays)
        foreach (var z in Bays)
            mesh.Glowing(Color.White).Box(new(x * 0.9f, Height - 0.36f, z * 0.9f), new(0.4f, 0.06f, 2.6f));
    }

    private void Banners(params (float X, int Sponsor)[] banners)
    {
        foreach (var (x, sponsor) in banners)
            mesh.Sign(sponsor, new(x, 2.75f, -0.03f), 2.8f);
    }

    /// <summary>
    /// The prop must add its shape before it returns, because the shifted frame ends with the using
    /// block.
    /// </summary>
    private void Put(float x, float fromWall, Action prop)
    {
        using (mesh.At(new Vector3(x, 0, -fromWall)))
            prop();
    }
}
