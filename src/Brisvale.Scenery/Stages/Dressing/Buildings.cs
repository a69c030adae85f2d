/*
 * Sets buildings beside the road, either a stadium's stands, lights and teams or else villages and
 * farms. Houses go through TryRaise, which looks for a place, tests the ground under the corners
 * and only then draws, blocks and claims; a plot that fails is simply left empty. Random numbers
 * come from RandomFor with a key and a distance, so one village or farm does not shift the draws
 * of another.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Raises the villages, the lone farms, and in a stadium the stands and floodlights.</summary>
internal sealed class Buildings(Roadside roadside)
{
    private const float PlotWidth = 13;
    private const float FarmSpacing = 170;
    private const float StandSpacing = 34;
    private const float NearestWall = 3.4f;

    private static readonly Color[] StandColors = [Color.Hex(0x2459B8), Color.Hex(0xD8261E), Color.Hex(0x2A2E34)];

    private readonly StageSite _site = roadside.Site;

    public void Dress()
    {
        if (_site.Landscape.Fencing == Fencing.Stadium)
        {
            RaiseStadium();
            return;
        }
        foreach (var village in _site.All(FeatureKind.Village))
            RaiseVillage(village);
        foreach (var meadow in _site.All(FeatureKind.Meadow))
            RaiseFarm(meadow.Middle, clearance: 14);
        foreach (var distance in Every(FarmSpacing))
            RaiseFarm(distance, _site.RandomFor("farm", distance).Float(12, 40));
    }

    private IEnumerable<float> Every(float spacing)
    {
        // Places are multiples of the spacing along the whole road, not counted from the stretch's
        // start: from 400 with a spacing of 170 the first is 510. The start is included and the
        // end is not, so stretches that adjoin neither repeat nor miss a place.
        for (
            var distance = MathF.Ceiling(_site.Stretch.From / spacing) * spacing;
            distance < _site.Stretch.To;
            distance += spacing
        )
            yield return distance;
    }

    private void RaiseVillage(RoadFeature village)
    {
        var random = _site.RandomFor("village", village.From);
        var church = new House(roadside.Houses, Bays: 5, Storeys: 2, Color.White) { IsChurch = true };
        TryRaise(church, roadside.Road.At(village.Middle), random.Pick(Roadside.Sides), clearance: 12, turn: 0);
        // The rows at 8 and 10.5 try the same points, the second with houses turned sideways; the
        // row at 24 is sparser. Where draws its chance just before each house is made, so
        // reordering these loops changes the whole village.
        foreach (var clearance in (float[])[8, 10.5f, 24])
        foreach (var point in roadside.Road.Along(village.From, village.To, PlotWidth))
        foreach (var side in Roadside.Sides.Where(_ => random.Chance(clearance < 20 ? 0.85f : 0.45f)))
            TryRaise(House.Random(roadside.Houses, random), point, side, clearance, turn: clearance > 8 ? 90 : 0);
    }

    private void RaiseFarm(float distance, float clearance)
    {
        var random = _site.RandomFor("farmhouse", distance);
        var side = random.Pick(Roadside.Sides);
        // Among trees only one farm in four is raised; on open ground the chance is not even
        // drawn.
        if (_site.Terrain.Beside(roadside.Road.At(distance), side, clearance).Woods > 0.5f && !random.OneIn(4))
            return;
        TryRaise(House.Random(roadside.Houses, random), roadside.Road.At(distance), side, clearance, random.Spread(25));
        TryRaise(
            House.Random(roadside.Houses, random) with
            {
                Storeys = 1,
            },
            roadside.Road.At(distance + 17),
            side,
            clearance + 4,
            turn: 90
        );
    }

    private void TryRaise(House house, RoadPoint point, int side, float clearance, float turn)
    {
        const float steepestPlot = 3.5f;
        if (roadside.Facing(point, side, clearance, mostRise: 14) is not { } place)
            return;
        var pose = place with { Rotation = place.Rotation * Rotations.Yaw(turn) };
        // The corners are taken after the turn, so that the ground is tested where the walls will
        // really stand.
        var corners = Footprint(pose, house.Size);
        var (lowest, highest) = (corners.Min(corner => corner.Position.Y), corners.Max(corner => corner.Position.Y));
        if (
            highest - lowest > steepestPlot
            || corners.Any(corner => corner.Clearance < NearestWall || _site.Terrain.IsFlooded(corner.Position))
        )
            return;

        // Half the ground diagonal: for a diagonal of 15 it is 7.5, of which TryPlace gets 6,
        // while the glade below claims 11.5.
        var radius = house.Size.Ground().Length() / 2;
        // The floor follows the highest corner, sunk a little, so that the slope does not rise
        // into the house.
        pose = pose with { Position = pose.Position with { Y = highest - 0.2f } };
        if (!roadside.TryPlace(pose, radius * 0.8f, (house with { IsSnowedOn = _site.IsSnowy }).Draw, isLandmark: true))
            return;
        // The block is lowered by as much as it gains in height, so it reaches below the lowest
        // corner that a plot may have and leaves no gap under the downhill wall.
        roadside.Yard.Block(
            pose with
            {
                Position = pose.Position - Vector3.UnitY * steepestPlot,
            },
            house.Size + Vector3.UnitY * steepestPlot
        );
        // The shift uses the rotation from before the turn, so it keeps its direction whichever
        // way the house is turned.
        _site.Glades.Claim(pose.Position - place.Rotation.Rotate(Vector3.UnitZ) * 4, radius + 4);
    }

    private Land.Spot[] Footprint(Pose pose, Vector3 size) =>
        [
            .. from x in Roadside.Sides
            from z in Roadside.Sides
            select _site.Terrain.At(pose.ToWorld(new Vector3(x, 0, z) * size / 2)),
        ];

    private void RaiseStadium()
    {
        foreach (var distance in Every(StandSpacing))
        foreach (var side in Roadside.Sides)
        {
            var (random, point) = (_site.RandomFor($"stand {side}", distance), roadside.Road.At(distance));
            // The noise changes slowly along the road and differs by side, so stands come in
            // groups. Where none is raised, a third of the places get a floodlight, a third a team
            // and a third nothing.
            if (Noise.Perlin(distance / 120, side * 2.5f, seed: 71) > 0.02f && TryRaiseStand(point, side, random))
                continue;
            if (random.OneIn(3))
                roadside.TryPlace(roadside.Facing(point, side, 6), 1, mesh => mesh.Floodlight(), isLandmark: true);
            else if (random.OneIn(2))
                AddTeam(distance, side, random);
        }
    }

    private bool TryRaiseStand(RoadPoint point, int side, SeededRandom random)
    {
        const float clearance = 7;
        if (roadside.Facing(point, side, clearance + Grandstand.Depth / 2) is not { } middle)
            return false;
        var corners = Footprint(middle, new(Grandstand.Length, 0, Grandstand.Depth));
        if (
            corners.Any(corner =>
                corner.Clearance < clearance - 2 || MathF.Abs(corner.Position.Y - middle.Position.Y) > 0.5f
            )
        )
            return false;
        // Claiming comes after the other checks, because a claim made for a stand that is then
        // refused would keep the ground taken.
        if (!_site.Clearings.TryClaim(middle.Position, Grandstand.Depth * 0.7f))
            return false;

        // The stand is drawn from the middle of a long edge, half a depth from its centre, while
        // the block below uses the centre.
        var pose = middle with { Position = middle.ToWorld(-Vector3.UnitZ * Grandstand.Depth / 2) };
        // The trim changes every 400 m, so neighbouring stands match: at 850 it is the third
        // colour, at 1200 the first again.
        var (trim, sponsor) = (StandColors[(int)(point.Distance / 400) % StandColors.Length], random.Int(0, 100));
        roadside.Yard.Place(pose, mesh => Grandstand.Draw(mesh, trim, sponsor), isLandmark: true);
        roadside.Yard.Block(middle, new(Grandstand.Length, 5, Grandstand.Depth));
        // The circle claimed above covers only the middle of the long stand, so two more cover its
        // ends.
        foreach (var end in Roadside.Sides)
            _site.Clearings.Claim(middle.ToWorld(Vector3.UnitX * end * Grandstand.Length / 3), Grandstand.Depth * 0.7f);
        // Seats are relative to the drawing pose, not to the centre; about 55 in 100 are filled.
        foreach (var place in Grandstand.Places().Where(_ => random.Chance(0.55f)))
            roadside.Crowd.Add(pose.ToWorld(place), point.Position, random);
        return true;
    }

    private void AddTeam(float distance, int side, SeededRandom random)
    {
        // Drawn once, so that a team's tent and van share a colour and its flags a sponsor.
        var (color, flag) = (random.Pick(StandColors), SignArt.AreaOfSponsor(random.Int(0, 100)));
        roadside.TryPlace(roadside.Facing(roadside.Road.At(distance), side, 9), 2.2f, mesh => mesh.Gazebo(color));
        roadside.TryPlace(roadside.Facing(roadside.Road.At(distance + 5), side, 10), 2.5f, mesh => mesh.Van(color));
        foreach (var point in roadside.Road.Along(distance - 12, distance + 12, spacing: 6))
            roadside.TryPlace(roadside.Along(point, side, 5), 0.3f, mesh => mesh.FeatherFlag(flag));
    }
}
