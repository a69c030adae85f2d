namespace Brisvale.Scenery.Venues;

internal static class IndoorLight
{
    /// <summary>Lights a room as its ceiling lamps would, with a steep key light and an even fill, and mirrors it in the car.</summary>
    public static ReflectionProbe LightIndoors(this Scene scene, string probeName)
    {
        var air = scene.Atmosphere;
        (air.AmbientSky, air.AmbientEquator, air.AmbientGround) = (
            Color.Hex(0xB4BAC6),
            Color.Hex(0xDCDFE4),
            Color.Hex(0x8A8D94)
        );
        air.Fog = false;
        var key = scene.Create("Ceiling Light", default, Rotations.Euler(76, 150, 0));
        key.Add(new Light(LightKind.Sun) { Color = Color.Hex(0xFFF8EC), Intensity = 0.75f });
        var probe = scene.Create(probeName, Vector3.UnitY).Add(new ReflectionProbe());
        // A room keeps still, so its first picture lasts.
        probe.Render();
        return probe;
    }
}
