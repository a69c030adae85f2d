/*
 * Tests each visitor's box against each volume's and turns the change since the previous report
 * into enter, stay and exit calls. Report swaps the two pair lists, FindOverlaps refills the
 * current one, and Tell passes a pair to the listeners on both owners. The lists hold their own
 * pairs, so a callback may enable or disable triggers while they are walked.
 */
namespace Brisvale.Platform.Physics.Solver;

/// <summary>Finds who is inside which volume, and tells both sides.</summary>
internal sealed class Triggers
{
    private List<(TriggerVisitor Visitor, TriggerVolume Volume)> _inside = [];
    private List<(TriggerVisitor Visitor, TriggerVolume Volume)> _before = [];

    public List<TriggerVolume> Volumes { get; } = [];
    public List<TriggerVisitor> Visitors { get; } = [];

    public void Report()
    {
        (_before, _inside) = (_inside, _before);
        FindOverlaps();
        foreach (var pair in _before)
            if (!_inside.Contains(pair))
                Tell(pair, static (listener, other) => listener.OnTriggerExit(other));
        foreach (var pair in _inside)
            if (_before.Contains(pair))
                Tell(pair, static (listener, other) => listener.OnTriggerStay(other));
            else
                Tell(pair, static (listener, other) => listener.OnTriggerEnter(other));
    }

    private static void Tell(
        (TriggerVisitor Visitor, TriggerVolume Volume) pair,
        Action<ITriggerListener, SceneObject> call
    )
    {
        // An earlier callback may have switched a side off; such a pair gets no call, not even its
        // exit.
        if (!pair.Visitor.IsLive || !pair.Volume.IsLive)
            return;
        pair.Volume.Owner.Tell(call, pair.Visitor.Owner);
        pair.Visitor.Owner.Tell(call, pair.Volume.Owner);
    }

    private void FindOverlaps()
    {
        _inside.Clear();
        foreach (var visitor in Visitors)
        {
            var box = visitor.Box;
            var radius = box.Radius;
            foreach (var volume in Volumes)
            {
                var reach = radius + volume.Reach;
                // Cheap sphere test before the box test: with radius 1 and reach 2, centres 3 or
                // more apart are skipped.
                var isNear = Vector3.DistanceSquared(box.Center, volume.Owner.Position) < reach * reach;
                if (isNear && box.Overlaps(volume.Box))
                    _inside.Add((visitor, volume));
            }
        }
    }
}
