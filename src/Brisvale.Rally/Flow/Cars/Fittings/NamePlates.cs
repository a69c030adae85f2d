namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>The crew's names and flags on the side windows. They are lit like the rest of the car.</summary>
/// <param name="Plates">The object that carries them all.</param>
/// <param name="Flags">The table of flags.</param>
public sealed record NamePlates(
    SceneObject Plates,
    Lettering Driver,
    Lettering Codriver,
    Material DriverFlag,
    Material CodriverFlag,
    IReadOnlyList<Texture> Flags
)
{
    public void Show(Crew crew)
    {
        (Driver.Text, Codriver.Text) = (crew.PlayerName, crew.CoDriver?.Name ?? "");
        DriverFlag.MainTexture = Flags.ElementAtOrDefault(crew.DriverFlag) ?? Flags[0];
        CodriverFlag.MainTexture = Flags[crew.CoDriver?.Flag ?? 0];
    }
}
