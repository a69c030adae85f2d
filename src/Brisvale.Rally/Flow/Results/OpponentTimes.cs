using Brisvale.Rally.Flow.Events;

namespace Brisvale.Rally.Flow.Results;

/// <summary>One kind of road on a stage: its share of the length, 0..1, and what lies on it.</summary>
public readonly record struct RoadShare(float Share, float Water = 0, float Snow = 0, float Ice = 0);

/// <param name="Splits">Seconds for each segment; the last ends at the finish.</param>
public sealed record OpponentRun(DriverAIPreset Driver, IReadOnlyList<float> Splits)
{
    public float Time => Splits.Sum();
}

/// <summary>Makes up an opponent's run from a stage's reference times and the state of its road.</summary>
public sealed class OpponentTimes(RoadShare tarmac, RoadShare dirt, AiDifficulty difficulty, SeededRandom random)
{
    private const float MostLoss = 10;
    private const float MostLossOffFavourite = 15;
    private const float TarmacWaterCost = 1.03f;
    private const float TarmacFrostCost = 1.7f;
    private const float DirtWaterCost = 1.07f;
    private const float DirtFrostCost = 1.3f;
    private const float LeastDust = 1;
    private const float MostDust = 5;
    private const float StartersPerDust = 30;

    /// <param name="startPosition">0 starts first; those behind drive in the dust.</param>
    public OpponentRun Run(DriverAIPreset driver, IEnumerable<float> referenceSplits, int startPosition) =>
        new(driver, [.. referenceSplits.Select(reference => Segment(driver, reference, startPosition))]);

    private static float Slowed(float time, DriverAIPreset driver, RoadShare road, float waterCost, float frostCost)
    {
        time += road.Share * time * waterCost * road.Water * (1 - driver.RainTolerance);
        time += road.Share * time * frostCost * road.Snow * (1 - driver.IceSnowTolerance);
        return time + road.Share * time * frostCost * road.Ice * (1 - driver.IceSnowTolerance);
    }

    private float Segment(DriverAIPreset driver, float reference, int startPosition)
    {
        var form = random.Float(1 - driver.WinProbability, 1);
        var time = reference + random.Float(0, MostLoss * form);
        time = Slowed(time, driver, tarmac, TarmacWaterCost, TarmacFrostCost);
        time = Slowed(time, driver, dirt, DirtWaterCost, DirtFrostCost);
        time += dirt.Share * random.Float(LeastDust, MostDust) * startPosition / StartersPerDust;
        time += difficulty.Handicap;
        var disliked = driver.FavSurface == SurfaceSpec.Tarmac ? dirt : tarmac;
        return time + random.Float(0, MostLossOffFavourite) * disliked.Share;
    }
}
