/*
 * Shows the standard setup, then the names that the port has saved for the surface in use;
 * pressing one loads it and closes the page. The items are a picture of the store at one moment,
 * so ShowEntries runs in the constructor and again after a deletion. Throughout, a null name
 * stands for the standard setup.
 */
using Brisvale.Rally.Setup;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Setup;

/// <summary>The standard setup and the saved ones of the car's class and surface: load one, or delete it.</summary>
internal sealed class SetupList : Page
{
    private readonly SetupPort _port;
    private readonly ScrollList _entries = new()
    {
        Gap = 8,
        Width = 1040,
        Anchor = Anchor.AlongLeft,
    };

    public SetupList(Game game, SetupPort port)
        : base(game, "Setups")
    {
        _port = port;
        Body.Add(_entries);
        ShowEntries();
        AddMainAction("Done", Close);
    }

    /// <summary>Built anew after each change, from what is stored.</summary>
    private void ShowEntries()
    {
        var surface = _port.Surface == SurfaceSpec.Gravel ? "gravel" : "tarmac";
        var standard = Entry($"Standard {surface} setup", "As the works team runs it", _port.SelectStandard, null);
        // Fills the one list that is already in the body, so the page itself need not be rebuilt.
        _entries.SetChildren([standard, .. _port.Saved.Names(_port.Surface).Select(SavedEntry)]);
    }

    private ListItem SavedEntry(string name) =>
        Entry(
            name,
            $"Saved {(_port.Surface == SurfaceSpec.Gravel ? "gravel" : "tarmac")} setup",
            () => _port.Load(name),
            name
        );

    private ListItem Entry(string label, string detail, Action load, string? name)
    {
        // Only the label is replaced when it is empty. The name stays as it was stored, so such a
        // setup can still be loaded and deleted.
        var texts = new Column(
            new Label(label.Length == 0 ? "(no name)" : label, TextStyle.Subheading.Sized(30)),
            new Label(detail, TextStyle.Note)
        )
        {
            Gap = 0,
            Grow = 1,
            Anchor = new(null, 0.5f),
        };
        // A null name both locks and hides the button, which is why its handler can pass name! on.
        var delete = new Button("Delete", () => AskToDelete(name!))
        {
            Width = 176,
            Anchor = Anchor.Right,
            LockReason = name is null ? "The standard setup stays" : null,
            ShownWhen = () => name is not null,
        };
        // ChosenWhen compares with the port's InUse, where null matches the standard entry and a
        // string matches the saved setup of that name.
        return new ListItem(
            label,
            () =>
            {
                load();
                Close();
            },
            new Row(texts, delete)
        )
        {
            Height = 104,
            Padding = new(32, 12),
            ShowsLabel = false,
            ChosenWhen = () => _port.InUse == name,
        };
    }

    private void AskToDelete(string name) =>
        Ask(
            new Dialog("Delete setup", $"Delete the setup \"{name}\"? This cannot be undone.")
                .Offer("Keep")
                .Offer(
                    "Delete",
                    () =>
                    {
                        // Must come before ShowEntries, which reads the names from the port and
                        // would otherwise list the deleted one again.
                        _port.Delete(name);
                        ShowEntries();
                    },
                    ButtonLook.Main
                )
        );
}
