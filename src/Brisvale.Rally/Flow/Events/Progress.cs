/*
 * Reads and writes progress straight through the store, keeping no copy. Its keys are built from
 * preset names, so renaming a preset cuts it off from what was stored.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Events;

/// <summary>What the player has opened, won and earned, by progression id, and the best time on each stage.</summary>
public sealed class Progress(Store store)
{
    public static string IdOf(StagePreset stage) => "SS" + stage.Name;

    public static string IdOf(EventPreset preset) => "E" + preset.Name;

    public static string IdOf(ChampionshipPreset preset) => "E" + preset.Name;

    public bool IsUnlocked(string id) => store.GetInt(UnlockedKey(id)) != 0;

    public void Unlock(string id) => store.SetFlag(UnlockedKey(id), true);

    /// <summary>
    /// The key's presence is the win; its value isn't read.
    /// </summary>
    public bool HasWon(string id) => store.Has(WonKey(id));

    public void Win(string id, params IEnumerable<string?> opens)
    {
        store.SetFlag(WonKey(id), true);
        // OfType drops the nulls, so optional ids can be passed as they are.
        foreach (var opened in opens.OfType<string>())
            Unlock(opened);
    }

    /// <summary>0 to 3.</summary>
    public int Stars(string id) => store.GetInt(StarsKey(id)) is var stars and >= 1 and <= 3 ? stars : 0;

    /// <summary>
    /// Never lowers a rating: 2 on a stored 3 leaves 3. A 4 would be stored, yet read back as 0.
    /// </summary>
    public void RaiseStars(string id, int stars) => store.SetInt(StarsKey(id), Math.Max(Stars(id), stars));

    /// <summary>Seconds.</summary>
    public float? Record(StagePreset stage) => store.GetFloat(RecordKey(stage)) is var time and not 0 ? time : null;

    /// <summary>
    /// Overwrites without comparing, so the caller decides whether the time is a best.
    /// </summary>
    public void SetRecord(StagePreset stage, float time) => store.SetFloat(RecordKey(stage), time);

    private static string UnlockedKey(string id) => "unlocked" + id;

    private static string WonKey(string id) => "won" + id;

    private static string StarsKey(string id) => "Stars" + id;

    private static string RecordKey(StagePreset stage) => stage.Name + "RECORD";
}
