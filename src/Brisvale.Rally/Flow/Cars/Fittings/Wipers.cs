namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>The wipers, and the rain that they clear.</summary>
public sealed class Wipers(IReadOnlyList<Animator> arms, WindscreenRain rain)
{
    public const string Sweep = "Wipe";

    private const float FastSpeed = 1.2f;

    /// <summary>The driver's switch. The weather may run the wipers without it.</summary>
    public bool IsSwitchedOn { get; private set; }

    public WindscreenRain Rain => rain;

    public void UseWipers()
    {
        if (IsSwitchedOn)
            StopWipersNormally();
        else
            StartNormalWipers();
        IsSwitchedOn = !IsSwitchedOn;
    }

    public void StartNormalWipers()
    {
        foreach (var arm in arms)
        {
            (arm.Enabled, arm.Speed) = (true, 1);
            arm.Play(Sweep);
        }
        rain.IsWiped = true;
    }

    public void StartFastWipers()
    {
        foreach (var arm in arms)
            (arm.Enabled, arm.Speed) = (true, FastSpeed);
    }

    public void StopWipersNormally()
    {
        foreach (var arm in arms)
        {
            arm.Speed = 0;
            arm.Play(Sweep);
        }
        rain.IsWiped = false;
    }

    public void StopWipersAbruptly()
    {
        foreach (var arm in arms)
            arm.Enabled = false;
        rain.IsWiped = false;
    }

    /// <summary>Drops gather on the windscreen, and are only worth animating for a camera that is inside the car.</summary>
    public void EnableRainEffect(bool on, bool seenFromInside)
    {
        rain.Owner.Active = on && seenFromInside;
        if (on)
            rain.IsWiped = IsSwitchedOn;
    }
}
