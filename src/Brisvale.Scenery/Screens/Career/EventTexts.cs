/*
 * Turns the state of an event into the short texts that screens show.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;

namespace Brisvale.Scenery.Screens.Career;

internal static class EventTexts
{
    /// <summary>
    /// A share of 0.25 gives "25%".
    /// </summary>
    public static string Percent(this float share, string pattern = "0") => (share * 100).Text(pattern) + "%";

    /// <summary>How many stages have been reached, of how many.</summary>
    public static string StageProgress(this EventFlow flow)
    {
        // The counter covers stops as well as stages, so only the stages among the elements passed
        // are counted: with stop, stage, stop, stage and a counter of 3, it reads "Stage 1 of 2".
        var elements = flow.Itinerary.Elements;
        var reached = elements.Take(flow.Saved.Counter).Count(element => element.IsStage);
        return $"Stage {reached} of {elements.Count(element => element.IsStage)}";
    }

    /// <summary>Empty outside a championship.</summary>
    public static string RoundProgress(this EventFlow flow) =>
        flow.Championship.Preset is { } title
            ? $"{title.Name}  ·  round {flow.Championship.Counter} of {title.Events.Count}"
            : "";

    /// <summary>
    /// Only the first word of each stage's surface is kept, and repeats are dropped.
    /// </summary>
    public static string SurfacesText(this IEnumerable<EventPreset> events) =>
        string.Join(
            ", ",
            events.SelectMany(each => each.Stages).Select(stage => stage.SurfaceText().Split(' ')[0]).Distinct()
        );
}
