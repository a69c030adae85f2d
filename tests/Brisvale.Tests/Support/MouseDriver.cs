using Brisvale.Rally.Flow;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Support;

/// <summary>
/// A player in the window with one mouse and no keys, steering by tilt: the button holds the gas or the brake, and the
/// pointer's place across the window steers while it does. The autopilot decides from the program's pose trace, and
/// its hands do nothing but move the pointer and press or release the button.
/// </summary>
internal sealed class MouseDriver : IDisposable
{
    // A foot stays where it is for this many seconds of the game's clock before it moves again.
    private const float LeastDwell = 0.15f;

    // The wanted throttle at which the gas is pressed, and the lower one at which it is let go.
    private const float GasOn = 0.6f;
    private const float GasOff = 0.3f;
    private const float BrakeOn = 0.3f;
    private const float BrakeOff = 0.1f;

    // A hand that reaches a pedal rests on it this long before it presses, and again before it slides away.
    private const float ReachSeconds = 0.1f;

    // The pointer does not move for less than this many pixels.
    private const float LeastMove = 2;

    private readonly WindowedGame _game;
    private readonly TracedCar _car;
    private readonly Autopilot _autopilot;
    private readonly Mouse _mouse;
    private readonly float _width;
    private readonly Vector2 _gas;
    private readonly Vector2 _brake;
    private Foot _foot;
    private float _footSince = float.NegativeInfinity;
    private Vector2 _pointer;

    /// <summary>Call it once the twin stands in the stage, which it only shows where the pedals are.</summary>
    public MouseDriver(WindowedGame game, StagePreset stage)
    {
        _game = game;
        var twin = game.Twin.Scene.Find("SceneManager")!.Require<GameManager>().Car!.Owner;
        _car = new TracedCar(game.TraceFile, stage.SceneIndex, twin.Require<VehicleController>());
        _autopilot = new Autopilot(_car, stage.Route, delay: 0, commitment: 0.8f);
        _mouse = new Mouse(game.Display);
        _width = game.Twin.Game.Machine.Display.Width;
        (_gas, _brake) = (game.PixelOf("Gas"), game.PixelOf("Brake"));
        _pointer = new(_width / 2, _gas.Y);
    }

    private enum Foot
    {
        Off,
        Gas,
        Brake,
    }

    public int PointerMoves => _mouse.Moves;
    public int Presses { get; private set; }

    /// <inheritdoc cref="TracedCar.LongestLeap"/>
    public float LongestLeap => _car.LongestLeap;

    /// <summary>Milliseconds between the program's frames, on the mean.</summary>
    public float FrameMs => (_car.Time.Clock - _car.Lines.Since) / MathF.Max(1, _car.Lines.Count - 1) * 1000;

    /// <summary>Metres along the route.</summary>
    public float Distance => _autopilot.Distance;

    /// <summary>Drives each frame that the program reports, until the condition holds.</summary>
    public void DriveUntil(Func<bool> done, TimeSpan within)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var lastCheck = TimeSpan.Zero;
        while (true)
        {
            if (clock.Elapsed - lastCheck > TimeSpan.FromSeconds(0.5))
            {
                if (done())
                    break;
                lastCheck = clock.Elapsed;
            }
            if (clock.Elapsed > within)
                Assert.Fail($"Still {Distance:0} m into the stage after {within}.\n{_game.Log}");
            if (_car.Read())
                Answer();
            else
                System.Threading.Thread.Sleep(2);
        }
        if (_mouse.IsDown)
            _mouse.Up().Go();
    }

    public void Dispose()
    {
        _mouse.Dispose();
        _car.Dispose();
    }

    private void Answer()
    {
        // The answer reaches the program's next frame, or the one after.
        _car.Lead = Math.Clamp(1.5f * _car.Time.Frame, 0.02f, 0.15f);
        var wanted = _autopilot.Decide();
        var foot = Choose(wanted);
        var across = new Vector2(PlaceFor(wanted.Steering), foot == Foot.Off ? _pointer.Y : PedalOf(foot).Y);
        if (foot != _foot)
        {
            if (_foot != Foot.Off)
                _mouse.Up();
            if (foot != Foot.Off)
            {
                _mouse.MoveTo(PedalOf(foot)).Wait(ReachSeconds).Down().Wait(ReachSeconds);
                Presses++;
            }
            (_foot, _footSince) = (foot, _car.Time.Clock);
            _mouse.MoveTo(_pointer = across);
        }
        else if (Vector2.Distance(across, _pointer) >= LeastMove)
            _mouse.MoveTo(_pointer = across);
        _mouse.Go();
    }

    private Foot Choose(DriverInput wanted)
    {
        if (_car.Time.Clock - _footSince < LeastDwell)
            return _foot;
        if (wanted.Brake > (_foot == Foot.Brake ? BrakeOff : BrakeOn))
            return Foot.Brake;
        return wanted.Throttle > (_foot == Foot.Gas ? GasOff : GasOn) ? Foot.Gas : Foot.Off;
    }

    private Vector2 PedalOf(Foot foot) => foot == Foot.Gas ? _gas : _brake;

    // The inverse of the pointer's steering: the place across the window that asks for this much lock.
    private float PlaceFor(float steering)
    {
        const float dead = MobileVehicleInputProvider.PointerDeadZone;
        const float full = MobileVehicleInputProvider.PointerFullLock;
        var across =
            MathF.Abs(steering) < 0.01f ? 0 : MathF.Sign(steering) * (dead + MathF.Abs(steering) * (full - dead));
        return Math.Clamp((across + 1) / 2 * _width, 1, _width - 2);
    }
}
