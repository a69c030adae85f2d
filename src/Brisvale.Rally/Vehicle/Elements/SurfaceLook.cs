/*
 * Turns the state of the roads and the weather into what a stage shows: which decals, puddles and
 * effects are active, and which textures, gloss and shade the materials carry. ScatterPatches,
 * Dress and TrySnowSkin make lasting choices, some of them drawn from the shared random, so
 * another order or number of draws changes the later ones. ShowWater draws nothing and sets its
 * values outright, so it can be repeated as the roads get wet or dry.
 */
using Brisvale.Rally.Stages.TrackSide;

namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>Makes a stage look as wet, snowy and worn as it is.</summary>
internal sealed class SurfaceLook(StageSurroundings stage, RoadSurfaces roads, Weather weather, SeededRandom random)
{
    private const float WornAbove = 0.6f;
    private const float PuddlesAbove = 0.3f;
    private const float SnowLiesBelow = 3;

    // How smooth each road is under water, and how dark.
    private const float WetTarmacGloss = 1;
    private const float WetDirtGloss = 0.7f;
    private const float WetShade = 0.62f;

    /// <summary>
    /// Worked out at each use, so ShowWater follows the snow and ice of the moment, while the
    /// textures stay as Dress chose them.
    /// </summary>
    private bool DirtIsSnowy => roads.Dirt.Snow > 0.1f || roads.Dirt.Ice > 0.1f;
    private bool TarmacIsSnowy => roads.Tarmac.Snow > 5 || roads.Tarmac.Ice > 15;

    /// <summary>Lays out snow where it is cold, and mud the more the later the player starts.</summary>
    public void ScatterPatches(float airTemperature, int startPosition, bool isEvent)
    {
        // The colder it is, the more patches show: below -16 every draw is higher and all of them
        // do. On tarmac that already has snow or ice the patches are left as they were.
        if (roads.Tarmac is { Snow: < 2, Ice: < 2 } && airTemperature < SnowLiesBelow)
            foreach (var patch in stage.SnowDecals.Children)
                patch.Active = airTemperature < random.Int(-16, 9);

        // An event's field drags mud onto the road on top of what lies there anyway.
        foreach (var patch in stage.MudDecals.Children)
            patch.Active = (isEvent && random.Int(-3, 10) < startPosition) | random.Int(0, 14) < startPosition;
        // Patches can share a material, and Distinct keeps it from being darkened once for each of
        // them. The colour is multiplied, so a second call would darken it again.
        foreach (var mud in stage.MudDecals.GetAllBelow<MeshRenderer>().Select(patch => patch.Materials[0]).Distinct())
            mud.Color *= 1 - roads.Tarmac.Water / 100;
    }

    public void Dress(SceneObject car, bool sunIsUp)
    {
        stage.TunnelShadows.Active = !weather.IsNight;
        stage.FanSmokes.Active =
            (weather.IsNight && weather.RainIntensity == 0) || (weather.IsClouded && weather.RainIntensity < 10);
        stage.Flashes.Active = weather.IsClouded || !sunIsUp;
        foreach (var flash in stage.Flashes.GetAllBelow<Flash>())
            flash.Car = car;
        if (roads.Dirt.Water > PuddlesAbove || weather.RainProbability == 100)
            foreach (var puddle in stage.PuddleHolder.Children)
                puddle.Active = random.OneIn(2);

        var isWorn = roads.Dirt.Abrasiveness > WornAbove;
        if (stage.DirtRoad is { } dirt)
        {
            var snowy = isWorn ? dirt.SnowyWorn : dirt.Snowy;
            // At night the dirt keeps its bumps only if it has both snow and ice, whereas either
            // one is enough for the snowy texture.
            var keepsBumps = !weather.IsNight || roads.Dirt is { Snow: > 0.1f, Ice: > 0.1f };
            Resurface(dirt, DirtIsSnowy ? snowy : (isWorn ? dirt.Worn : null), keepsBumps);
        }
        if (stage.TarmacRoad is { } tarmac)
            Resurface(tarmac, TarmacIsSnowy ? tarmac.Snowy : null, keepsBumps: !weather.IsNight);
    }

    public void ShowWater()
    {
        Wet(stage.TarmacRoad, roads.Tarmac.Water / 100, WetTarmacGloss, TarmacIsSnowy);
        Wet(stage.DirtRoad, roads.Dirt.Water, WetDirtGloss, DirtIsSnowy);
    }

    public void TrySnowSkin(float airTemperature)
    {
        var deepest = MathF.Max(
            MathF.Max(roads.Tarmac.Snow, roads.Tarmac.Ice),
            MathF.Max(roads.Dirt.Snow, roads.Dirt.Ice)
        );
        // The draw is made only in the cold and succeeds about three times in four; more than 10
        // of snow or ice on either road needs no luck.
        var hasSnowed = (airTemperature < SnowLiesBelow && random.Int(0, 100) <= 74) || deepest > 10;
        if (!hasSnowed || roads.Dirt.Abrasiveness >= WornAbove)
            return;
        (stage.Roadside.MainTexture, stage.Roadside.Color) = (stage.RoadsideSnow.Value, stage.RoadsideSnowTint);
        stage.Undergrowth?.Active = false;
    }

    /// <summary>
    /// Without a texture the road keeps its own. A bump map that is taken off is not remembered, so
    /// a later call with keepsBumps cannot bring it back.
    /// </summary>
    private static void Resurface(RoadLook road, Lazy<Texture>? texture, bool keepsBumps)
    {
        foreach (var material in road.Materials)
        {
            material.MainTexture = texture?.Value ?? material.MainTexture;
            material.BumpMap = keepsBumps ? material.BumpMap : null;
        }
    }

    /// <summary>
    /// Tarmac with 25 of water has a wetness of 0.25, which gives a gloss of 0.325 and, through the
    /// root, a grey of 0.81. Snow halves the gloss and leaves the colour white. A stage without
    /// this road skips the loop, as a comparison with a null count is false.
    /// </summary>
    private static void Wet(RoadLook? road, float water, float gloss, bool isSnowy)
    {
        var wetness = Scalar.Clamp01(water);
        for (var i = 0; i < road?.Materials.Count; i++)
        {
            road.Materials[i].Glossiness = (wetness * 0.9f + 0.1f) * (isSnowy ? gloss / 2 : gloss);
            road.Materials[i].Color = Color.Grey(isSnowy ? 1 : Scalar.Lerp(1, WetShade, MathF.Sqrt(wetness)));
        }
    }
}
