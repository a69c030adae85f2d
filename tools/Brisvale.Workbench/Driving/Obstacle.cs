using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <summary>A crash test: an unseen wall that stands only until the car has hit it.</summary>
public static class Obstacle
{
    /// <param name="kmh">The car's velocity, along one of its own axes.</param>
    public static void Hit(TestGame game, VehicleController car, Vector3 kmh, string tag = "")
    {
        const float gap = 0.1f;
        var (size, way) = (car.Definition.Dimensions, Vector3.Normalize(kmh));
        var reach = (way * new Vector3(size.Width, 0, size.Length)).Length() / 2;
        var heading = car.Body.Rotation.Rotate(way);
        var wall = game.Scene.Create("Wall", car.Body.Position + heading * (reach + gap + 1), Rotations.Look(heading));
        wall.Tag = tag;
        wall.Add(new BoxCollider(new(8, 6, 2)));

        var (damage, isHit) = (car.Owner.Require<DamageManager>(), false);
        damage.Struck += Note;
        car.Body.Velocity = heading * kmh.Length() / VehicleController.KmhPerMetreASecond;
        game.RunUntil(() => isHit);
        damage.Struck -= Note;
        wall.Destroy();

        void Note(Collision collision) => isHit |= collision.Other == wall;
    }
}
