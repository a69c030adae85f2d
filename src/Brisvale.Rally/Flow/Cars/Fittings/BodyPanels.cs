namespace Brisvale.Rally.Flow.Cars.Fittings;

public enum CarPart
{
    Hood = 0,
    DoorL = 1,
    DoorR = 2,
    Trunk = 3,
}

/// <summary>The panels that open, each with an animator that has an opening and a closing state.</summary>
public sealed class BodyPanels(IReadOnlyDictionary<CarPart, Animator> animators)
{
    private readonly HashSet<CarPart> _open = [];

    public SceneObject this[CarPart part] => animators[part].Owner;

    public static string StateName(CarPart part, bool opens) => (opens ? "Open" : "Close") + part;

    public bool IsOpen(CarPart part) => _open.Contains(part);

    internal void Toggle(CarPart part)
    {
        if (animators.GetValueOrDefault(part) is not { IsDestroyed: false } animator)
            return;
        var opens = _open.Add(part);
        if (!opens)
            _open.Remove(part);
        animator.Play(StateName(part, opens));
    }

    /// <summary>Hood and trunk no longer open by themselves: only a crash moves them.</summary>
    internal void LatchLids()
    {
        animators[CarPart.Hood].Destroy();
        animators[CarPart.Trunk].Destroy();
    }
}
