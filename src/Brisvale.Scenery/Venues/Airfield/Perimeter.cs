/*
 * Lays out everything round the edge of the airfield from the layout's rectangles. Along turns a
 * rectangle into outward-facing poses, closely spaced for barriers and far apart for the plots of
 * scenery behind them. Fence and FurnishPlot hand poses and drawing callbacks to the yard, while
 * visitors gather in one crowd that goes to the root after the last plot. The plot counter and
 * random generator carry over between plots, so the order of the plots decides what stands where.
 */
using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>The barriers round the ground, and the hangars, tower and visitors behind them.</summary>
internal sealed class Perimeter(SceneObject root, PropYard yard, Layout layout)
{
    private const float BarrierLength = 4;
    private const float BarrierHeight = 1;
    private const float PlotLength = 38;

    private static readonly Color Concrete = Color.Hex(0xD9D6CC);
    private static readonly Color Red = Color.Hex(0xD8261E);
    private static readonly Color[] Roofs = [Color.Hex(0x76867A), Color.Hex(0xA9B0B6), Color.Hex(0xA5624A)];

    /// <summary>
    /// Shared by the visitors of all plots, so a change in how many numbers one plot draws moves
    /// everyone in the plots after it.
    /// </summary>
    private readonly SeededRandom _random = SeededRandom.Named("airfield");
    private readonly Crowd _crowd = new();
    private int _plots;

    public void Furnish()
    {
        Fence(layout.Walls);
        if (layout.Infield is { } infield)
        {
            Fence(infield);
            yard.Place(new(new(infield.Center.X, 0, infield.Center.Y), 0), Tower, isLandmark: true);
        }
        foreach (var plot in Along(layout.Walls, PlotLength))
            FurnishPlot(plot);
        _crowd.AddTo(root);
    }

    // Evenly spaced round the rectangle, each heading out of it.
    private static IEnumerable<Pose> Along(Rect area, float spacing)
    {
        for (var side = 0; side < 4; side++)
        {
            var (length, depth) = side % 2 == 0 ? (area.Width, area.Height) : (area.Height, area.Width);
            var middle = new Pose(new(area.Center.X, 0, area.Center.Y), side * 90);
            // Rounding up keeps the gap at or below the spacing: a 50 m side at 4 m takes 13 poses
            // about 3.85 m apart, so 4 m barriers leave no holes. A vast spacing still gives one
            // pose, at the middle of the side.
            var count = (int)MathF.Ceiling(length / spacing);
            for (var i = 0; i < count; i++)
                yield return new(middle.ToWorld(new(length * ((i + 0.5f) / count - 0.5f), 0, depth / 2)), side * 90);
        }
    }

    private void Fence(Rect area)
    {
        foreach (var (index, pose) in Along(area, BarrierLength).Index())
            yard.Place(
                pose,
                mesh =>
                {
                    // Neighbours overlap a little, so every other one is thinner.
                    var size =
                        new Vector3(BarrierLength, BarrierHeight, 0.5f) - new Vector3(0, 0.04f, 0.04f) * (index % 2);
                    mesh.Solid(index % 2 == 0 ? Concrete : Red).Block(Vector3.Zero, size);
                    // Six is even, so boards stand only over the thicker concrete blocks; index 12
                    // shows sponsor 2.
                    if (index % 6 == 0)
                        mesh.Plate(new(0, 1.5f, 0), new(4, 1), SignArt.AreaOfSponsor(index / 6));
                },
                isLandmark: true
            );
        // One tall, smooth box for each side, which a car can neither snag on nor jump.
        foreach (var (side, pose) in Along(area, float.MaxValue).Index())
            yard.Block(pose, new(side % 2 == 0 ? area.Width : area.Height, 6, 0.5f));
    }

    private void FurnishPlot(Pose plot)
    {
        // The callbacks below capture this local, so each keeps its own plot's number however far
        // the field has moved on.
        var number = _plots++;
        Put(-16, 3, mesh => mesh.Floodlight());
        foreach (var x in (float[])[-9, 0, 9])
            Put(x, 1.6f, mesh => mesh.FeatherFlag(SignArt.AreaOfSponsor(number)));
        // Five layouts in turn, two of them hangars. Roofs cycle by three: plots 0 and 3 share the
        // first colour, 5 and 8 the third.
        switch (number % 5)
        {
            case 0 or 3:
                Put(0, 9, mesh => Hangar(mesh, Roofs[number % Roofs.Length], number));
                break;
            case 1:
                Put(-4, 7, mesh => mesh.Transporter(Color.White, PropSet.Lime, number));
                Put(9, 6, mesh => mesh.Gazebo(Red));
                Gather(plot);
                break;
            case 2:
                Put(6, 13, Tower);
                Put(-6, 6, mesh => mesh.Van(Color.Hex(0x2C62B0)));
                break;
            default:
                Put(0, 6, mesh => mesh.Gazebo(PropSet.Lime));
                Put(-8, 6, mesh => mesh.Van(Color.White));
                Gather(plot);
                break;
        }

        // x runs along the barrier and z outwards from it, in the plot's own frame; the heading is
        // kept, so props face as the plot does.
        void Put(float x, float z, Action<MeshBuilder> draw) =>
            yard.Place(plot with { Position = plot.ToWorld(new(x, 0, z)) }, draw, isLandmark: true);
    }

    private void Gather(Pose plot)
    {
        for (var visitor = 0; visitor < 9; visitor++)
            _crowd.Add(plot.ToWorld(new(_random.Spread(8), 0, _random.Float(1.2f, 3.5f))), plot.Position, _random);
    }

    // An arched shed whose doors face -z.
    private static void Hangar(MeshBuilder mesh, Color roof, int sponsor)
    {
        const int ribs = 14;
        const float depth = 26;
        // Fifteen points from (-13, -0.3) over (0, 9.7) to (13, -0.3); the feet lie below ground
        // level so that no gap shows under the shed.
        Vector3[] arch =
        [
            .. Enumerable
                .Range(0, ribs + 1)
                .Select(rib => new Vector3(
                    -13 * float.CosPi((float)rib / ribs),
                    10 * float.SinPi((float)rib / ribs) - 0.3f,
                    0
                )),
        ];
        var back = Vector3.UnitZ * depth;
        for (var rib = 0; rib < ribs; rib++)
            mesh.Solid(roof * (rib % 2 == 0 ? 1 : 0.9f))
                .Face(arch[rib], arch[rib] + back, arch[rib + 1] + back, arch[rib + 1]);
        mesh.Solid(Concrete).Face(arch);
        mesh.Face([.. arch.Reverse().Select(point => point + back)]);
        mesh.Solid(PropSet.Graphite).Tube(arch, 0.3f, 4);
        // The bit test gives 1 for -3 and -1 too, where a remainder would give -1, so the shades
        // switch evenly between 0.7 and 0.8 of the roof's colour.
        for (var door = -3; door <= 3; door++)
            mesh.Solid(door == 0 ? PropSet.Graphite : roof * (0.7f + 0.1f * (door & 1)))
                .Block(new(door * 2.6f, 0, -0.1f), new(2.5f, 5.4f, 0.3f));
        mesh.Plate(new(0, 7.1f, -0.2f), new(8, 2), SignArt.AreaOfSponsor(sponsor));
    }

    private static void Tower(MeshBuilder mesh)
    {
        const int bands = 4;
        const float band = 2.4f;
        const float deck = bands * band;
        for (var i = 0; i < bands; i++)
            mesh.Solid(i % 2 == 0 ? Concrete : Red).Block(new(0, i * band - 0.3f, 0), new(4.6f, band, 4.6f));
        // The bands, sunk by 0.3, end at 9.3, where this slab starts; its top at 10.2 carries the
        // glass, which meets the roof at 12.6.
        mesh.Solid(Concrete).Block(new(0, deck - 0.3f, 0), new(7.4f, 0.9f, 7.4f));
        mesh.Solid(Color.Hex(0x2C4C5C)).Lathe([new(2.9f, deck + 0.6f), new(3.5f, deck + 3)], 8);
        mesh.Solid(Concrete)
            .Lathe([new(0, deck + 3), new(3.9f, deck + 3), new(3.9f, deck + 3.3f), new(0, deck + 4)], 8);
        mesh.Post(Vector3.UnitY * (deck + 4), 4, 0.07f, PropSet.Steel);
    }
}
