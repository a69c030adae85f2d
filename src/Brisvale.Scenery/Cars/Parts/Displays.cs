/*
 * Puts a small instrument panel in front of the driver: a dark background, four lettered displays
 * and six shift lights, which start switched off. Show gives each its own unlit face, and Add
 * returns the lettering and the lights together as Instruments.
 */
using Brisvale.Rally.Flow.Cars.Fittings;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>The gear, speed and temperature displays in front of the driver, and the shift lights over them.</summary>
internal static class Displays
{
    private const float SeenWithin = 4;

    private static readonly uint[] ShiftLights = [0x3CE05A, 0x3CE05A, 0xFFD21F, 0xFFD21F, 0xFF3226, 0xFF3226];

    public static Instruments Add(SceneObject car, Vector3 place)
    {
        var dashboard = car.CreateChild("Dashboard", place);
        var gear = AddText(dashboard, "Gear", new(-0.055f, -0.008f), new(0.05f, 0.062f), "N");
        var speed = AddText(dashboard, "Speed", new(0.03f, -0.002f), new(0.11f, 0.03f), "0 Km/h");
        var oil = AddText(dashboard, "OilHeat", new(0.003f, -0.029f), new(0.052f, 0.017f), "0 °C");
        var water = AddText(dashboard, "WaterHeat", new(0.057f, -0.029f), new(0.052f, 0.017f), "0 °C");
        Show(dashboard, new(0.17f, 0.085f), new() { Color = Color.Hex(0x0B1A22) });
        var lights = ShiftLights.Select(
            (color, i) =>
            {
                // Counting from 2.5 centres the row, which runs from -0.065 to 0.065. Like the
                // lettering, the lights stand 2 mm nearer the driver than the background, so that
                // they do not share its plane.
                var light = dashboard.CreateChild($"RpmLight{i}", new((i - 2.5f) * 0.026f, 0.031f, -0.002f));
                light.Active = false;
                Show(light, new(0.02f, 0.011f), new() { Color = Color.Hex(color) });
                return light;
            }
        );
        // Select is lazy: the lights are created here, once, as the list is filled. Going through
        // them a second time would add six more objects.
        return new(gear, speed, oil, water, [.. lights]);
    }

    private static Lettering AddText(SceneObject dashboard, string name, Vector2 place, Vector2 size, string text)
    {
        var display = dashboard.CreateChild(name, new(place, -0.002f));
        // The lettering gets the panel's own proportions, so that the text is not stretched.
        var lettering = display.Add(new Lettering(display.Scene.Engine.Content, size.X / size.Y) { Text = text });
        Show(display, size, lettering.Material);
        return lettering;
    }

    private static void Show(SceneObject target, Vector2 size, Material material)
    {
        material.IsUnlit = true;
        var face = Modelling.Model(mesh => mesh.Panel(default, Vector3.UnitX * size.X, Vector3.UnitY * size.Y));
        target.Add(
            new MeshRenderer(face, material)
            {
                Layer = Layers.Detail,
                CastsShadows = false,
                MaxDistance = SeenWithin,
            }
        );
    }
}
