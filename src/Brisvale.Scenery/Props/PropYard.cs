using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Props;

/// <summary>The mesh parts that every prop is drawn in.</summary>
public static class PropPart
{
    /// <summary>Vertex colour alone.</summary>
    public const int Plain = 0;

    /// <summary>The sheet of <see cref="SignArt"/>.</summary>
    public const int Signs = 1;

    /// <summary>The sheet of <see cref="HouseArt"/>.</summary>
    public const int House = 2;

    /// <summary>Rough stonework that repeats every few metres.</summary>
    public const int Masonry = 3;

    /// <summary>Shines at night as by day.</summary>
    public const int Lamp = 4;
}

/// <summary>Where a prop stands.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    /// <param name="heading">The way its +z points. Props show their front to -z, so to someone who heads that way.</param>
    public Pose(Vector3 position, float heading)
        : this(position, Rotations.Yaw(heading)) { }

    public Vector3 ToWorld(Vector3 local) => Position + Rotation.Rotate(local);
}

/// <summary>Gathers unmoving props into a few meshes, one for each square of the map, and gives them colliders.</summary>
/// <param name="parent">It must stand at the origin.</param>
public sealed class PropYard(SceneObject parent, HouseStyle houses)
{
    private const float CellSize = 72;
    private const float LandmarkRange = 600;

    private readonly Dictionary<(Vector2 Cell, bool IsLandmark), MeshBuilder> _cells = [];

    /// <summary>By <see cref="PropPart"/>, for props that need an object of their own.</summary>
    public Material[] Materials { get; } = MaterialsFor(parent.Scene.Engine.Content, houses);

    /// <summary>The mesh for what stands near a place, to be drawn into in world coordinates.</summary>
    /// <param name="isLandmark">It is large, and seen from well beyond the render distance.</param>
    public MeshBuilder Near(Vector3 position, bool isLandmark = false)
    {
        var key = (Vector2.Round(position.Ground() / (isLandmark ? 2 * CellSize : CellSize)), isLandmark);
        var mesh = _cells.TryGetValue(key, out var known) ? known : _cells[key] = new();
        return mesh.Paint(Color.White, PropPart.Plain);
    }

    public void Place(Pose pose, Action<MeshBuilder> draw, bool isLandmark = false)
    {
        var mesh = Near(pose.Position, isLandmark);
        using (mesh.At(pose.Position, pose.Rotation))
            draw(mesh);
    }

    /// <summary>A solid box that stands on the pose.</summary>
    public void Block(Pose pose, Vector3 size) =>
        parent.Add(
            new BoxCollider(size)
            {
                Center = pose.ToWorld(Vector3.UnitY * size.Y / 2),
                Rotation = pose.Rotation,
                Surface = FrictionPresets.Extern,
            }
        );

    public void Block(Mesh solid) => parent.Add(new MeshCollider(solid) { Surface = FrictionPresets.Extern });

    public void Finish()
    {
        foreach (var ((_, isLandmark), mesh) in _cells.Where(cell => !cell.Value.IsEmpty))
            parent.Add(
                new MeshRenderer(mesh.Build(), Materials) { IsBackdrop = isLandmark, MaxDistance = LandmarkRange }
            );
    }

    private static Material[] MaterialsFor(ContentLibrary content, HouseStyle houses) =>
        [
            new() { IsDoubleSided = true },
            new() { MainTexture = SignArt.Sheet(content), Emission = Color.Grey(0.5f) },
            new() { MainTexture = HouseArt.Sheet(content, houses) },
            new() { MainTexture = GroundArt.Masonry(content) },
            new() { IsUnlit = true },
        ];
}
