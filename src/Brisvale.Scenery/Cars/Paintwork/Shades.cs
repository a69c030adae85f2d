namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>The colours of everything on a car that is not livery.</summary>
internal static class Shades
{
    public static readonly Color Gap = Color.Hex(0x0C0C0E);
    public static readonly Color Rubber = Color.Hex(0x141517);
    public static readonly Color Plastic = Color.Hex(0x232528);
    public static readonly Color Cloth = Color.Hex(0x33363C);
    public static readonly Color Lining = Color.Hex(0x7C8088);

    // Pale, as cabins are trimmed, so that the roof above the road reads as cloth under the bounce light.
    public static readonly Color Headlining = Color.Hex(0xC8CBD0);
    public static readonly Color Steel = Color.Hex(0x85888C);
    public static readonly Color Chrome = Color.Hex(0xB9C0C9);
    public static readonly Color Mirror = Color.Hex(0xA6BCD2);
    public static readonly Color MirroredGround = Color.Hex(0x77715F);
    public static readonly Color Cage = Color.Hex(0xE4E6E8);
    public static readonly Color Red = Color.Hex(0xD01F26);
    public static readonly Color Glass = Color.Hex(0x080D12).WithAlpha(0.55f);
    public static readonly Color Windscreen = Glass.WithAlpha(0.42f);
}
