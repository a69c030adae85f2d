namespace Brisvale.Rally.Vehicle.Tyres;

/// <summary>The state of one kind of road.</summary>
/// <param name="Temperature">°C.</param>
/// <param name="Abrasiveness">0..1.</param>
/// <param name="Water">0..100 on tarmac, but 0..1 on gravel.</param>
/// <param name="Snow">0..100, as is the ice.</param>
public readonly record struct RoadState(
    float Temperature,
    float Abrasiveness,
    float Water = 0,
    float Snow = 0,
    float Ice = 0
);

/// <summary>What the weather hands to the wheels.</summary>
public readonly record struct RoadConditions(RoadState Tarmac, RoadState Dirt, float OutsideTemp)
{
    public static RoadConditions MildAndDry => new(new(24, 0.6f), new(20, 0.3f), 18);
}
