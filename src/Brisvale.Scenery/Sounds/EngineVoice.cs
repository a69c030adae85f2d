namespace Brisvale.Scenery.Sounds;

/// <summary>What makes one class's engine sound like itself.</summary>
/// <param name="Firings">
/// Each cylinder's pulse as (its place in the two turns of a cycle, 0..1; its strength). Uneven places and strengths
/// give the beat of a boxer or a five.
/// </param>
/// <param name="PipeLength">Metres of exhaust, which set its deep ring.</param>
/// <param name="Resonances">Hz of the silencer's and the intake's voices.</param>
/// <param name="Rasp">How much of each pulse is rushing gas, 0..1.</param>
/// <param name="Drive">How hard the pipe is overblown: 1 is polite, 4 is open.</param>
/// <param name="Whine">The strength of straight-cut gears, 0..1.</param>
public sealed record EngineVoice(
    CarClass Class,
    IReadOnlyList<Vector2> Firings,
    float PipeLength,
    IReadOnlyList<float> Resonances,
    float Rasp,
    float Drive,
    float Whine
)
{
    private const string File = "sounds/engines.json";

    public static EngineVoice Of(ContentLibrary content, CarClass carClass) =>
        content.Load<EngineVoice[]>(File).FirstOrDefault(voice => voice.Class == carClass)
        ?? throw new ContentException(File, $"There is no voice for {carClass}.");
}
