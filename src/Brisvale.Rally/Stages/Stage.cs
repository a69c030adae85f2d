using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Rally.Stages;

/// <summary>One variant of a stage scene. It dresses the scene for itself when its object is first switched on.</summary>
public sealed class Stage : Component
{
    private bool _hasTurnedBales;

    public required Vector3 SpawnPosition { get; init; }

    /// <summary>Yaw in degrees.</summary>
    public required float SpawnRotation { get; init; }

    /// <summary>The way to drive; a ground without a set course has none.</summary>
    public Route? Route { get; init; }

    public IReadOnlyList<SceneObject> ObjectsToBeActivated { get; init; } = [];
    public IReadOnlyList<SceneObject> ObjectsToBeDeactivated { get; init; } = [];

    /// <summary>The variant runs the road in the opposite direction.</summary>
    public bool IsInverted { get; init; }

    /// <summary>Its lap circuits in driving order, two at the most.</summary>
    public IReadOnlyList<LapCircuit> Circuits { get; init; } = [];

    protected override void OnEnable()
    {
        foreach (var shown in ObjectsToBeActivated)
            shown.Active = true;
        foreach (var hidden in ObjectsToBeDeactivated)
            hidden.Active = false;
        if (IsInverted && !_hasTurnedBales)
            TurnBales();
    }

    // The back of a bale carries the arrow for the other direction.
    private void TurnBales()
    {
        _hasTurnedBales = true;
        foreach (var bale in Scene.Tagged(Tags.HayBale))
            bale.LocalRotation *= Rotations.Euler(180, 0, 0);
    }
}
