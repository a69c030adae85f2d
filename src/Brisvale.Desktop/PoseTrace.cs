using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Vehicle;

namespace Brisvale.Desktop;

/// <summary>
/// After each frame in which the player drives, one line of where the car is and how it moves, for programs that watch
/// the game from outside while someone plays it. Written only when <see cref="Variable"/> names a file.
/// </summary>
/// <remarks>
/// A line is the scene's index, the clock in seconds, then position, rotation (x y z w), velocity and angular velocity,
/// in world units, separated by spaces.
/// </remarks>
internal sealed class PoseTrace : IDisposable
{
    public const string Variable = "BRISVALE_POSE_TRACE";

    private readonly StreamWriter _file;
    private Scene? _scene;
    private RigidBody? _car;
    private ActionReplay? _replay;

    private PoseTrace(string path) =>
        _file = new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    public static PoseTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new PoseTrace(path) : null;

    public void Write(Engine engine)
    {
        if (engine.Scene != _scene || _car?.Owner.Active != true)
        {
            _scene = engine.Scene;
            var car = _scene.Find("SceneManager")?.Get<GameManager>()?.Car?.Owner;
            (_car, _replay) = (car?.Get<VehicleController>()?.Body, car?.Get<ActionReplay>());
        }
        if (_car is null || _replay?.IsInReplayMode == true)
            return;
        var (p, r, v, w) = (_car.Position, _car.Rotation, _car.Velocity, _car.AngularVelocity);
        float[] figures = [(float)engine.Clock.Time, p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z];
        _file.WriteLine(
            engine.Scene.Index.Text() + " " + string.Join(' ', figures.Select(each => each.Text("0.####")))
        );
    }

    public void Dispose() => _file.Dispose();
}
