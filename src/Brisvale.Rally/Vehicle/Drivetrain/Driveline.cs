namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>
/// Four wheels and a crankshaft, joined by things that slip: the clutch, the differentials' plates and the brakes. Each
/// is a coupling that holds a weighted sum of shaft speeds at zero with no more than a given torque.
/// </summary>
internal sealed class Driveline
{
    /// <summary>The shaft after the four wheels.</summary>
    public const int Crankshaft = 4;

    private const int Shafts = 5;
    private const int Iterations = 8;

    private readonly Coupling[] _couplings;

    public Driveline()
    {
        FrontDiff.SetWeights(new(1, -1, 0, 0));
        RearDiff.SetWeights(new(0, 0, 1, -1));
        CenterDiff.SetWeights(new(0.5f, 0.5f, -0.5f, -0.5f));
        for (var wheel = 0; wheel < Brakes.Length; wheel++)
            Brakes[wheel].SetWeights(Vector4.Zero.WithElement(wheel, 1));
        _couplings = [Clutch, CenterDiff, FrontDiff, RearDiff, .. Brakes];
    }

    /// <summary>Radians a second.</summary>
    public float[] Speeds { get; } = new float[Shafts];

    public float[] Inertias { get; } = new float[Shafts];
    public Coupling Clutch { get; } = new();
    public Coupling FrontDiff { get; } = new();
    public Coupling RearDiff { get; } = new();
    public Coupling CenterDiff { get; } = new();
    public Coupling[] Brakes { get; } = [new(), new(), new(), new()];

    /// <summary>Changes the speeds by one sub-step's worth of the couplings' torques.</summary>
    public void Solve()
    {
        var shafts = new ShaftValues(new Vector4(Speeds), Speeds[Crankshaft]);
        var mobility = new ShaftValues(Vector4.One / new Vector4(Inertias), 1 / Inertias[Crankshaft]);
        foreach (var coupling in _couplings)
            coupling.Begin(ref shafts, mobility);
        for (var i = 0; i < Iterations; i++)
            foreach (var coupling in _couplings)
                coupling.Relax(ref shafts);
        shafts.Wheels.CopyTo(Speeds);
        Speeds[Crankshaft] = shafts.Crankshaft;
    }

    internal record struct ShaftValues(Vector4 Wheels, float Crankshaft)
    {
        public readonly float Dot(ShaftValues other) =>
            Vector4.Dot(Wheels, other.Wheels) + Crankshaft * other.Crankshaft;
    }

    internal sealed class Coupling
    {
        private ShaftValues _weights;
        private ShaftValues _response;
        private float _inertia;
        private float _impulse;

        /// <summary>N·m.</summary>
        public float Capacity { get; set; }

        /// <summary>What it carried in the last sub-step.</summary>
        public float Torque => _impulse / PhysicsWorld.SubStep;

        public void SetWeights(Vector4 wheels, float crankshaft = 0) => _weights = new(wheels, crankshaft);

        // It starts from the last sub-step's impulse, which is nearly right and saves most of the iterations.
        public void Begin(ref ShaftValues shafts, ShaftValues mobility)
        {
            _response = new(_weights.Wheels * mobility.Wheels, _weights.Crankshaft * mobility.Crankshaft);
            _inertia = 1 / _weights.Dot(_response);
            var last = _impulse;
            _impulse = 0;
            Carry(ref shafts, last);
        }

        public void Relax(ref ShaftValues shafts) => Carry(ref shafts, _impulse - _weights.Dot(shafts) * _inertia);

        private void Carry(ref ShaftValues shafts, float impulse)
        {
            var most = Capacity * PhysicsWorld.SubStep;
            var change = Math.Clamp(impulse, -most, most) - _impulse;
            _impulse += change;
            shafts.Wheels += _response.Wheels * change;
            shafts.Crankshaft += _response.Crankshaft * change;
        }
    }
}
