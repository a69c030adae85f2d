/*
 * Builds the stand from stepped boxes, a back wall, a pitched roof on posts and two rows of
 * boards. Places repeats the row arithmetic of Draw so that people line up with the steps, and
 * both must change together.
 */
namespace Brisvale.Scenery.Props;

/// <summary>A roofed stand that faces -z, with its front edge on the origin.</summary>
public static class Grandstand
{
    public const float Length = 28;
    public const float Depth = Rows * Tread;

    private const int Rows = 7;
    private const float Tread = 1.1f;
    private const float Riser = 0.62f;
    private const float Front = 1.7f;
    private const float RoofHeight = 9.6f;
    private const int Bays = 4;

    /// <summary>Where people can stand.</summary>
    public static IEnumerable<Vector3> Places()
    {
        // Odd rows shift 0.3 m sideways, to look between the heads in front. The last x is 13.2,
        // or 13.5 when shifted, still within the end at 14.
        for (var row = 0; row < Rows; row++)
        for (var x = 0.6f - Length / 2; x < Length / 2; x += 0.95f)
            yield return new(x + row % 2 * 0.3f, Front + row * Riser - 0.3f, (row + 0.5f) * Tread);
    }

    public static void Draw(MeshBuilder mesh, Color trim, int sponsor)
    {
        const float bay = Length / Bays;
        for (var row = 0; row < Rows; row++)
        {
            // The step's top is at this height and its underside at -0.4, whatever the row.
            var height = Front + row * Riser;
            mesh.Paint(Color.Grey(0.55f + row % 2 * 0.06f), PropPart.Plain)
                .Box(new(0, height / 2 - 0.2f, (row + 0.5f) * Tread), new(Length, height + 0.4f, Tread));
        }
        mesh.Paint(trim).Box(new(0, RoofHeight / 2 - 1, Depth + 0.1f), new(Length, RoofHeight - 1.6f, 0.2f));
        using (mesh.At(new(0, RoofHeight, Depth / 2), Rotations.Euler(7, 0, 0)))
            mesh.Paint(Color.Grey(0.93f)).Box(Vector3.Zero, new(Length + 1, 0.2f, Depth + 2));
        // Five posts bound four bays. The factor 0.12 is about the tangent of the roof's 7
        // degrees, so the rear posts shorten as the roof falls.
        for (var i = 0; i <= Bays; i++)
            foreach (var depth in (float[])[0.1f, Depth])
                mesh.Post(
                    new(i * bay - Length / 2, 0, depth),
                    RoofHeight - depth * 0.12f + 0.3f,
                    0.12f,
                    Color.Grey(0.85f)
                );
        for (var i = 0; i < Bays; i++)
        {
            var x = (i + 0.5f) * bay - Length / 2;
            // Integer division gives neighbouring bays the same sponsor: 0, 0, 1, 1.
            mesh.Plate(new(x, 1.3f, -0.1f), new(bay, bay / 4), SignArt.AreaOfSponsor(sponsor + i / 2));
            mesh.Plate(
                new(x, RoofHeight + 0.9f, -1),
                new(bay, bay / 4),
                i % 3 == 0 ? SignArt.AreaOfSponsor(sponsor + 5) : SignArt.AreaOf(Banner.Rally)
            );
        }
    }
}
