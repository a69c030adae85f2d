/*
 * Finds what has to be won to open an id, trying the events first, by the event or the stage list
 * they unlock, and then the championships, and words it as "Win" and the name.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;

namespace Brisvale.Scenery.Screens.Career;

internal static class UnlockTexts
{
    /// <summary>Names the event or championship whose win opens a progression id.</summary>
    public static string HowToOpen(ContentLibrary content, string id)
    {
        var byEvent = EventPreset
            .All(content)
            .FirstOrDefault(each => each.Description.UnlocksEventId == id || each.Description.UnlocksStageListId == id);
        var byTitle = ChampionshipPreset.All(content).FirstOrDefault(each => each.UnlocksEventId == id);
        return $"Win {byEvent?.Name ?? byTitle?.Name}";
    }
}
