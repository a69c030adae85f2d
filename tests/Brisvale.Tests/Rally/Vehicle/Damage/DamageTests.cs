/*
 * Tests what crashes, knocks and landings do to a car's mechanical parts, its detachable panels
 * and its shell, and what of that survives saving. The constructor prepares a fresh car for each
 * test, and NewCar replaces it whenever a test needs an unharmed one; the properties look through
 * the current car. Some tests drive into real obstacles with Crash or Obstacle.Hit, while others
 * hand a made-up collision straight to the damage code, so that force, speed and contact points
 * can be set one by one.
 */
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Cars;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Handling;

namespace Brisvale.Tests.Rally.Vehicle.Damage;

public sealed class DamageTests : IDisposable
{
    private const int CarWithThreeDiffs = 5;

    private readonly ProvingGround _ground = new(CarWithThreeDiffs, TestSurface.Tarmac);
    /// <summary>
    /// Replaced by each NewCar. A part or wheel fetched before that belongs to a destroyed car, so
    /// it has to be fetched again.
    /// </summary>
    private VehicleController _car;

    public DamageTests()
    {
        // NewCar takes its car's kind and place from the one before, so the proving ground's own
        // car has to be set first.
        _car = _ground.Car;
        _ground.Game.Game.Settings.Damage.Value = _ground.Game.Game.Settings.Deformation.Value = true;
        NewCar();
    }

    private DamageManager Damage => _car.Owner.Require<DamageManager>();
    private float EngineDamage => Damage.Parts[Mechanism.Engine]!.Damage;
    /// <summary>
    /// The part of its power that the engine still gives: 1 when unharmed.
    /// </summary>
    private float PowerShare => _car.Powertrain.Engine.ActualMaxPowerWithDamage / _car.Powertrain.Engine.ActualMaxPower;
    private DetachablePart FrontBumper => Damage.DetachScripts[0];
    /// <summary>
    /// Looked up anew each time, because a dented car gets a mesh of its own in place of the one it
    /// shares with others.
    /// </summary>
    private Mesh Shell => _car.Owner.Child("Body")!.Require<MeshRenderer>().Mesh;

    public void Dispose() => _ground.Dispose();

    // What the bumper loses goes by how many points of the shell meet the wall, not by the speed; see below.
    [Theory]
    [InlineData(15, 0.05f, 0.12f, false)]
    [InlineData(40, 0.18f, 0.32f, false)]
    [InlineData(100, 0.45f, 1, true)]
    public void AWallDoesTheSameDamageInEveryHeading(float kmh, float least, float most, bool ruins)
    {
        var damages = new List<float>();
        foreach (var heading in (float[])[0, 90, 180, 250])
        {
            // A fresh car for each heading, or the damage would add up from one wall to the next.
            NewCar(heading);
            Crash(kmh);
            damages.Add(EngineDamage);
            Assert.True(FrontBumper.Strength < 100);
            Assert.Equal(ruins, PowerShare < 0.2f);
        }
        Assert.All(damages, damage => Assert.InRange(damage, least, most));
        // Apart from lying in the row's range, the four headings must agree within 0.02, which a
        // mix-up of world and car axes would break.
        Assert.InRange(damages.Max() - damages.Min(), 0, 0.02f);
    }

    // A knock handed to the front bumper, at a point this far ahead of its origin, from this many degrees off square.
    [Theory]
    [InlineData(0, 1, 10, 0, 50, false, false)]
    [InlineData(0, 1, 0.2f, 0, 50, false, false)]
    [InlineData(0, 2, 10, 0, 0, true, true)]
    [InlineData(1.7f, 2, 10, 0, 34, true, false)]
    [InlineData(4, 2, 10, 0, 80, false, false)]
    [InlineData(5, 3, 10, 0, 100, false, false)]
    [InlineData(0, 1, 10, 60, 75, false, false)]
    [InlineData(0, 2, 10, 90, 100, false, false)]
    [InlineData(0, 2, 10, float.NaN, 100, false, false)]
    public void EveryContactOnAPartCostsItsStrengthByNearnessNotBySpeed(
        float ahead,
        int contacts,
        float speed,
        float degreesOffSquare,
        float strength,
        bool loosens,
        bool comesOff
    )
    {
        var part = FrontBumper.Owner;
        // NaN: the knock comes down along the part's own up axis.
        var (normal, across) = float.IsNaN(degreesOffSquare) ? (-part.Up, part.Forward) : (-part.Forward, part.Right);
        // A knock along the up axis has no slant, and the NaN must not reach the cosine.
        var off = float.IsNaN(degreesOffSquare) ? 0 : degreesOffSquare * Scalar.DegToRad;
        // The knock's velocity is turned away from the contact's normal by that angle, while the
        // normal itself stays square.
        var velocity = (normal * MathF.Cos(off) + across * MathF.Sin(off)) * speed;
        var point = part.ToWorld(Vector3.UnitZ * ahead);
        var rock = _ground.Game.Scene.Create("Rock", point);

        // The impulse is left at zero, so the loss can come only from the contacts and from the
        // direction of the velocity.
        FrontBumper.OnCollision(
            new(rock, default, velocity, [.. Enumerable.Repeat(new Contact(point, normal), contacts)])
        );

        // Each contact costs 50 at the part's origin, falling evenly to nothing 5 m away, times
        // the cosine of the slant. Two contacts at 1.7 m cost 33 each and leave 34; one at 60
        // degrees costs 25 and leaves 75. At 34 the bumper is loose, at 50 it is not, and at 0 it
        // comes off.
        Assert.Equal(strength, FrontBumper.Strength, 0.01f);
        Assert.Equal((loosens, comesOff), (FrontBumper.Broken, FrontBumper.Detached));
    }

    // Square knocks, with points and normals in the car's axes: only the part that a knock lands on pays for it.
    [Theory]
    [InlineData(0.1f, 0.36f, 2.21f, 0, 0, -1, 0)]
    [InlineData(-0.5f, 0.36f, -2.21f, 0, 0, 1, 3)]
    [InlineData(0, 0.2f, 1.2f, 0, 1, -0.3f, null)]
    [InlineData(0.9f, 0.6f, 0, -1, 0, 0, null)]
    [InlineData(0.9f, 0.4f, 1.9f, -1, 0, 0, 0)]
    public void AKnockOfTheCarCostsOnlyThePartThatTakesIt(
        float x,
        float y,
        float z,
        float normalX,
        float normalY,
        float normalZ,
        int? taker
    )
    {
        var car = _car.Owner;
        // The row's direction need not have a length of 1, so it is normalised before it is turned
        // from the car's axes into the world's.
        var normal = car.Rotation.Rotate(Vector3.Normalize(new(normalX, normalY, normalZ)));
        var point = car.ToWorld(new(x, y, z));
        var rock = _ground.Game.Scene.Create("Rock", point);
        var velocity = normal * 3;

        Damage.OnCollision(
            new(rock, normal * 10, velocity, [new(point, normal), new(point + car.Right * 0.01f, normal)])
        );

        // With a taker of null no index is equal, so every part has to keep its full strength:
        // that covers the knock from below and the one on the flank.
        foreach (var (index, part) in Damage.DetachScripts.Index())
            Assert.Equal(index == taker, part.Strength < 100);
        if (taker is { } struck)
            Assert.InRange(Damage.DetachScripts[struck].Strength, 1, 60);
    }

    /// <summary>
    /// Two rows for each car id from 0 to 8: 1 hits with the nose, -1 with the tail.
    /// </summary>
    public static TheoryData<int, float> EveryCarsEnds
    {
        get
        {
            var ends = new TheoryData<int, float>();
            for (var car = 0; car < 9; car++)
            {
                ends.Add(car, 1);
                ends.Add(car, -1);
            }
            return ends;
        }
    }

    // At walking pace, square into a wall nose first or tail first: whatever the body, the bumper at that end pays.
    [Theory]
    [MemberData(nameof(EveryCarsEnds))]
    public void EveryCarsBumperTakesASquareKnockAtItsEnd(int car, float way)
    {
        NewCar(kind: CarDefinition.WithId(TestGame.Content, car));
        var (struck, spared) = way > 0 ? ("FrontBumper", "RearBumper") : ("RearBumper", "FrontBumper");

        // The sign turns the speed round, so -1 backs the car into the obstacle at 5 km/h.
        Obstacle.Hit(_ground.Game, _car, Vector3.UnitZ * 5 * way);

        Assert.InRange(Bumper(struck).Strength, 0, 60);
        Assert.Equal(100, Bumper(spared).Strength);

        // Looks only at parts that are active, and by the start of the name. Single throws if a
        // body has no such bumper at that end, or two.
        DetachablePart Bumper(string end) =>
            Damage.DetachScripts.Single(part => part.Owner.Active && part.Owner.Name.StartsWith(end));
    }

    // A bend is drawn once a landing, at this damage one in 80. Without a fault, the wheel bends at least once in 1700
    // landings but for one time in 10^9, and more than 60 times in fewer than one in 10^10.
    [Fact]
    public void AWeakStrutBendsOnALandingButNotUnderALoadThatLasts()
    {
        const int landings = 1700;
        var wheel = _car.Wheels[0];
        Weaken();
        var mass = _car.Body.Mass;
        _car.Body.Mass = 2.5f * mass;
        // Forty seconds under 2.5 times the mass are a long, heavy load but no landing, so even a
        // strut at half damage must hold.
        _ground.Game.Run(40);
        Assert.Null(wheel.Pose.Distortion);
        // Proves that the wheel really bore a load, and that it stayed below the force that counts
        // as a hard landing.
        Assert.InRange(wheel.SuspensionForce, 5000, CornerCondition.HardLandingForce);

        _car.Body.Mass = mass;
        var (place, bends) = (_car.Body.Position, 0);
        for (var drop = 0; drop < landings; drop++)
        {
            Weaken();
            // A fall of 0.3 m takes about a quarter of a second, so the 0.4 seconds below cover
            // the landing. The speeds are cleared so that each drop starts alike.
            _car.Body.Teleport(place + Vector3.UnitY * 0.3f, _car.Body.Rotation);
            _car.Body.Velocity = _car.Body.AngularVelocity = Vector3.Zero;
            _ground.Game.Run(0.4f);
            Assert.False(wheel.Pose.IsLost);
            if (wheel.Pose.Distortion is null)
                continue;
            bends++;
            // Straightens the wheel, so that the next landing can bend it and be counted again.
            wheel.Refit();
        }
        // At one in 80, about 21 bends are to be expected.
        Assert.InRange(bends, 1, 60);

        // Landings, and a bent wheel as it is driven, wear the strut further.
        void Weaken() => wheel.Condition.Damper.Damage = wheel.Condition.Spring.Damage = 0.5f;
    }

    [Fact]
    public void WithDamageOffACrashLeavesNoMark()
    {
        // Kept to show afterwards that the car still has the same mesh object, and so was never
        // dented.
        var shell = Shell;
        Damage.SetShouldDamage(false);
        Crash(100);
        Assert.Equal((0, 0, 1), (Damage.Parts.WorstDamage, Damage.BrokenAereoParts, PowerShare));
        Assert.Same(shell, Shell);
    }

    [Fact]
    public void DentsAreTheCarsOwnAndALooseBumperStaysWithIt()
    {
        var (shared, downforce) = (Shell, _car.Aerodynamics.DownforcePoints[0].MaxForce);
        // A copy of the points, since comparing the shared mesh with itself would prove nothing.
        Vertex[] before = [.. shared.Vertices];
        Obstacle.Hit(_ground.Game, _car, Vector3.UnitZ * 40);
        // Dragged along the road, it would soon wear off.
        Damage.SetShouldDamage(false);
        _ground.Game.Run(1);
        // The 40 km/h hit is chosen to loosen the bumper without tearing it off; the rest of the
        // test depends on that.
        Assert.Equal((true, false), (FrontBumper.Broken, FrontBumper.Detached));
        Assert.Equal(before, shared.Vertices);
        Assert.NotEqual(before, Shell.Vertices);
        // A loose front bumper leaves 70 percent of the downforce at the first point.
        Assert.Equal(0.7f * downforce, _car.Aerodynamics.DownforcePoints[0].MaxForce, 0.01f);

        // The bumper's place in the car's own axes, so that it can be compared after the car has
        // been moved, turned and driven.
        var seat = _car.Owner.ToLocal(FrontBumper.Owner.Position);
        _car.Body.Teleport(new(50, 2, 50), Rotations.Yaw(120));
        _car.Input.Raw = new(Throttle: 1);
        _ground.Game.Run(8);
        // Shows that the car really drove off, without which the check of the bumper's place would
        // mean little.
        Assert.InRange(_car.SpeedKmh, 40, 200);
        Assert.InRange(Vector3.Distance(seat, _car.Owner.ToLocal(FrontBumper.Owner.Position)), 0, 0.4f);
    }

    [Fact]
    public void TheStagesLimitPutsTheCarBackUnharmed()
    {
        var wall = _ground.Game.Scene.Create("Limit", _car.Body.Position + Vector3.UnitZ * 6);
        wall.Tag = Tags.Limit;
        wall.Add(new BoxCollider(new(8, 6, 2)));
        _car.Body.Velocity = Vector3.UnitZ * 25;
        // What it lands on from the height that it is put back at is another matter.
        (float, int)? harm = null;
        // Only the first return is recorded. If the car were never put back, harm would stay null
        // and the last check would fail.
        _car.Body.Teleported += () => harm ??= (Damage.Parts.WorstDamage, Damage.BrokenAereoParts);
        _ground.Game.Run(3);
        Assert.InRange(_car.Body.Position.Length(), 0, 1);
        Assert.Equal((0, 0), harm);
    }

    [Fact]
    public void AnEngineHitNeverGivesPowerBack()
    {
        // The part is unworn, so each hit counts half: 0.4 and then 0.02 more make 0.42. The
        // lesser hit adds to the greater and does not replace it, and the power falls by half the
        // damage, to 0.79.
        Damage.Parts.Hit(Mechanism.Engine, 0.8f);
        Damage.Parts.Hit(Mechanism.Engine, 0.04f);
        Assert.Equal(0.42f, EngineDamage, 0.001f);
        Assert.Equal(0.79f, PowerShare, 0.001f);
    }

    /// <summary>
    /// Usury is 1 for an unworn part and 0 for a worn-out one. A hit of 0.8 costs a radiator 0.4
    /// when unworn and 0.8 when worn out. The sign is ignored, a size of 3 counts as 1, which makes
    /// 0.75 at half wear, and NaN does nothing. Brakes lose less, 0.32 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(Mechanism.Radiator, 1, 0.8f, 0.4f)]
    [InlineData(Mechanism.Radiator, 0, 0.8f, 0.8f)]
    [InlineData(Mechanism.Turbo, 1, -0.8f, 0.4f)]
    [InlineData(Mechanism.Light, 0.5f, 3, 0.75f)]
    [InlineData(Mechanism.BrakeFL, 1, 0.8f, 0.32f)]
    [InlineData(Mechanism.BrakeRR, 0, 0.8f, 0.4f)]
    [InlineData(Mechanism.DamperRL, 1, float.NaN, 0)]
    public void AHitHarmsAWornPartTheMost(Mechanism part, float usury, float size, float damage)
    {
        var condition = Damage.Parts[part]!;
        condition.Usury = usury;
        Damage.Parts.Hit(part, size);
        Assert.Equal(damage, condition.Damage, 0.0001f);
    }

    // Forces are the impulse over one physics step: 2000 N·s makes 100 kN.
    [Theory]
    [InlineData(2000, 0, 0, false, false)]
    [InlineData(2001, 0, 0, true, false)]
    [InlineData(0, 0, -2001, true, false)]
    [InlineData(0, -1_000_000, 0, false, false)]
    [InlineData(-24_000, 0, 0, true, true)]
    public void OnlyACrashAbove100KilonewtonsReachesTheEngine(float x, float y, float z, bool isHit, bool ruins)
    {
        var other = _ground.Game.Scene.Create("Rock", _car.Body.Position + Vector3.UnitX);
        // The contact's normal is the same in all rows, so only the impulse decides. Exactly 100
        // kN is not enough, a vertical force does not count however great, and 24,000 N·s, or 1200
        // kN, ruins the engine.
        Damage.OnCollision(new(other, new(x, y, z), default, [new(other.Position, -Vector3.UnitX)]));

        Assert.Equal((isHit, isHit), (EngineDamage > 0, _ground.Game.LogText.Contains("HIT: ")));
        Assert.Equal(ruins, Damage.Parts.TerminalEngineDamage);
        // A force that does not reach the engine must not harm any other part either.
        if (!isHit)
            Assert.Equal(0, Damage.Parts.WorstDamage);
    }

    [Fact]
    public void SavingAndLoadingChangesNothingAndAWreckedEngineStillRuns()
    {
        Crash(100);
        _car.Powertrain.Engine.Explode();
        var (saved, broken) = (Conditions(), Damage.BrokenAereoParts);
        // Ten rounds, because a small loss in each saving or loading would add up to something
        // that shows.
        for (var i = 0; i < 10; i++)
        {
            Damage.SaveDamage();
            // The new car is not left to settle, since landing on its wheels could add wear before
            // the comparison.
            NewCar(settles: false);
            Damage.LoadDamage();
            Assert.Equal(saved, Conditions());
            // A wrecked engine comes back with half its power, which is enough to pass 20 km/h in
            // the six seconds below.
            Assert.Equal((broken, 0.5f), (Damage.BrokenAereoParts, PowerShare));
        }
        _car.Input.Raw = new(Throttle: 1);
        _ground.Game.Run(6);
        Assert.True(_car.SpeedKmh > 20);

        // A key that the test adds itself, under a high part number, to show that deleting also
        // clears entries beyond those just saved.
        _ground.Game.Store.SetFloat("AereoPart40Damage", 1);
        new SavedDamage(_ground.Game.Store).Delete();
        Assert.DoesNotContain(_ground.Game.Store.Keys, key => key.EndsWith("Damage") || key.EndsWith("Usury"));
    }

    /// <summary>
    /// The limit itself already fails: 0.29 is met and 0.3 is not. Only one spring is harmed, so an
    /// average over the springs would pass both rows.
    /// </summary>
    [Theory]
    [InlineData(0.29f, true)]
    [InlineData(0.3f, false)]
    public void SponsorsJudgeTheWorstOfTheParts(float spring, bool isMet)
    {
        var sponsors = new SponsorContracts(_ground.Game.Store);
        sponsors.Sign(2, new(0, SponsorObjective.Springs, 0, 0, 0, 3));
        Damage.Parts[Mechanism.SpringRL]!.Damage = spring;
        Damage.CalculateSponsorObjectiveCompleted();
        Assert.Equal(isMet, sponsors.IsCompleted(2));
    }

    /// <summary>
    /// The conditions as plain values, so that a snapshot stays as it was when the parts change
    /// later.
    /// </summary>
    private (float, float)[] Conditions() =>
        [.. Damage.Parts.All.Select(it => (it.Condition.Damage, it.Condition.Usury))];

    /// <summary>
    /// The speed is along the car's own nose, whatever its heading. The second afterwards lets the
    /// crash play out before anything is read.
    /// </summary>
    private void Crash(float kmh)
    {
        Obstacle.Hit(_ground.Game, _car, Vector3.UnitZ * kmh);
        _ground.Game.Run(1);
    }

    private void NewCar(float heading = 0, bool settles = true, CarDefinition? kind = null)
    {
        // Both are worked out before the old car is destroyed, as they read from it. The new place
        // is 20 m further along each ground axis, clear of what the last car ran into.
        var (template, place) = (
            CarAssembly.Driven(kind ?? _car.Definition),
            _car.Body.Position.Ground() + new Vector2(20)
        );
        _car.Owner.Destroy();
        _car = _ground
            .Game.Scene.Root.Instantiate(template, place.AtHeight(0.08f), Rotations.Yaw(heading))
            .Require<VehicleController>();
        // The setup is applied first. The input providers then go, so that the car does only what
        // a test writes to Input.Raw.
        _car.Owner.Require<SetupManager>().Initialize();
        _car.Input.Providers.Clear();
        Damage.SetShouldDamage(true);
        // A second lets the car drop the last 8 cm and come to rest. Tests that compare exact
        // conditions pass false to avoid it.
        _ground.Game.Run(settles ? 1 : 0);
    }
}
