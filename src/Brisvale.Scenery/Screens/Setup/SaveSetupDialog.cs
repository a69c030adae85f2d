/*
 * Builds the dialog that stores the car's present setup under a typed name. The field, the warning
 * and the Save button work through shared locals: typing keeps the text and hides the warning, and
 * Save hands the text to the port.
 */
using Brisvale.Rally.Setup;

namespace Brisvale.Scenery.Screens.Setup;

/// <summary>Asks for a name that no setup has yet, and saves what is on the car under it.</summary>
internal static class SaveSetupDialog
{
    public static Dialog For(SetupPort port)
    {
        // Null until the field reports a text, so Save on an untouched field shows the warning
        // without asking the port. The placeholder is never taken as the name.
        string? name = null;
        var surface = port.Surface == SurfaceSpec.Gravel ? "gravel" : "tarmac";
        var warning = new Label("Give the setup a name that no other setup has.", TextStyle.Body.In(Theme.Warning))
        {
            Wraps = true,
            Visible = false,
        };
        var field = new TextField(
            "Name",
            "",
            text =>
            {
                name = text;
                warning.Visible = false;
            }
        )
        {
            MaxLength = 32,
            Placeholder = $"My {surface} setup",
            IsDefault = true,
        };
        var content = new Column(
            new Label(
                $"Saves what is set now as a {surface} setup of this car's class, and puts it in use.",
                TextStyle.Body.In(Theme.Muted)
            )
            {
                Wraps = true,
            },
            field,
            warning
        )
        {
            Gap = 16,
        };
        return new Dialog("Save setup", content)
            .Offer("Cancel")
            .Offer(
                "Save",
                () =>
                {
                    if (name is not null && port.TrySave(name))
                        return true;
                    // A false return refuses the press, so that the warning can be read and
                    // another name tried.
                    warning.Visible = true;
                    return false;
                },
                ButtonLook.Main
            );
    }
}
