/*
 * Keeps the clock of one run, driven by the frame, the countdown routine and the trigger volumes
 * that the car meets. Initiate starts the countdown; the start line, the lap line or, in the smash
 * challenge, the end of the countdown sets IsRunning, and Update then moves Time up, or towards 0
 * in the modes that count down. A Time of exactly 0 also stands for a clock that has not moved,
 * which the trigger handlers test for. The ways to end a run meet in EndRoutine, which may be
 * called repeatedly.
 */
using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Flow.Timing;

/// <summary>The stage clock, on the car: the countdown, the time, and what each named volume does to them.</summary>
public sealed class Timer(VehicleController car, ITimedRun run) : GameComponent, ITriggerListener
{
    private const float PenaltySeconds = 10;
    private const float PickupGain = 3;
    private const float PickupLoss = 1;

    // Slower than this, in m/s, the car counts as stopped in the stop zone.
    private const float StoppedSpeed = 3;

    private readonly List<float> _splits = [];
    /// <summary>
    /// Stays above 0 until "GO!", so CrossStartLine also reads it to tell a jump start.
    /// </summary>
    private int _countDownTime = 3;
    private bool _addedStartPenalty;
    private bool _carStopped;

    /// <summary>Seconds.</summary>
    public float Time { get; set; }

    public bool IsRunning { get; private set; }
    public ChallengeMode ChallengeMode { get; init; }

    /// <summary>The handbrake holds the car until "GO!".</summary>
    public bool AutoHandbrake { get; set; }

    /// <summary>"3", "2", "1", "GO!", and then null.</summary>
    public string? CountdownText { get; private set; }

    public bool CountdownFinished { get; private set; }

    /// <summary>The clock at each split passed so far.</summary>
    public IReadOnlyList<float> Splits => _splits;

    /// <summary>The gap to the quickest opponent at the last split; above 0 is behind.</summary>
    public Banner SplitBanner { get; } = new();

    public Banner PenaltyBanner { get; } = new();
    public TimeAttack TimeAttack { get; } = new();
    public int SmashedObjects { get; private set; }
    public int OverallSmashObjects { get; set; }

    /// <summary>The car has reached the finish or the stop zone.</summary>
    public bool CompletedCountdownChallenge { get; private set; }

    public bool CountsDown => ChallengeMode is ChallengeMode.Smash or ChallengeMode.Countdown;

    public void Initiate()
    {
        car.Body.Teleported += TimeAttack.VoidLap;
        StartRoutine(Countdown());
    }

    public void AddTime(float seconds) => Time += seconds;

    public void IncreaseSmashedObjectsCount()
    {
        // The run ends on the smash that makes the counts equal: with 12 blocks, the 12th.
        // OverallSmashObjects must be set before, since at its initial 0 the first smash would end
        // the run.
        if (++SmashedObjects < OverallSmashObjects)
            return;
        IsRunning = false;
        EndRoutine();
    }

    /// <summary>Ends the run and, the first time, stops the car.</summary>
    public void EndRoutine()
    {
        // Update comes here every frame once the time is out, and OnTriggerStay can while the car
        // stands in the stop zone, so both steps must bear repeating.
        run.End();
        if (!_carStopped)
            (car.Body.Velocity, car.Body.AngularVelocity, _carStopped) = (default, default, true);
    }

    public void OnTriggerEnter(SceneObject other)
    {
        switch (other.Name)
        {
            case Volumes.Start:
                CrossStartLine();
                break;
            // While Time is 0 the guard fails and the finish falls through to the default case, as
            // a checkpoint for the run.
            case Volumes.Finish when Time != 0:
                CrossFinishLine();
                break;
            case Volumes.Split:
                PassSplit(other);
                break;
            case Volumes.AddTime:
                PickUp(other, PickupGain);
                break;
            case Volumes.TakeTime:
                PickUp(other, -PickupLoss);
                break;
            case Volumes.RoundCheck:
                TimeAttack.PassCheckLine();
                break;
            case Volumes.InfiniteRound:
                // The lap is judged before Time returns to 0. The first crossing comes with Time
                // 0, which PassLapLine does not count, so it only starts the clock.
                TimeAttack.PassLapLine(Time);
                (Time, IsRunning) = (0, true);
                break;
            default:
                run.PassCheckpoint(other.Name);
                break;
        }
    }

    public void OnTriggerStay(SceneObject other)
    {
        if (other.Name == Volumes.Stop && Time != 0 && car.Speed < StoppedSpeed)
            EndInStopZone();
    }

    public void OnTriggerExit(SceneObject other)
    {
        if (Time == 0)
            return;
        // Leaving the zone ends the run at any speed, so a car that rolls through too fast for
        // OnTriggerStay still finishes.
        if (other.Name == Volumes.Stop)
            EndInStopZone();
        else if (other.Name == Volumes.Penalty)
            AddPenalty();
    }

    protected override void Update()
    {
        if (AutoHandbrake && !CountdownFinished)
            car.Input.AutoHandbrake = true;
        if (!IsRunning)
            return;
        // The floor at 0 makes the equality test below exact, even after a pickup took Time under
        // 0: 0.4 s less 1 s is -0.6, which becomes 0 here and ends the run.
        Time = CountsDown ? MathF.Max(0, Time - Clock.DeltaTime) : Time + Clock.DeltaTime;
        if (CountsDown && Time == 0)
            EndRoutine();
    }

    private IEnumerable<Wait> Countdown()
    {
        for (; _countDownTime > 0; _countDownTime--)
        {
            CountdownText = _countDownTime.Text();
            yield return Wait.Seconds(1);
        }
        (CountdownText, CountdownFinished, car.Input.AutoHandbrake) = ("GO!", true, false);
        yield return Wait.Seconds(1);
        CountdownText = null;
        // The smash layout has no start line to set the clock going, so it starts here, a second
        // after "GO!". In other modes the value set by a line is kept.
        IsRunning |= ChallengeMode == ChallengeMode.Smash;
    }

    private void CrossStartLine()
    {
        IsRunning = true;
        // Only the first crossing before "GO!" costs a penalty; rolling back and over the line
        // again adds none.
        if (_countDownTime <= 0 || _addedStartPenalty)
            return;
        _addedStartPenalty = true;
        AddPenalty();
    }

    private void CrossFinishLine()
    {
        (IsRunning, CompletedCountdownChallenge) = (false, true);
        // The countdown track has no stop zone.
        if (Game.Settings.AutomaticFinish.Value || ChallengeMode == ChallengeMode.Countdown)
            EndRoutine();
    }

    private void EndInStopZone()
    {
        CompletedCountdownChallenge = true;
        EndRoutine();
    }

    private void PassSplit(SceneObject volume)
    {
        // Added first, so this split's index is Count - 1, from 0. A clock of 65.2 against a best
        // of 63 shows 2.2.
        _splits.Add(Time);
        // Switched off so that a second pass can't add the same split again.
        volume.Active = false;
        if (!Session.InDevMode && run.BestTimeAtSplit(_splits.Count - 1) is { } best)
            StartRoutine(SplitBanner.Show(Time - best));
    }

    private void PickUp(SceneObject pickup, float seconds)
    {
        AddTime(seconds);
        pickup.Get<AudioSource>()?.Play();
        pickup.Get<TriggerVolume>()?.Destroy();
        pickup.Get<MeshRenderer>()?.Destroy();
    }

    private void AddPenalty()
    {
        // Where the clock counts down, added seconds would be a gift.
        if (CountsDown)
            return;
        AddTime(PenaltySeconds);
        Engine.Log.Info($"PENALTY: {PenaltySeconds.Text()} s");
        StartRoutine(PenaltyBanner.Show(PenaltySeconds));
    }
}
