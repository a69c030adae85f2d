/*
 * Sets the wind and rain sources afresh each frame from the car's speed, the weather and whether
 * the camera is inside, keeping nothing between frames.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;

namespace Brisvale.Rally.Flow.Sound;

/// <summary>The wind of the car's speed, and the rain.</summary>
public sealed class AirSound(VehicleController car, CameraChanger cameras, AudioSource wind, AudioSource rain)
    : GameComponent
{
    public required AudioClip RainInside { get; init; }
    public required AudioClip RainOutside { get; init; }

    protected override void Update()
    {
        var speed = car.Speed;
        // The cap is reached at a speed of 12, as 12 / 300 = 0.04; beyond it only the pitch rises.
        wind.Volume = Math.Clamp(speed / 300, 0, 0.04f);
        wind.Pitch = Math.Clamp(speed * 0.25f / 180 + 0.75f, 0, 1.2f);

        var intensity = car.Input.ReplayMode ? 0 : Session.Weather.RainIntensity / 100;
        rain.Clip = cameras.IsInside ? RainInside : RainOutside;
        rain.Volume = intensity * (cameras.IsInside ? speed / 180 * 0.4f + 0.6f : 1 - speed / 50 * 0.7f);
        rain.Pitch = 1 + speed / 120 * 0.5f;
    }
}
