using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Scenery.Stages.Course;

/// <summary>Makes the trigger volumes that lie across a route.</summary>
internal sealed class Gates(StageSite site, SceneObject parent)
{
    private const float Height = 30;
    private const float Thickness = 0.5f;
    private const float WidestReach = 36;

    /// <summary>A volume that a car enters when its nose reaches the distance.</summary>
    public SceneObject Add(string name, float distance, float length = Thickness)
    {
        var point = site.Route.Path.At(distance);
        var (left, right) = (Reach(point, -1), Reach(point, 1));
        var gate = parent.CreateChild(name, point.Position, point.Rotation);
        gate.Add(
            new TriggerVolume(new(left + right, Height, length)) { Center = new((right - left) / 2, 0, length / 2) }
        );
        return gate;
    }

    /// <summary>A respawn takes the volume's pose and turns it a quarter back, so the volume faces across the road.</summary>
    public SceneObject Add(RouteNote note)
    {
        const float widest = 12;
        var point = site.Route.Path.At(note.Distance);
        var (left, right) = (MathF.Min(widest, Reach(point, -1)), MathF.Min(widest, Reach(point, 1)));
        var volume = parent.CreateChild(note.Name, point.Position, Rotations.Yaw(point.Heading + 90));
        volume.Tag = Tags.Pacenote;
        volume.Add(new TriggerVolume(new(Thickness, Height, left + right)) { Center = new(0, 0, (right - left) / 2) });
        return volume;
    }

    /// <summary>A thin volume through the inside of a tight corner, well clear of the road.</summary>
    public void AddPenalty(RoadFeature corner)
    {
        const float allowance = 4.5f;
        const float longest = 22;
        var apex = site.Road.Path.At(corner.Middle);
        var length = 1f;
        while (length < longest && site.Terrain.Beside(apex, corner.Side, allowance + length + 1).Clearance > allowance)
            length++;
        var middle = apex.Across(corner.Side * (apex.Width / 2 + allowance + length / 2));
        parent
            .CreateChild(Volumes.Penalty, middle, apex.Rotation)
            .Add(new TriggerVolume(new(length, Height, Thickness)));
    }

    // A gate reaches as far as a car can stray, but stops half way to any other piece of road.
    private float Reach(RoadPoint point, int side)
    {
        const float step = 2;
        var clearance = step;
        while (clearance < WidestReach && site.Terrain.Beside(point, side, clearance + step).Clearance > clearance)
            clearance += step;
        return point.Width / 2 + clearance - step / 2;
    }
}
