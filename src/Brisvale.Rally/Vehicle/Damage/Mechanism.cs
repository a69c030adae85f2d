namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>The parts of a car that have a damage and a wear of their own.</summary>
public enum Mechanism
{
    Engine,
    Radiator,
    Turbo,
    Transmission,
    AntirollbarFront,
    AntirollbarRear,
    DiffFront,
    DiffRear,
    DiffMid,
    BrakeFL,
    SpringFL,
    DamperFL,
    BrakeFR,
    SpringFR,
    DamperFR,
    BrakeRL,
    SpringRL,
    DamperRL,
    BrakeRR,
    SpringRR,
    DamperRR,
    Light,
}
