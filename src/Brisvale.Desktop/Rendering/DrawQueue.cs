using System.Runtime.InteropServices;
using Brisvale.Desktop.Rendering.Gpu;

namespace Brisvale.Desktop.Rendering;

/// <summary>One call to the graphics card: a part of a mesh, copies of it, or a swarm of billboards.</summary>
internal readonly record struct DrawItem(Material Material, Bounds Bounds, float Distance)
{
    public Mesh? Mesh { get; init; }
    public MeshPart Part { get; init; }
    public Matrix4x4 Model { get; init; } = Matrix4x4.Identity;
    public List<PlacedCopy>? Copies { get; init; }
    public Visual? Billboards { get; init; }
    public int Order { get; init; }

    /// <summary>Among solid things, lower ranks are drawn first; within a rank they go from near to far.</summary>
    public int Rank { get; init; }

    /// <summary>Reaches the render distance, where it has to fade out.</summary>
    public bool Dissolves { get; init; }

    /// <summary>Is left out of the motion blur.</summary>
    public bool IsSharp { get; init; }
}

internal enum Casters
{
    /// <summary>Scenery and instances.</summary>
    Still,

    /// <summary>The meshes of the detail layer.</summary>
    Moving,
}

/// <summary>Finds what a viewpoint shows and puts it in drawing order.</summary>
internal sealed class DrawQueue
{
    private const float DissolveStart = 0.88f;

    // Solid things that move come first, as the car hides much of the road; the ground comes last, as most of what
    // stands on it hides it. Nearness alone says little for things as large as a road or a tile of land.
    private const int MovingRank = -1;
    private const int GroundRank = 1;

    private readonly Frustum _frustum = new();
    private readonly Dictionary<InstancedRenderer, InstanceField> _fields = [];
    private readonly List<DrawItem> _solid = [];
    private readonly List<DrawItem> _seeThrough = [];
    private readonly List<(int, float, int)> _sortKeys = [];

    /// <summary>By rank, then from near to far, so that hidden pixels are never shaded; decals last.</summary>
    public ReadOnlySpan<DrawItem> Solid => CollectionsMarshal.AsSpan(_solid);

    /// <summary>Decals first, then by order and from far to near.</summary>
    public ReadOnlySpan<DrawItem> SeeThrough => CollectionsMarshal.AsSpan(_seeThrough);

    /// <summary>What the quality allows of copies (see <see cref="InstanceField.Cull"/>) and of fine meshes.</summary>
    public (float GroundCover, float DetailReach, float FineMeshReach) Allowance { get; set; } = (1, 1, 1);

    public void Forget() => _fields.Clear();

    public void Gather(Visuals visuals, in Viewpoint view)
    {
        Begin(view);
        AddMeshes(visuals, view, castersOnly: false);
        AddCrowds(visuals, view, castersOnly: false);
        if ((view.Sees & Layers.Detail) != 0)
            AddBillboards(visuals, view);
        Sort(_solid, decalRank: int.MaxValue, direction: 1);
        Sort(_seeThrough, decalRank: int.MinValue / 2, direction: -1);
    }

    public void GatherCasters(Visuals visuals, in Viewpoint sun, Casters casters)
    {
        Begin(sun);
        AddMeshes(
            visuals,
            sun with
            {
                Sees = casters == Casters.Still ? Layers.Scenery : Layers.Detail,
            },
            castersOnly: true
        );
        if (casters == Casters.Still)
            AddCrowds(visuals, sun, castersOnly: true);
    }

    private void Begin(in Viewpoint view)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _frustum.Set(view.ViewProjection);
    }

    private void AddMeshes(Visuals visuals, in Viewpoint view, bool castersOnly)
    {
        var meshes = visuals.All<MeshRenderer>();
        for (var i = 0; i < meshes.Count; i++)
            if ((meshes[i].Layer & view.Sees) != 0 && (meshes[i].CastsShadows || !castersOnly))
                AddMesh(meshes[i], view, castersOnly);
    }

    private void AddCrowds(Visuals visuals, in Viewpoint view, bool castersOnly)
    {
        var crowds = visuals.All<InstancedRenderer>();
        for (var i = 0; i < crowds.Count; i++)
            if ((crowds[i].Layer & view.Sees) != 0)
                AddCopies(crowds[i], view, castersOnly);
    }

    private void AddMesh(MeshRenderer renderer, in Viewpoint view, bool isCaster)
    {
        var bounds = renderer.Mesh.Bounds.Transformed(renderer.Owner.WorldMatrix);
        var distance = bounds.DistanceTo(view.Eye);
        if (
            distance > renderer.MaxDistance
            || (distance > view.Range && !renderer.IsBackdrop)
            || !_frustum.Touches(bounds)
        )
            return;

        var fineReach = view.KeepsFineMeshes ? 1 : Allowance.FineMeshReach;
        var isFar = isCaster || distance > renderer.FarDistance * fineReach;
        var mesh = isFar ? renderer.FarMesh ?? renderer.Mesh : renderer.Mesh;
        var farthest = (Vector3.Abs(bounds.Center - view.Eye) + bounds.Size / 2).Length();
        mesh = isCaster ? renderer.ShadowMesh ?? mesh : mesh;
        // The sun's map keeps account of where casters were drawn, so theirs is the box of the mesh that they cast with.
        if (isCaster && mesh != renderer.Mesh)
            bounds = mesh.Bounds.Transformed(renderer.Owner.WorldMatrix);
        for (var part = 0; part < mesh.Parts.Count; part++)
            Add(
                new(renderer.Materials[part], bounds, distance)
                {
                    Mesh = mesh,
                    Part = mesh.Parts[part],
                    Model = renderer.Owner.WorldMatrix,
                    Order = renderer.SortingOrder,
                    Rank =
                        renderer.IsGround ? GroundRank
                        : renderer.Layer == Layers.Detail ? MovingRank
                        : 0,
                    Dissolves = !renderer.IsBackdrop && farthest > view.Range * DissolveStart,
                    IsSharp = renderer.Layer == Layers.Detail,
                }
            );
    }

    private void AddCopies(InstancedRenderer renderer, in Viewpoint view, bool castersOnly)
    {
        if (castersOnly && !AnyCasts(renderer.Levels))
            return;
        if (!_fields.TryGetValue(renderer, out var field))
            _fields[renderer] = field = new InstanceField(renderer);
        // Ground cover is one level of detail: the quality moves where it ends.
        var (cover, reach) = renderer.Thins ? (Allowance.GroundCover, 1f) : (1f, Allowance.DetailReach);
        field.Cull(view, _frustum, castersOnly, cover, reach, renderer.Thins ? Allowance.DetailReach : 1);

        for (var i = 0; i < renderer.Levels.Count; i++)
        {
            var (level, bounds) = (renderer.Levels[i], field.ShownBounds[i]);
            if (field.Shown[i].Count == 0 || (castersOnly && !level.CastsShadows))
                continue;
            var distance = Vector3.Distance(field.Shown[i][0].Position, view.Eye);
            for (var part = 0; part < level.Mesh.Parts.Count; part++)
                Add(
                    new(level.Materials[part], bounds, distance)
                    {
                        Mesh = level.Mesh,
                        Part = level.Mesh.Parts[part],
                        Copies = field.Shown[i],
                    }
                );
        }
    }

    private static bool AnyCasts(IReadOnlyList<DetailLevel> levels)
    {
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].CastsShadows)
                return true;
        return false;
    }

    private void AddBillboards(Visuals visuals, in Viewpoint view)
    {
        var systems = visuals.All<ParticleSystem>();
        for (var i = 0; i < systems.Count; i++)
            if (!systems[i].Particles.IsEmpty)
                AddBillboard(systems[i], view);

        var flares = visuals.All<LensFlare>();
        for (var i = 0; i < flares.Count; i++)
            if (_frustum.Touches(flares[i].Owner.Position, flares[i].Size))
                AddBillboard(flares[i], view);
    }

    // Billboards go over glass and shadows, whose large bounds say little about which is nearer.
    private void AddBillboard(Visual source, in Viewpoint view)
    {
        var distance = Vector3.Distance(source.Owner.Position, view.Eye);
        if (distance < view.Range)
            _seeThrough.Add(new(Billboards.MaterialOf(source), default, distance) { Billboards = source, Order = 1 });
    }

    private void Add(in DrawItem item)
    {
        if (item.Part.Count > 0)
            (item.Material.Blend is Blend.Opaque or Blend.Cutout ? _solid : _seeThrough).Add(item);
    }

    private void Sort(List<DrawItem> items, int decalRank, int direction)
    {
        _sortKeys.Clear();
        foreach (var item in items)
        {
            var rank =
                item.Material.IsDecal ? decalRank
                : direction > 0 ? item.Rank
                : 0;
            _sortKeys.Add((direction < 0 ? rank + item.Order : rank, item.Distance * direction, _sortKeys.Count));
        }
        CollectionsMarshal.AsSpan(_sortKeys).Sort(CollectionsMarshal.AsSpan(items));
    }
}
