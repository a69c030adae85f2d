/*
 * Fills a garage panel from the saved event, with one button to give it up and one to resume it.
 * The constructor reads the save once for its texts, while ShownWhen asks the flow again.
 * GiveUpQuestion only builds the dialog: the caller supplies the wording and the action of the
 * answer, and opens it.
 */
using Brisvale.Rally.Flow.Career;

namespace Brisvale.Scenery.Screens.Career;

/// <summary>The garage's reminder of an event that was left, with the two ways out of it.</summary>
internal sealed class UnfinishedEvent : Panel
{
    public UnfinishedEvent(Game game, EventFlow flow)
    {
        (Anchor, Gap, Width) = (Anchor.TopRight, 8, 560);
        ShownWhen = () => flow.Saved.Exists;
        // The labels below read the saved event, so without one the panel gets no children.
        if (!flow.Saved.Exists)
            return;
        var car = game.Roster.GetCarWithId(flow.Saved.CarId);
        SetChildren(
            new Label("Unfinished event", TextStyle.Section),
            new Label(flow.Saved.Preset.Name, TextStyle.Heading) { Name = "Name" },
            new Label($"{car?.Name}  {car?.Class}", TextStyle.Note) { Name = "CarName" },
            new Row(
                new Button("Give up", () => Canvas?.Open(GiveUpQuestion(flow, "Give it up", flow.GiveUp))) { Grow = 1 },
                new Button("Resume", flow.ContinueFromGarage) { Grow = 1, Look = ButtonLook.Main }
            )
            {
                Padding = new(0, 8),
            }
        );
    }

    public static Dialog GiveUpQuestion(EventFlow flow, string answer, Action giveUp)
    {
        // Empty outside a championship, so the sentence ends after the event's name.
        var title = flow.Championship.Preset is { } preset ? $", and with it the {preset.Name}" : "";
        return new Dialog("Give up?", $"You would lose your place in the {flow.Saved.Preset.Name}{title}.")
            .Offer("Keep it")
            .Offer(answer, giveUp, ButtonLook.Main);
    }
}
