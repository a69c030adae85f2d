namespace Brisvale.Rally.Frontend.Liveries;

/// <summary>Slides the editor's camera across its own view, a fixed step each frame.</summary>
public sealed class CameraPan
{
    private const float Step = 0.005f;
    private const float ReturnStep = 0.01f;
    private const float NearCentre = 0.1f;
    private const float Least = -2;
    private const float Most = 3;

    private bool _resetCamPos;

    /// <summary>To the right and up, in metres.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The way that the held buttons point, each part -1, 0 or 1.</summary>
    public Vector2 Held { get; set; }

    public void Reset() => _resetCamPos = true;

    public void Move(Vector2 keys)
    {
        var way = Held + keys;
        Position = new(Moved(Position.X, way.X), Moved(Position.Y, way.Y));
        if (!_resetCamPos)
            return;
        Position -= new Vector2(MathF.Sign(Position.X), MathF.Sign(Position.Y)) * ReturnStep;
        _resetCamPos = MathF.Abs(Position.X) >= NearCentre || MathF.Abs(Position.Y) >= NearCentre;
    }

    private static float Moved(float place, float way) =>
        (way > 0 && place < Most) || (way < 0 && place > Least) ? place + MathF.Sign(way) * Step : place;
}
