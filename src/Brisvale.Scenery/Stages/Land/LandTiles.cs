namespace Brisvale.Scenery.Stages.Land;

/// <summary>
/// Shows the land out to the skyline: small tiles near the camera and ever larger ones beyond. A tile's mesh is made
/// when it is first seen, so a game without a screen makes none.
/// </summary>
internal sealed class LandTiles(Terrain terrain, GroundPaint paint, Material material) : Component
{
    private const float LargestSize = 1024;
    private const float Skyline = 2300;

    // A tile gives way to its quarters within this many of its own sizes.
    private const float SplitDistance = 0.62f;
    private const float MetresBetweenChecks = 4;

    private readonly Dictionary<LandTile, MeshRenderer> _made = [];
    private readonly HashSet<LandTile> _wanted = [];
    private Vector2? _checkedFrom;
    private float _detail = 1;

    protected override void LateUpdate()
    {
        if (Engine.Machine.Graphics is null || Viewer() is not { } viewer)
            return;
        if (Engine.Quality.LandDetail != _detail)
            Remesh(Engine.Quality.LandDetail);
        var eye = viewer.Owner.Position.Ground();
        if (_checkedFrom is { } last && Vector2.Distance(last, eye) < MetresBetweenChecks)
            return;
        _checkedFrom = eye;

        ChooseTiles(eye);
        MakeMissingTiles();
        foreach (var (tile, renderer) in _made)
            renderer.Enabled = _wanted.Contains(tile);
    }

    // In the stereo viewer no camera of the world draws straight to the screen.
    private Camera? Viewer() =>
        Scene.Visuals.MainCamera is { } main && main.Sees.HasFlag(Layers.Scenery)
            ? main
            : Scene.Visuals.All<Camera>().FirstOrDefault(camera => camera.Sees.HasFlag(Layers.Scenery));

    // The tiles made so far go, and are made again as they are wanted.
    private void Remesh(float detail)
    {
        foreach (var renderer in _made.Values)
        {
            renderer.Mesh.Release();
            renderer.Destroy();
        }
        _made.Clear();
        (_detail, _checkedFrom) = (detail, null);
    }

    private void ChooseTiles(Vector2 eye)
    {
        const int reach = (int)(Skyline / LargestSize) + 1;
        var home = new Vector2(MathF.Floor(eye.X / LargestSize), MathF.Floor(eye.Y / LargestSize));
        _wanted.Clear();
        for (var x = -reach; x <= reach; x++)
        for (var z = -reach; z <= reach; z++)
            Choose(new((home + new Vector2(x, z)) * LargestSize, LargestSize), eye);
    }

    private void Choose(LandTile tile, Vector2 eye)
    {
        var distance = tile.DistanceTo(eye);
        if (tile.Size > LandTile.SmallestSize && distance < tile.Size * SplitDistance)
            for (var quarter = 0; quarter < 4; quarter++)
                Choose(tile.Quarter(quarter), eye);
        else if (distance < Skyline)
            _wanted.Add(tile);
    }

    private void MakeMissingTiles()
    {
        var missing = _wanted.Where(tile => !_made.ContainsKey(tile)).ToArray();
        foreach (
            var (tile, mesh) in missing
                .AsParallel()
                .Select(tile => (tile, tile.BuildMesh(terrain, paint, _detail)))
                .ToArray()
        )
            _made[tile] = Owner.Add(
                new MeshRenderer(mesh, material)
                {
                    IsBackdrop = true,
                    IsGround = true,
                    CastsShadows = false,
                }
            );
    }
}
