/*
 * Puts a challenge's targets into the scene as children of one parent. Blocks are rigid bodies
 * that start asleep and share one crate mesh and one glowing material; each gives its SmashBlock
 * the Shatter callback, which fills a wreck with shards and a crash sound. Blocks are also kept in
 * a list, so that ReplaceSmashBlocks can reach them later, while pickups are not kept.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery.Sounds;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>What a challenge asks the car to hit: blocks to smash, and pickups of time.</summary>
internal sealed class Targets(SceneObject parent)
{
    private const float BlockSize = 1.3f;
    private const float BlockMass = 8;
    private const int ShardsPerEdge = 3;

    private readonly ContentLibrary _content = parent.Scene.Engine.Content;
    private readonly Material _bright = new() { Emission = PropSet.Lime * 0.3f };
    private readonly List<SmashBlock> _blocks = [];
    private readonly Mesh _block = Crate(BlockSize);
    private readonly Mesh _shard = Splinter();

    public void AddBlock(Vector3 place, EventManager events)
    {
        // The crate is centred on its origin, so half its size lifts its base to the given place.
        var block = parent.CreateChild("SmashBlock", place + Vector3.UnitY * BlockSize / 2);
        block.Add(new RigidBody(BlockMass) { StartsAsleep = true });
        block.Add(new BoxCollider(new(BlockSize)) { StopsRays = false });
        block.Add(new MeshRenderer(_block, _bright) { Layer = Layers.Detail });
        _blocks.Add(block.Add(new SmashBlock(events, new("Smashed", Shatter))));
    }

    public void ReplaceSmashBlocks() => _blocks.ForEach(block => block.Replace());

    public void AddPickup(SmashTimer timer)
    {
        var pickup = parent.CreateChild(
            timer.IsMinus ? Volumes.TakeTime : Volumes.AddTime,
            timer.Position + Vector3.UnitY * 1.1f
        );
        var mesh = new MeshBuilder();
        mesh.Paint(timer.IsMinus ? Theme.Warning : Color.Hex(0x18B850))
            .Cylinder(-Vector3.UnitX * 0.1f, Vector3.UnitX * 0.1f, 0.8f, 20);
        mesh.Paint(Color.White).Box(Vector3.Zero, new(0.26f, 0.24f, 1));
        // A minus has just the one bar. The upright is 0.01 thicker than the crossbar, which keeps
        // their faces from coinciding where they cross.
        if (!timer.IsMinus)
            mesh.Box(Vector3.Zero, new(0.27f, 1, 0.24f));
        pickup.Add(new MeshRenderer(mesh.Build(), new Material { IsUnlit = true }) { Layer = Layers.Detail });
        pickup.Add(new TriggerVolume(new(0.4f, 2, 1.4f)));
        pickup.Add(new AudioSource { Clip = new AmbientSounds(_content).Pickup, Pitch = timer.IsMinus ? 0.6f : 1 });
    }

    private static Mesh Crate(float size)
    {
        var mesh = new MeshBuilder();
        mesh.Paint(PropSet.Lime).Box(Vector3.Zero, new(size));
        mesh.Paint(PropSet.Graphite).Box(Vector3.Zero, new Vector3(1.02f, 0.16f, 1.02f) * size);
        // A hair deeper than the belt, 1.03 against 1.02, so the two don't flicker where they
        // cross on the front and back.
        mesh.Box(Vector3.Zero, new Vector3(0.16f, 1.02f, 1.03f) * size);
        return mesh.Build();
    }

    private static Mesh Splinter()
    {
        var mesh = new MeshBuilder();
        mesh.Paint(PropSet.Lime).Box(Vector3.Zero, new Vector3(1, 0.2f, 0.6f) * BlockSize / ShardsPerEdge);
        return mesh.Build();
    }

    private void Shatter(SceneObject wreck)
    {
        // Steps of two over an odd edge fill the grid like a chessboard: 14 of 27 cells, the
        // corners and the middles of the faces. With an even edge they would fill whole slabs
        // instead.
        for (var i = 0; i < ShardsPerEdge * ShardsPerEdge * ShardsPerEdge; i += 2)
        {
            // Index 14 gives cell (2, 1, 1); less one on each axis, that is a third of a block
            // along x from the centre.
            var cell = new Vector3(
                i % ShardsPerEdge,
                i / ShardsPerEdge % ShardsPerEdge,
                i / ShardsPerEdge / ShardsPerEdge
            );
            wreck
                .CreateChild("Shard", (cell - Vector3.One) * BlockSize / ShardsPerEdge)
                .Add(new MeshRenderer(_shard, _bright) { Layer = Layers.Detail });
        }
        wreck.Add(new Shards());
        wreck.Add(
            new AudioSource
            {
                Clip = new RoadSounds(_content).Crashes[0],
                PlaysAtStart = true,
                Pitch = 1.4f,
                Volume = 0.6f,
            }
        );
    }
}
