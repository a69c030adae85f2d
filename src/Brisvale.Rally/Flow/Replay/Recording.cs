using System.Runtime.CompilerServices;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Flow.Replay;

[InlineArray(4)]
public struct WheelStances
{
    private WheelStance _first;
}

/// <summary>The car in one physics step.</summary>
public struct ActionReplayRecord
{
    public Vector3 Position;
    public Quaternion Rotation;
    public WheelStances Wheels;
    public float GasInput;
    public float BrakeInput;
    public float SteerAngle;
}

/// <summary>A run's records, kept in pages so that growing never copies them.</summary>
public sealed class Recording
{
    private const int PageSize = 512;

    // Metres that no car covers in a step: it was put back on the road.
    private const float Jump = 2;

    private readonly List<ActionReplayRecord[]> _pages = [];

    public int Count { get; private set; }

    private ref ActionReplayRecord this[int index] => ref _pages[index / PageSize][index % PageSize];

    public void Add(in ActionReplayRecord record)
    {
        if (Count % PageSize == 0)
            _pages.Add(new ActionReplayRecord[PageSize]);
        this[Count++] = record;
    }

    /// <summary>The car at a place between two records.</summary>
    public ActionReplayRecord At(float index)
    {
        var (record, next) = Around(index);
        var t = index - (int)index;
        record.Position = Vector3.Lerp(record.Position, next.Position, t);
        record.Rotation = Quaternion.Slerp(record.Rotation, next.Rotation, t);
        record.SteerAngle = Scalar.Lerp(record.SteerAngle, next.SteerAngle, t);
        for (var i = 0; i < 4; i++)
            record.Wheels[i] = record.Wheels[i].Towards(next.Wheels[i], t);
        return record;
    }

    /// <summary>m/s.</summary>
    public float SpeedAt(float index)
    {
        var (record, next) = Around(index);
        return Vector3.Distance(record.Position, next.Position) / Clock.PhysicsStep;
    }

    private (ActionReplayRecord From, ActionReplayRecord To) Around(float index)
    {
        var (from, to) = (this[(int)index], this[Math.Min((int)index + 1, Count - 1)]);
        return (from, Vector3.Distance(from.Position, to.Position) > Jump ? from : to);
    }
}
