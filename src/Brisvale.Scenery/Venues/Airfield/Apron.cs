/*
 * Lays the country a little below zero and the paving at zero, over the walled area and a margin
 * around it. Lay chooses the surfaces, and Pave makes one rectangle of a surface: a mesh of slabs,
 * its material and a flat box to drive on. Layouts on normal ground get two such rectangles,
 * others just one.
 */
using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery.Nature;
using Brisvale.Scenery.Stages;
using Brisvale.Scenery.Venues.Rallies;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>The airfield's ground: tarmac or gravel to drive on, and the country around it.</summary>
internal sealed class Apron(SceneObject root, Layout layout, Landscape landscape)
{
    // The paving runs on under whatever stands outside the barriers.
    private const float Margin = 9;
    /// <summary>
    /// The least size of a slab, as Pave stretches the slabs to fill the area.
    /// </summary>
    private const float Slab = 7;
    private const float TileSize = 6;
    private const float GravelShare = 0.4f;

    // Slabs whose age is above this were relaid lately.
    private const float FreshShare = 0.93f;

    // The grass lies this much lower, so that the two never flicker in the distance.
    private const float Kerb = 0.25f;

    private readonly ContentLibrary _content = root.Scene.Engine.Content;

    public void Lay()
    {
        var walls = layout.Walls;
        var country = root.CreateChild("Country", new(walls.Center.X, -Kerb, walls.Center.Y));
        // Half the diagonal, which is the distance from the middle to a corner: walls of 80 by 60
        // give 50.
        var reach = new Vector2(walls.Width, walls.Height).Length() / 2;
        new Countryside(country, landscape, SeededRandom.Named(landscape.Id), reach - 15).LayLand();

        var area = new Rect(walls.X - Margin, walls.Y - Margin, walls.Width + 2 * Margin, walls.Height + 2 * Margin);
        // Normal ground is mixed: the top 60% is tarmac and the rest gravel, so a run meets both.
        if (layout.Ground == Ground.Normal)
        {
            Pave(area.TopPart(area.Height * (1 - GravelShare)), SurfaceSpec.Tarmac);
            Pave(area.BottomPart(area.Height * GravelShare), SurfaceSpec.Gravel);
        }
        else
            Pave(area, layout.Surface);
    }

    private void Pave(Rect area, SurfaceSpec surface)
    {
        var isTarmac = surface == SurfaceSpec.Tarmac;
        // Rounds down, and the corners then share out the whole width: 100 gives 14 columns of
        // about 7.14. An area narrower than one slab would get no mesh.
        var (columns, rows) = ((int)(area.Width / Slab), (int)(area.Height / Slab));
        var mesh = new MeshBuilder();
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            // Each slab of the tarmac has weathered in its own way, and a few were laid afresh.
            var age = Noise.White(column, row);
            // Older slabs are lighter, up to the share that counts as fresh: an age of 0.9 gives
            // 0.081, but 0.95 gives 0.0855 - 0.17, which is darker than any other. Gravel has no
            // slabs to tell apart and stays at 0.
            var shade = isTarmac ? 0.09f * age - (age > FreshShare ? 0.17f : 0) : 0;
            mesh.Quad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

            // Each slab adds its own four vertices, since a shared one could not hold the shades
            // of two slabs. The noise and the texture coordinates depend on the place alone, so
            // they run on across the joints.
            int Corner(int right, int up)
            {
                var (x, z) = (
                    area.X + area.Width * (column + right) / columns,
                    area.Y + area.Height * (row + up) / rows
                );
                var tint = Color.Grey(0.83f + shade + 0.26f * Noise.Fractal(x / 37, z / 37, 3));
                return mesh.Vertex(new(x, 0, z), Vector3.UnitY, new Vector2(x, z) / TileSize, tint);
            }
        }
        var material = isTarmac
            ? Countryside.Paving(_content)
            : new() { MainTexture = _content.Shared("loose ground", () => Grain.Paint(512, 512, Gravel)) };
        var ground = root.CreateChild(isTarmac ? "Tarmac" : "Gravel");
        ground.Add(
            new MeshRenderer(mesh.Build(), material)
            {
                CastsShadows = false,
                IsBackdrop = true,
                IsGround = true,
            }
        );
        // The inset of 13 is the margin and 4 more, which keeps the rubber inside the walls.
        if (isTarmac)
            Rubber.Lay(ground, area.Inset(Margin + 4, Margin + 4), new(layout.Spawn, layout.SpawnHeading));
        // The box is 2 thick and its middle lies at -1, so its top is level with the mesh at 0.
        ground.Add(
            new BoxCollider(new(area.Width, 2, area.Height))
            {
                Center = new(area.Center.X, -1, area.Center.Y),
                Surface = isTarmac ? FrictionPresets.Tarmac : FrictionPresets.Gravel,
            }
        );
    }

    private Color Gravel(Vector2 uv, float speck) =>
        landscape.Road.Gravel * (0.92f + 0.12f * Grain.Layered(uv, 9, 9, seed: 5) + 0.2f * speck);
}
