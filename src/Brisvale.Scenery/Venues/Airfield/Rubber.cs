using Brisvale.Scenery.Props;
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>Old tyre marks on the tarmac: the arcs and doughnuts of the drivers who practised here before.</summary>
internal static class Rubber
{
    private const int Marks = 22;

    // Metres of arc to a step.
    private const float StepLength = 3;
    private const float Track = 1.55f;
    private const float Tread = 0.3f;
    private const float Height = 0.016f;
    private const float Darkest = 0.5f;
    private const float AheadOfStart = 90;
    private const float AsideOfStart = 25;

    private static readonly Color Burnt = Color.Grey(0.05f);

    /// <param name="start">Most marks lie ahead of it, where every run begins.</param>
    public static void Lay(SceneObject ground, Rect area, Pose start)
    {
        var random = SeededRandom.Named("airfield rubber");
        var mesh = new MeshBuilder();
        for (var mark = 0; mark < Marks; mark++)
        {
            var ahead = start.ToWorld(new(random.Spread(AsideOfStart), 0, random.Float(8, AheadOfStart)));
            var middle =
                mark % 3 != 0 && area.Contains(new(ahead.X, ahead.Z))
                    ? new Vector2(ahead.X, ahead.Z)
                    : new Vector2(random.Float(area.X, area.Right), random.Float(area.Y, area.Bottom));
            var radius = random.Float(3.5f, 20);
            // Tight circles were spun all the way round; wide ones are the half of a slide.
            var sweep =
                (radius < 6 ? random.Float(1.6f, 2) : random.Float(0.4f, 1.1f)) * (random.Chance(0.5f) ? 1 : -1);
            var (from, darkness) = (random.Float(0, 2), Darkest * random.Float(0.45f, 1));
            var steps = Math.Clamp((int)(MathF.PI * radius * MathF.Abs(sweep) / StepLength), 6, 14);
            foreach (var wheel in (float[])[-Track / 2, Track / 2])
                mesh.AddStrip(
                    steps + 1,
                    stride: 1,
                    columns: 2,
                    (row, column) =>
                    {
                        var share = row / (float)steps;
                        var turn = float.SinCosPi(from + sweep * share);
                        // The outer edge is on the right of the way round when the angle grows.
                        var reach = radius + wheel + (column - 0.5f) * Tread * MathF.Sign(sweep);
                        var position = new Vector3(
                            middle.X + turn.CosPi * reach,
                            Height,
                            middle.Y + turn.SinPi * reach
                        );
                        var fade = MathF.Sqrt(MathF.Sin(MathF.PI * share));
                        return new(position, Vector3.UnitY, default, Burnt.WithAlpha(darkness * fade));
                    }
                );
        }
        ground.Add(GroundStain.Of(mesh.Build()));
    }
}
