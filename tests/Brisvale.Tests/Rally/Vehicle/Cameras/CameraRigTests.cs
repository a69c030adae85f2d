/*
 * Sets the weather values of a car's camera rig by hand, has it update its particles, and reads
 * how much rain and snow then falls.
 */
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Scenery.Cars;
using Brisvale.Workbench.Handling;

namespace Brisvale.Tests.Rally.Vehicle.Cameras;

public class CameraRigTests
{
    /// <summary>
    /// Warm rain falls at 1.1 times the intensity (40 gives 44). At 3 degrees or -5 that is halved
    /// to 22, and snow joins it at 1.5 times, 60. A rain state of 0 stops both, whatever the
    /// intensity.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 3, 22, 60)]
    [InlineData(40, 40, 10, 44, 0)]
    [InlineData(3, 40, -5, 22, 60)]
    [InlineData(0, 40, -5, 0, 0)]
    public void Rain_falls_before_the_cameras_and_turns_half_to_snow_in_the_cold(
        float rainState,
        float intensity,
        float air,
        float rain,
        float snow
    )
    {
        using var ground = new ProvingGround(0, TestSurface.Tarmac);
        var template = CarAssembly.Driven(ground.Car.Definition);
        var car = ground.Game.Scene.Root.Instantiate(template, new(20, 0.08f, 20), Quaternion.Identity);
        var rig = car.Child(CameraChanger.ObjectName)!.Require<CameraChanger>();

        (rig.CurrentRainState, rig.RainIntensity, rig.TempOutside) = (rainState, intensity, air);
        rig.CheckForParticles();

        Assert.Equal(rain, Falling("Rain"), 0.001f);
        Assert.Equal(snow, Falling("Snow"), 0.001f);

        // The rate of a system that is not emitting is ignored, as nothing falls from it.
        float Falling(string name) =>
            rig.Owner.Child(name)!.Require<ParticleSystem>() is { IsEmitting: true } particles ? particles.Rate : 0;
    }
}
