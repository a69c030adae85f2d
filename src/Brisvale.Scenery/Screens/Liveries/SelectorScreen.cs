/*
 * Shows one livery at a time and lets the player step to the next, wear it or delete it. The
 * editor's selector holds the position; labels and locks read it through functions, so a step
 * needs no refresh here.
 */
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>Steps through a car's liveries, to wear one or to delete it.</summary>
internal sealed class SelectorScreen : Page
{
    public SelectorScreen(Game game, LiveryEditor editor)
        : base(game, "Your liveries")
    {
        var selector = editor.Selector;
        LooksAround = true;
        // The works livery comes before the saved ones, at index -1. With three saved, it reads "1
        // of 4" and index 2 reads "4 of 4".
        var name = new Column(
            Label.Of(() => $"{selector.Index + 2} of {editor.Saved.Count + 1}", TextStyle.Caption.Centered),
            Label.Of(() => selector.Shown?.Name ?? "Works livery", TextStyle.Heading.Centered),
            Label.Of(State, TextStyle.Note.Centered)
        )
        {
            Grow = 1,
            Gap = 0,
        };
        Body.Add(
            new Panel(StepButton.Around(name, selector.Step, "Livery"))
            {
                Width = 880,
                Padding = new(32, 16),
                Anchor = Anchor.Bottom,
            }
        );
        AddAction("Delete", AskToDelete).LockedBy = () => selector.Shown is null ? "The works livery stays" : null;
        var wear = AddMainAction("Select", selector.SelectCurrentLivery);
        wear.LockedBy = () => selector.IsWorn ? "The car wears it already" : null;

        // The order matters: a livery that is worn but unreadable reports the missing file.
        string State() =>
            selector.IsMissing ? "Its file cannot be read"
            : selector.IsWorn ? "On the car"
            : selector.Shown?.Finish.ToString() ?? "As it left the factory";

        void AskToDelete() =>
            Ask(
                new Dialog("Delete livery", $"Delete \"{selector.Shown?.Name}\" for good?")
                    .Offer("Keep")
                    .Offer("Delete", Delete, ButtonLook.Main)
            );

        void Delete()
        {
            // A successful deletion needs no message, as the labels follow the selector.
            if (!selector.DeleteCurrentLivery())
                game.Notices.Post("The livery's file could not be deleted.");
        }
    }
}
