/*
 * Draws the pictures of upgrade parts from simple shapes, with no image files. Part picks a
 * drawing by the part's index and hands it a Pen, which holds the painter, the box and the locked
 * state. The drawings give points and sizes in units of the square, and Pen turns them into places
 * on screen and picks the colours. Shapes drawn later cover earlier ones, so the order of calls
 * within a drawing is part of the picture.
 */
using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>
/// A line drawing of each upgradable part, by part index: white metal with the part that the upgrade works on in the
/// accent colour. Coordinates are in a square of −1..1 about the middle of the box, y down.
/// </summary>
internal static class PartPictures
{
    public static void Part(this Painter painter, Rect box, int part, bool isLocked = false)
    {
        // Indices without a case of their own go to Drivetrain, which can draw only the three
        // differentials. A new kind of part needs a case here.
        Action<Pen> draw = part switch
        {
            UpgradePart.Engine => Piston,
            UpgradePart.ExtraLights => LampPod,
            UpgradePart.Suspensions => CoilSpring,
            UpgradePart.Transmission => Gearbox,
            UpgradePart.Aerodynamics => Wing,
            UpgradePart.Turbo => Snail,
            UpgradePart.Brakes => BrakeDisc,
            _ => pen => Drivetrain(pen, part),
        };
        draw(new Pen(painter, box, isLocked));
    }

    // A piston on its connecting rod, over the crank throw that turns it.
    private static void Piston(Pen pen)
    {
        pen.Ring(new(0, 0.5f), 0.36f, 0.07f, pen.Metal);
        pen.Disc(new(0, 0.5f), 0.1f, pen.Metal);
        // The rod's lower end sits off the crank's centre at (0, 0.5), which shows the crank
        // partly turned. The piston is drawn after the rod and hides its top.
        pen.Line([new(0, -0.28f), new(0.2f, 0.42f)], 0.16f, pen.Accent);
        pen.Disc(new(0.2f, 0.42f), 0.09f, pen.Accent);
        pen.Box(new(-0.42f, -0.86f), new(0.42f, -0.16f), pen.Metal, 0.06f);
        // Three grooves at −0.74, −0.64 and −0.54, in the upper half of the piston, which reaches
        // from −0.86 to −0.16.
        for (var ring = 0; ring < 3; ring++)
            pen.Line([new(-0.42f, -0.74f + ring * 0.1f), new(0.42f, -0.74f + ring * 0.1f)], 0.035f, pen.Shade);
        pen.Disc(new(0, -0.32f), 0.1f, pen.Shade);
        pen.Disc(new(0, -0.32f), 0.05f, pen.Accent);
    }

    // A bar of four round lamps, throwing their beams ahead.
    private static void LampPod(Pen pen)
    {
        // The beams fan out: the outermost go from 0.56 off the middle at the foot to 0.84 at the
        // tip, while the middle one is upright.
        for (var ray = -2; ray <= 2; ray++)
            pen.Line([new(ray * 0.28f, -0.42f), new(ray * 0.42f, -0.9f)], 0.05f, pen.Accent);
        pen.Box(new(-0.9f, -0.08f), new(0.9f, 0.12f), pen.Shade, 0.05f);
        pen.Line([new(-0.5f, 0.12f), new(-0.62f, 0.55f)], 0.07f, pen.Metal);
        pen.Line([new(0.5f, 0.12f), new(0.62f, 0.55f)], 0.07f, pen.Metal);
        for (var lamp = 0; lamp < 4; lamp++)
        {
            // The centres fall at −0.66, −0.22, 0.22 and 0.66, even about the middle, with 0.04
            // between neighbouring rims.
            var at = new Vector2(-0.66f + lamp * 0.44f, -0.14f);
            pen.Disc(at, 0.2f, pen.Metal);
            pen.Disc(at, 0.15f, pen.Shade);
            pen.Disc(at, 0.1f, pen.Accent);
        }
    }

    // A damper inside its coil spring, between the top mount and the lower eye.
    private static void CoilSpring(Pen pen)
    {
        const int turns = 5;
        pen.Line([new(0, -0.9f), new(0, 0.9f)], 0.1f, pen.Metal);
        pen.Box(new(-0.15f, -0.2f), new(0.15f, 0.7f), pen.Shade, 0.05f);
        pen.Box(new(-0.45f, -0.8f), new(0.45f, -0.66f), pen.Metal, 0.03f);
        pen.Box(new(-0.4f, 0.56f), new(0.4f, 0.68f), pen.Metal, 0.03f);
        pen.Ring(new(0, 0.86f), 0.1f, 0.05f, pen.Metal);
        // Two points for a turn and one to close the last: 11 points for 5 turns.
        var coil = new Vector2[turns * 2 + 1];
        for (var i = 0; i < coil.Length; i++)
            coil[i] = new(
                (i % 2 == 0 ? -0.38f : 0.38f) * (i == 0 || i == coil.Length - 1 ? 0.3f : 1),
                -0.64f + i * 1.18f / (coil.Length - 1)
            );
        // Drawn last, so the coil passes in front of the damper.
        pen.Line(coil, 0.09f, pen.Accent);
    }

    // Two gears in mesh on their shafts, a large one driving a small one.
    private static void Gearbox(Pen pen)
    {
        // The shafts come first so that the gears cover their ends.
        pen.Line([new(-0.9f, 0.26f), new(0.26f, 0.26f)], 0.08f, pen.Shade);
        pen.Line([new(0.24f, -0.2f), new(0.95f, -0.2f)], 0.08f, pen.Shade);
        pen.Gear(new(-0.28f, 0.26f), 0.6f, 16, pen.Metal);
        // The centres lie about 0.87 apart, less than the 0.96 of both tip radii and more than the
        // 0.77 of both root radii, so the teeth reach into each other without touching the bodies.
        // Moving or resizing one gear means checking this again. The tooth counts, 16 and 10, go
        // nearly with the radii, which keeps the teeth of like size.
        pen.Gear(new(0.46f, -0.2f), 0.36f, 10, pen.Accent);
    }

    // A wing in section on its stands over the boot lid, turning the air up behind it, with its gurney flap.
    private static void Wing(Pen pen)
    {
        pen.Line([new(-0.95f, 0.74f), new(0.95f, 0.74f)], 0.07f, pen.Shade);
        pen.Line([new(-0.42f, 0.02f), new(-0.36f, 0.74f)], 0.08f, pen.Metal);
        pen.Line([new(0.34f, -0.02f), new(0.3f, 0.74f)], 0.08f, pen.Metal);
        // The points go round the outline in order, along the top from the left tip to the right
        // one and back underneath. A point out of turn would make the outline cross itself.
        pen.Polygon(
            [
                new(-0.88f, 0.02f),
                new(-0.82f, -0.1f),
                new(-0.6f, -0.17f),
                new(-0.2f, -0.18f),
                new(0.3f, -0.12f),
                new(0.82f, -0.02f),
                new(0.3f, 0.01f),
                new(-0.2f, 0.04f),
                new(-0.6f, 0.07f),
                new(-0.82f, 0.08f),
            ],
            pen.Metal
        );
        pen.Line([new(0.8f, 0), new(0.86f, -0.2f)], 0.06f, pen.Accent);
        for (var stream = 0; stream < 3; stream++)
        {
            // The streams start 0.18 apart but end only 0.1 apart, at −0.64, −0.74 and −0.84,
            // because the higher ones rise less. This keeps the top one inside the square.
            var y = -0.38f - stream * 0.18f;
            pen.Line(
                [
                    new(-0.95f, y + 0.06f),
                    new(-0.45f, y - 0.04f),
                    new(0.2f, y - 0.02f),
                    new(0.95f, y - 0.26f + stream * 0.08f),
                ],
                0.035f,
                pen.Accent
            );
        }
    }

    // The turbine's spiral housing around its compressor wheel, with the outlet.
    private static void Snail(Pen pen)
    {
        // One full turn in 48 steps of 7.5 degrees takes 49 points, as both ends are drawn. The
        // radius grows from 0.4 to 0.8, so the end lies on the same ray as the start, 0.4 further
        // out. The cast to float matters: whole-number division would hold the radius at 0.4 until
        // the last point.
        const int steps = 48;
        var spiral = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = 360f * i / steps;
            spiral[i] =
                new Vector2(-0.12f, 0.12f) + Figures.Direction(angle) * float.Lerp(0.4f, 0.8f, i / (float)steps);
        }
        pen.Box(new(-0.12f, -0.9f), new(0.9f, -0.5f), pen.Metal, 0.04f);
        pen.Box(new(0.72f, -0.96f), new(0.84f, -0.44f), pen.Shade, 0.02f);
        pen.Line(spiral, 0.16f, pen.Metal);
        pen.Disc(new(-0.12f, 0.12f), 0.3f, pen.Shade);
        for (var blade = 0; blade < 8; blade++)
        {
            // Eight blades fill the circle. Each bends through 55 degrees on its way out and ends
            // at 0.28, just inside the wheel's disc of 0.3.
            var angle = blade * 45f;
            pen.Line(
                [
                    new Vector2(-0.12f, 0.12f) + Figures.Direction(angle) * 0.09f,
                    new Vector2(-0.12f, 0.12f) + Figures.Direction(angle + 25) * 0.2f,
                    new Vector2(-0.12f, 0.12f) + Figures.Direction(angle + 55) * 0.28f,
                ],
                0.05f,
                pen.Accent
            );
        }
        pen.Disc(new(-0.12f, 0.12f), 0.08f, pen.Metal);
    }

    // A drilled and vented disc on its hub, gripped by a calliper.
    private static void BrakeDisc(Pen pen)
    {
        pen.Disc(default, 0.86f, pen.Metal);
        pen.Disc(default, 0.4f, pen.Shade);
        for (var hole = 0; hole < 18; hole++)
        {
            var angle = hole * 20f;
            // Even holes lie at 0.56 and odd ones at 0.7, which makes two staggered rows of nine,
            // between the dark centre of 0.4 and the rim of 0.86.
            pen.Disc(Figures.Direction(angle) * (hole % 2 == 0 ? 0.56f : 0.7f), 0.04f, pen.Shade);
        }
        // Leaves a dark ring from 0.28 to 0.4 between the hub and the braking face.
        pen.Disc(default, 0.28f, pen.Metal);
        for (var stud = 0; stud < 5; stud++)
            pen.Disc(Figures.Direction(stud * 72f) * 0.17f, 0.04f, pen.Shade);
        pen.Arc(default, 0.74f, 0.3f, 20, 100, pen.Accent);
        // Both arcs are centred on 60 degrees, so the dark slot sits in the middle of the
        // calliper.
        pen.Arc(default, 0.74f, 0.08f, 36, 84, pen.Shade);
    }

    // The car's driveline from above, nose up, with the differential of the part as a gear and the others as boxes.
    private static void Drivetrain(Pen pen, int part)
    {
        Vector2[] diffs = [new(0, -0.56f), new(0, 0.04f), new(0, 0.6f)];
        // Turns the part's index into a place in diffs: FrontDiff gives 0, the front, and the next
        // two indices give the middle and the rear. This relies on the three indices being
        // consecutive and in that order, and an index outside them fails at diffs[shown] below.
        var shown = part - UpgradePart.FrontDiff;
        pen.Line([diffs[0], diffs[2]], 0.08f, pen.Shade);
        // The front and rear places carry an axle with two wheels, and the middle one only sits on
        // the shaft.
        foreach (var axle in new[] { diffs[0].Y, diffs[2].Y })
        {
            pen.Line([new(-0.7f, axle), new(0.7f, axle)], 0.08f, pen.Shade);
            pen.Box(new(-0.92f, axle - 0.26f), new(-0.66f, axle + 0.26f), pen.Metal, 0.06f);
            pen.Box(new(0.66f, axle - 0.26f), new(0.92f, axle + 0.26f), pen.Metal, 0.06f);
        }
        for (var i = 0; i < diffs.Length; i++)
            if (i != shown)
                pen.Box(diffs[i] - new Vector2(0.12f), diffs[i] + new Vector2(0.12f), pen.Shade, 0.03f);
        pen.Gear(diffs[shown], 0.3f, 10, pen.Accent);
    }

    /// <summary>Draws in the square of −1..1 about the middle of a box.</summary>
    private readonly struct Pen(Painter painter, Rect box, bool isLocked)
    {
        /// <summary>
        /// Half the shorter side keeps the square undistorted and inside the box. In a box of 200
        /// by 100 one unit is 50, so the point (1, 0) lands 50 right of the centre.
        /// </summary>
        private readonly float _scale = MathF.Min(box.Width, box.Height) / 2;

        /// <summary>
        /// The locked state is settled in these three colours, so the drawings need not know of it.
        /// </summary>
        public Color Metal => isLocked ? Theme.Locked : Theme.Text.WithAlpha(0.92f);
        public Color Shade => isLocked ? Theme.Raised : Theme.Track;
        public Color Accent => isLocked ? Theme.Locked * 0.8f : Theme.Accent;

        public void Line(ReadOnlySpan<Vector2> points, float width, Color color)
        {
            // The points are placed on the stack, which suits only short lists. The longest here
            // are the spiral's 49 points and the 64 of the large gear's outline.
            Span<Vector2> placed = stackalloc Vector2[points.Length];
            for (var i = 0; i < points.Length; i++)
                placed[i] = At(points[i]);
            painter.Line(placed, width * _scale, color);
        }

        public void Polygon(ReadOnlySpan<Vector2> outline, Color color)
        {
            Span<Vector2> placed = stackalloc Vector2[outline.Length];
            for (var i = 0; i < outline.Length; i++)
                placed[i] = At(outline[i]);
            painter.Polygon(placed, color);
        }

        public void Disc(Vector2 centre, float radius, Color color) => painter.Disc(At(centre), radius * _scale, color);

        public void Ring(Vector2 centre, float radius, float width, Color color) =>
            painter.Arc(At(centre), radius * _scale, width * _scale, 0, 360, color);

        public void Arc(Vector2 centre, float radius, float width, float from, float to, Color color) =>
            painter.Arc(At(centre), radius * _scale, width * _scale, from, to, color);

        /// <summary>
        /// The corner is moved and scaled through At, but the size is a difference of two points
        /// and is only scaled. The from corner must be the upper left one, or the size turns
        /// negative.
        /// </summary>
        public void Box(Vector2 from, Vector2 to, Color color, float radius) =>
            painter.Box(Rect.At(At(from), (to - from) * _scale), color, radius * _scale);

        /// <summary>A toothed wheel with a hole in its middle.</summary>
        public void Gear(Vector2 centre, float radius, int teeth, Color color)
        {
            Span<Vector2> outline = stackalloc Vector2[teeth * 4];
            for (var i = 0; i < outline.Length; i++)
            {
                // A tooth takes four points: root, tip, tip, root, with the root at 0.8 of the
                // radius. With 10 teeth the points are 9 degrees apart, so the first tooth has
                // roots at 4.5 and 31.5 degrees and tips at 13.5 and 22.5.
                var isTip = i % 4 is 1 or 2;
                outline[i] =
                    centre + Figures.Direction(360f * (i + 0.5f) / outline.Length) * radius * (isTip ? 1 : 0.8f);
            }
            Polygon(outline, color);
            // The hole is a dark disc painted on top, so what lies behind the gear does not show
            // through.
            Disc(centre, radius * 0.3f, Shade);
        }

        private Vector2 At(Vector2 point) => box.Center + point * _scale;
    }
}
