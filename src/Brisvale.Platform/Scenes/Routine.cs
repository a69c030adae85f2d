/*
 * Runs routines as enumerators whose yielded Wait names the phase, and perhaps the game time, at
 * which to go on. Routines.Start runs one to its first yield and keeps it if unfinished; the scene
 * then calls Run for each phase, which resumes those that are due and drops the stopped ones.
 */
namespace Brisvale.Platform.Scenes;

/// <summary>A timed routine under way.</summary>
public sealed class Routine
{
    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private double _dueTime;
    private long _waitingSinceFrame;

    internal Routine(Component owner, IEnumerable<Wait> steps) => (_owner, _steps) = (owner, steps.GetEnumerator());

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void ResumeIfDue(RoutinePhase phase, Engine engine)
    {
        if (_owner.IsDestroyed || !_owner.Owner.ActiveInHierarchy)
            Stop();
        if (!IsRunning || _steps.Current.Phase != phase)
            return;
        // A Frame wait has duration 0, so only the frame number keeps it from resuming in the
        // frame that yielded it.
        if (phase != RoutinePhase.AfterUpdates || (engine.Frame > _waitingSinceFrame && engine.Clock.Time >= _dueTime))
            Resume(engine);
    }

    internal void Resume(Engine engine)
    {
        try
        {
            if (!_steps.MoveNext())
                Stop();
        }
        catch (Exception fault) when (engine.SurvivesFaults)
        {
            Stop();
            engine.Report(fault);
        }
        if (!IsRunning)
            return;
        // Rounding in summed frame times must not cost an extra frame: a 0.1 s wait begun at 2 s
        // is due at 2.09999 s.
        const double tolerance = 1e-5;
        _dueTime = engine.Clock.Time + _steps.Current.Duration - tolerance;
        _waitingSinceFrame = engine.Frame;
    }
}

/// <summary>The timed routines of one scene.</summary>
internal sealed class Routines(Engine engine)
{
    private readonly List<Routine> _running = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Resume(engine);
        if (routine.IsRunning)
            _running.Add(routine);
        return routine;
    }

    public void Run(RoutinePhase phase)
    {
        // The count is fixed first, so routines started by a resumed one are appended and wait for
        // a later run.
        for (int i = 0, count = _running.Count; i < count; i++)
            _running[i].ResumeIfDue(phase, engine);
        _running.RemoveAll(routine => !routine.IsRunning);
    }
}
