namespace Brisvale.Rally.Stages.TrackSide;

/// <summary>A spectator's camera, which goes off at random while the car is near.</summary>
public sealed class Flash(LensFlare flare) : Component
{
    private const float Range = 50;
    private const int FramesBetweenFlashes = 15;

    private int _framesLeft;

    /// <summary>Without one it flashes wherever the car may be.</summary>
    public SceneObject? Car { get; set; }

    protected override void Update()
    {
        var isInRange = Car is null || Vector3.Distance(Car.Position, Owner.Position) < Range;
        if (isInRange && Engine.CosmeticRandom.OneIn(FramesBetweenFlashes))
            _framesLeft = Engine.CosmeticRandom.Int(5, 20);
        _framesLeft = Math.Max(0, _framesLeft - 1);
        flare.Enabled = _framesLeft > 0;
    }
}
