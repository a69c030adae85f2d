/*
 * Connects a car's damage events to what the player sees of them. Add looks up the finished car's
 * managers and meshes, creates the effects on its root and subscribes them to the DamageManager,
 * while Rattle does the same for the hood and its splinters. The remaining methods describe the
 * particles, several of them as variations on Thrown or on the cloud of WheelEffects. The car must
 * already have its body, managers and RoadShake.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Damage.Marks;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Skins;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Makes a driven car's damage seen: dents, sparks, straw, dust, smoke, failing lamps and a rattling hood.</summary>
internal static class CrashEffects
{
    // The speed (m/s) lost in a knock that throws the cameras about.
    private const float JarringJolt = 4;

    public static void Add(VehicleController car, BodyShape shape)
    {
        var (root, content) = (car.Owner, car.Scene.Engine.Content);
        var (damage, body) = (root.Require<DamageManager>(), root.Require<CarManager>());
        // The windscreen and interior are not among the livery's objects, so they are appended to
        // be dented with them.
        var panels = body.Livery.Objects.Append(Seen("Body/Windscreen")).Append(Seen("Interior"));
        var dents = root.Add(new BodyDents(car, panels));
        var lenses = Seen("Body").Materials[(int)Surface.Headlamp];
        var cookie = content.Shared("broken beam", BrokenBeam);
        damage.Struck += dents.Dent;
        // Takes the dents out again for a replay, which would otherwise begin with a damaged body.
        damage.RepairedForReplay += dents.Repair;
        // The lamps are given the lens material of the body and a cracked beam, so both the glass
        // and the light it throws can change.
        damage.Parts.LightsHit += root.Add(
            new FailingLamps(damage.Parts.Lights, body.LightSource, lenses, cookie)
        ).Flicker;
        damage.Struck += root.Add(
            new HitEffects(car)
            {
                Sparks = Emitter(root, "Sparks", Sparks, Color.Hex(0xFFB347)),
                HaySmoke = Emitter(root, "HaySmoke", Straw),
                ExternHitSmoke = Emitter(root, "ExternHitSmoke", Dust),
                EngineSmoke = Emitter(root, "BrokenEngineSmoke", Smoke, place: shape.Engine),
            }
        ).Show;
        Rattle(car, body.Panels[CarPart.Hood], damage);

        // The path must exist and lead to a renderer; there is no fallback for a body built
        // without it.
        MeshRenderer Seen(string path) => root.Child(path)!.Require<MeshRenderer>();
    }

    private static void Rattle(VehicleController car, SceneObject hood, DamageManager damage)
    {
        var shake = car.Owner.Require<RoadShake>();
        hood.Tag = Tags.StressReceiver;
        // The hood may only turn, not shift, so it rattles without leaving its place.
        shake.FrontReceiver = hood.Add(
            new StressReceiver { MaximumAngularShake = new(0.3f, 0, 0.15f), MaximumTranslationShake = default }
        );
        var jolt = hood.Add(new TraumaInducer(delay: 0, maximumStress: 0.8f, range: 16));
        Emitter(hood, "Splinters", Splinters, Color.Grey(0.1f), Vector3.UnitZ * 0.6f);
        damage.Struck += collision =>
        {
            // Impulse divided by mass is the change of speed, so the limit is multiplied by the
            // mass instead: a car of 1200 kg needs 4800 N s. A knock of just that size counts.
            if (!jolt.Enabled || collision.Impulse.Length() < JarringJolt * car.Body.Mass)
                return;
            // Splinters and shaking are decided separately: with damage off the hood can still
            // shake, and with camera shake off it can still splinter.
            if (damage.ShouldDamage)
                jolt.PlayParticles();
            if (shake.CamShake)
                jolt.Begin();
        };
    }

    /// <summary>
    /// The name serves both the object and the shared style, so two different styles need two
    /// different names. Without a colour the particles start white.
    /// </summary>
    private static ParticleSystem Emitter(
        SceneObject parent,
        string name,
        Func<ParticleStyle> style,
        Color? color = null,
        Vector3 place = default
    ) =>
        parent
            .CreateChild(name, place)
            .Add(
                new ParticleSystem(parent.Scene.Engine.Content.Shared(name, style))
                {
                    StartColor = color ?? Color.White,
                }
            );

    /// <summary>
    /// The common base of sparks, splinters and straw. Capacity leaves room for three bursts at
    /// once, such as 210 for the 70 sparks, and particles stay opaque for 70% of their life before
    /// fading.
    /// </summary>
    private static ParticleStyle Thrown(int count, float scatter) =>
        new()
        {
            Burst = count,
            Capacity = 3 * count,
            Area = new(0.2f),
            Velocity = new(0, scatter / 2, 0),
            Scatter = scatter,
            Gravity = PhysicsWorld.Gravity,
            Fade = new((0, 1), (0.7f, 1), (1, 0)),
        };

    private static ParticleStyle Sparks() =>
        Thrown(70, scatter: 5.5f) with
        {
            IsAdditive = true,
            Lifetime = (0.25f, 0.7f),
            Size = (0.03f, 0.06f),
            Streak = 0.045f,
            Drag = 1,
        };

    private static ParticleStyle Splinters() =>
        Thrown(30, scatter: 3.5f) with
        {
            Texture = WheelEffects.Blob(16, ragged: 0.6f, softness: 0.1f),
            Lifetime = (0.5f, 0.9f),
            Size = (0.03f, 0.09f),
            Spin = 700,
        };

    /// <summary>
    /// Weaker gravity and more drag than the base let the straw drift down, hence its longer life.
    /// </summary>
    private static ParticleStyle Straw() =>
        Thrown(60, scatter: 4) with
        {
            Texture = Painting.Paint(64, 64, Stalks),
            Lifetime = (0.9f, 1.8f),
            Size = (0.35f, 0.6f),
            Gravity = 3,
            Drag = 1.6f,
            Spin = 260,
        };

    /// <summary>
    /// What is not set here comes from the wheels' cloud, so a change to that one reaches the dust
    /// and the smoke too.
    /// </summary>
    private static ParticleStyle Dust() =>
        WheelEffects.Cloud() with
        {
            Burst = 12,
            IsDense = false,
            Area = new(0.3f),
            Growth = 3.5f,
            Scatter = 1.8f,
            Drag = 2.2f,
        };

    /// <summary>
    /// Gravity below zero makes it rise, three times as strongly as the wheels' cloud. It sets no
    /// burst, unlike the dust.
    /// </summary>
    private static ParticleStyle Smoke() =>
        WheelEffects.Cloud() with
        {
            Capacity = 110,
            IsDense = false,
            Size = (0.3f, 0.45f),
            Area = new(0.25f, 0.02f, 0.1f),
            Scatter = 0.3f,
            Gravity = -1.2f,
        };

    private static void Stalks(SkiaSharp.SKCanvas canvas)
    {
        // The named seed gives the same picture on each run.
        var random = SeededRandom.Named("straw");
        for (var i = 0; i < 7; i++)
        {
            using var stalk = Painting.Stroke(Color.Grey(random.Float(0.7f, 1)), 1.6f);
            // Starts between 16 and 48 leave a margin of 16 pixels for ends up to 15 away, so no
            // stalk is cut off at the edge of the 64-pixel texture.
            var (x, y) = (random.Float(16, 48), random.Float(16, 48));
            canvas.DrawLine(x, y, x + random.Spread(15), y + random.Spread(15), stalk);
        }
    }

    // One lamp is out, and the other shines through its cracks.
    private static Texture BrokenBeam() =>
        Texture.Generate(
            64,
            64,
            (x, y) =>
                Color.Grey(
                    Scalar.Lerp(0.3f, 0.9f, Scalar.SmoothStep(24, 38, x))
                        * Scalar.Clamp01(0.85f + 0.7f * Noise.Fractal(x / 7f, y / 7f, octaves: 2))
                ),
            repeats: false
        );
}
