/*
 * Spreads spectators over one list of instances for each kind of figure, then turns each list that
 * has entries into one instanced renderer. Add everyone before calling AddTo, because a kind whose
 * list is still empty at that moment gets no renderer. The levels of detail are shared through the
 * content library under a key that holds the kind.
 */
using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Props;

/// <summary>Gathers spectators, and draws them as copies of a few figures.</summary>
public sealed class Crowd
{
    /// <summary>
    /// Equals the number of jackets in Figure, so no two kinds wear the same one.
    /// </summary>
    private const int Kinds = 9;
    private const float ModelledWithin = 22;
    private const float SeenWithin = 150;

    private readonly List<Instance>[] _copies = [.. Enumerable.Range(0, Kinds).Select(_ => new List<Instance>())];

    public void Add(Vector3 position, Vector3 watching, SeededRandom random)
    {
        // Figures look along -z, so +z is pointed away from what they watch.
        var facing = Rotations.Yaw(Rotations.Heading(position - watching) + random.Spread(30));
        random
            .Pick(_copies)
            .Add(new(position, facing, new Vector3(random.Float(0.9f, 1.06f)), Color.Grey(random.Float(0.8f, 1))));
    }

    public void AddTo(SceneObject parent)
    {
        for (var kind = 0; kind < Kinds; kind++)
            if (_copies[kind].Count > 0)
                parent.Add(
                    new InstancedRenderer(_copies[kind], LevelsOf(parent.Scene.Engine.Content, kind))
                    {
                        Layer = Layers.Detail,
                    }
                );
    }

    private static DetailLevel[] LevelsOf(ContentLibrary content, int kind) =>
        content.Shared<DetailLevel[]>(
            $"spectator {kind}",
            () =>
            {
                var builder = new MeshBuilder();
                Figure.Spectator(kind).Draw(builder);
                var mesh = builder.Build();
                return
                [
                    new(mesh, [new Material()], ModelledWithin),
                    new Impostor(mesh, texture: null, height: 64).UpTo(SeenWithin),
                ];
            }
        );
}
