namespace Brisvale.Platform.Maths;

/// <summary>
/// A smooth curve through keys in order of time. It never overshoots its keys, and holds its end values outside them.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs a key.", nameof(keys));
        _keys = keys.ToArray();
        for (var i = 1; i < _keys.Length; i++)
            if (_keys[i].Time <= _keys[i - 1].Time)
                throw new ArgumentException("A curve's keys must rise in time.", nameof(keys));
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    /// <summary>A copy with one key's value changed. Curves are immutable, so content can be shared.</summary>
    public Curve WithValue(int key, float value)
    {
        var changed = new Curve(_keys);
        changed._keys[key].Value = value;
        return changed;
    }

    public float Evaluate(float time)
    {
        if (!(time > _keys[0].Time))
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        var i = 0;
        while (_keys[i + 1].Time < time)
            i++;
        var (from, to) = (_keys[i], _keys[i + 1]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = (1 - t) * Tangent(i) - t * Tangent(i + 1);
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t) + span * t * (1 - t) * bend;
    }

    // The harmonic mean of the slopes on both sides is what keeps the curve between its keys.
    private float Tangent(int key)
    {
        var before = Slope(Math.Max(key - 1, 0));
        var after = Slope(Math.Min(key, _keys.Length - 2));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Slope(int from) =>
        (_keys[from + 1].Value - _keys[from].Value) / (_keys[from + 1].Time - _keys[from].Time);
}
