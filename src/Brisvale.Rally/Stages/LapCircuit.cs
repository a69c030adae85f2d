namespace Brisvale.Rally.Stages;

/// <summary>The objects that run one lap circuit of a stage. At the start only checkpoint A is live.</summary>
/// <param name="Rounds">The laps to drive.</param>
/// <param name="EndObjects">Shown once the laps are done.</param>
/// <param name="NonEndObjects">Hidden once the laps are done.</param>
/// <param name="Pacenotes">The volumes to arm again on each lap.</param>
/// <param name="RespawnPosition">Where a car that leaves too early is put back.</param>
/// <param name="RespawnRotation">Its Euler angles there.</param>
public sealed record LapCircuit(
    int Rounds,
    IReadOnlyList<SceneObject> CheckA,
    IReadOnlyList<SceneObject> CheckB,
    IReadOnlyList<SceneObject> EndObjects,
    IReadOnlyList<SceneObject> NonEndObjects,
    IReadOnlyList<SceneObject> Pacenotes,
    Vector3 RespawnPosition,
    Vector3 RespawnRotation
);
