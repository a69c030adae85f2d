using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Venues;

public static class Orbit
{
    private const float DegreesPerUnit = 0.2f;

    /// <summary>Adds a main camera that circles the car, and turns when the scene behind the menus is dragged.</summary>
    /// <param name="lensShift">Moves the car aside on the screen, to clear a menu.</param>
    public static OrbitCamera AddOrbitCamera(this Scene scene, OrbitCamera orbit, Vector2 lensShift = default)
    {
        var view = scene.Create("Main Camera");
        view.Add(
            new Camera
            {
                FieldOfView = 36,
                LensShift = lensShift,
                KeepsFineMeshes = true,
            }
        );
        var backdrop = new PointerArea("Look around") { Dragged = (_, change) => orbit.Turn(change * DegreesPerUnit) };
        scene.AddCanvas("OrbitCanvas", CanvasLayer.Driving, backdrop);
        return view.Add(orbit);
    }
}
