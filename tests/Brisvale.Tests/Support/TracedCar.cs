using System.Globalization;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Support;

/// <summary>
/// The car of the program in the window, as the pose trace that the program writes after each frame tells of it. What
/// the trace does not hold is what a player knows of the car beforehand, which the same car in the twin tells, or
/// reckons from how it moves.
/// </summary>
internal sealed class TracedCar(string path, int scene, VehicleController twin) : ICarSense, IDisposable
{
    // A guess at the ground's grip and at the slip angle where the tyres grip best, in degrees.
    private const float Friction = 0.9f;
    private const float PeakSlipAngle = 8;

    private readonly List<byte> _partial = [];
    private FileStream? _file;
    private float[] _pose = [];

    /// <summary>Seconds of the game's clock at the last line, and the gap from the line before.</summary>
    public (float Clock, float Frame) Time { get; private set; }

    /// <summary>Seconds by which the pose is carried on, for what happens before the pointer's answer is in.</summary>
    public float Lead { get; set; }

    /// <summary>The most metres that the car went between two lines beyond what its speed explains: a reset leaps.</summary>
    public float LongestLeap { get; private set; }

    /// <summary>The lines of the scene so far, and the clock of the first.</summary>
    public (int Count, float Since) Lines { get; private set; }

    public Vector3 Position => At(0) + Velocity * Lead;

    public Quaternion Rotation =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawRate * Lead)
        * new Quaternion(_pose[3], _pose[4], _pose[5], _pose[6]);

    public Vector3 Velocity => At(7);
    public float YawRate => At(10).Y;
    public float Wheelbase => twin.Definition.Dimensions.Wheelbase;

    public float UsefulAngle => twin.Steering.UsefulAngleAt(Velocity.Length(), Friction, PeakSlipAngle, Wheelbase);

    public float Wheelspin => 0;
    public (SurfaceClass Surface, float Grip)? FeltGrip => null;

    /// <summary>Takes in what the program has written since; true when a new line of the scene came.</summary>
    public bool Read()
    {
        if (_file is null && File.Exists(path))
            _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (_file is null)
            return false;
        var (buffer, fresh) = (new byte[1 << 16], false);
        for (int count; (count = _file.Read(buffer)) > 0; )
            foreach (var letter in buffer.AsSpan(0, count))
                if (letter != '\n')
                    _partial.Add(letter);
                else
                {
                    fresh |= Take(System.Text.Encoding.ASCII.GetString([.. _partial]));
                    _partial.Clear();
                }
        return fresh;
    }

    public void Dispose() => _file?.Dispose();

    private bool Take(string line)
    {
        var figures = line.Split(' ').Select(figure => float.Parse(figure, CultureInfo.InvariantCulture)).ToArray();
        if ((int)figures[0] != scene)
            return false;
        var pose = figures[2..];
        var (clock, frame) = (figures[1], _pose.Length > 0 ? figures[1] - Time.Clock : 0);
        if (_pose.Length > 0)
        {
            var unexplained = Vector3.Distance(At(0), new(pose.AsSpan(0, 3))) - Velocity.Length() * frame;
            LongestLeap = MathF.Max(LongestLeap, unexplained);
        }
        (_pose, Time) = (pose, (clock, frame));
        Lines = (Lines.Count + 1, Lines.Count == 0 ? clock : Lines.Since);
        return true;
    }

    private Vector3 At(int index) => new(_pose.AsSpan(index, 3));
}
