namespace Brisvale.Rally.Stages.Roads;

/// <summary>A road as content gives it.</summary>
/// <param name="Script">Its words; see <see cref="RoadScript"/>.</param>
/// <param name="Banking">How far the tightest corners lean inwards, as a rise for each metre.</param>
/// <param name="Roll">The steepest of the gentle rises and falls that run through all of it.</param>
public sealed record RoadDescription(IReadOnlyList<string> Script, float Banking, float Roll);
