/*
 * Lets the player plan repairs and replacements, then applies them in one go. The port supplies a
 * RepairPlan whose jobs are joined to the named parts in Groups, one tab per group. Sliders and
 * toggles change only the plan, which the ServiceClock beside them reads to show time and cost.
 * Confirm hands the plan to the port, while discarding closes the page without doing so.
 */
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>Every part of the car with its damage and wear, beside the service clock.</summary>
internal sealed class RepairScreen : Page
{
    private const float RowHeight = 76;
    private const float ConditionWidth = 128;
    private const float WearWidth = 112;
    private const float ReplaceWidth = 136;

    /// <summary>
    /// This order sets the order of the tabs and of the rows in them.
    /// </summary>
    private static readonly (string Title, (Mechanism Part, string Name)[] Parts)[] Groups =
    [
        (
            "Drivetrain",
            [
                (Mechanism.Engine, "Engine"),
                (Mechanism.Radiator, "Radiator"),
                (Mechanism.Turbo, "Turbo"),
                (Mechanism.Transmission, "Transmission"),
                (Mechanism.DiffFront, "Front differential"),
                (Mechanism.DiffMid, "Centre differential"),
                (Mechanism.DiffRear, "Rear differential"),
            ]
        ),
        (
            "Front",
            [
                (Mechanism.AntirollbarFront, "Anti-roll bar"),
                .. Corner(Mechanism.BrakeFL, "Left"),
                .. Corner(Mechanism.BrakeFR, "Right"),
            ]
        ),
        (
            "Rear",
            [
                (Mechanism.AntirollbarRear, "Anti-roll bar"),
                .. Corner(Mechanism.BrakeRL, "Left"),
                .. Corner(Mechanism.BrakeRR, "Right"),
            ]
        ),
        ("Body", [(Mechanism.Light, "Lights")]),
    ];

    private readonly RepairPort _port;
    private readonly RepairPlan _plan;
    /// <summary>
    /// The Replace toggle of the row last highlighted, which the Replace key acts on; null when
    /// there is no such row.
    /// </summary>
    private Toggle? _replaceInFocus;

    public RepairScreen(Game game, RepairPort port)
        : base(game, "Repair")
    {
        (_port, _plan) = (port, port.InitializeSliders());
        // The plan has to be in place before this, since Sheet reads its jobs as the tabs are
        // built.
        var tabs = new Tabs(Groups.Select(group => Sheet(group.Title, group.Parts)))
        {
            Width = 1120,
            Anchor = Anchor.TopLeft,
        };
        Body.Add(new Row(tabs, new ServiceClock(port, _plan) { Grow = 1 }) { Gap = 32 });
        // With no row in focus the key does nothing, as the null-conditional assignment is
        // skipped.
        this.On(Key.R, Key.PadWest, () => _replaceInFocus?.IsOn = !_replaceInFocus.IsOn, "Replace");
        // Forgetting the row keeps the key from switching a part on a tab that is no longer in
        // view.
        tabs.Changed = _ => _replaceInFocus = null;
        Back = Leave;
        AddMainAction("Confirm", Confirm).LockedBy = () => _plan.ChangedSomething ? null : "Choose a repair first";
    }

    // A corner's three mechanisms follow one another.
    private static (Mechanism, string)[] Corner(Mechanism brake, string side) =>
        [(brake, side + " brake"), (brake + 1, side + " spring"), (brake + 2, side + " damper")];

    /// <summary>
    /// Widths and gap match those in Line, so the headings stand over their columns.
    /// </summary>
    private static Row Headings() =>
        new(
            new Spacer(),
            new Label("Damage", TextStyle.Caption.Centered) { Width = 440 },
            new Label("Condition", TextStyle.Caption.RightAligned) { Width = ConditionWidth },
            new Label("Life", TextStyle.Caption.RightAligned) { Width = WearWidth },
            new Label("Replace", TextStyle.Caption.Centered) { Width = ReplaceWidth }
        )
        {
            Height = 48,
            Gap = 8,
        };

    private (string, Widget) Sheet(string title, (Mechanism Part, string Name)[] parts)
    {
        // The join keeps the order of the parts and drops any that has no job in the plan, so such
        // a part gets no row.
        var jobs = parts
            .Join(_plan.Jobs, row => row.Part, job => job.Part, (row, job) => (row.Name, Job: job))
            .ToArray();
        var sheet = new Panel([Headings(), .. jobs.Select(each => Line(each.Name, each.Job))])
        {
            Gap = 4,
            Padding = new(16),
        };
        // Counts the damage found on arrival, not what remains, so the title doesn't depend on
        // repairs chosen here.
        var damaged = jobs.Count(each => each.Job.OriginalDamage > 0);
        // The lights come first only in the Body group, which is how it is recognised. Moving them
        // would take the panel selector to another tab.
        if (parts[0].Part == Mechanism.Light)
        {
            sheet.Add(Panels());
            damaged += _plan.BrokenAereoParts;
        }
        // Damaged lights and two broken panels give "Body (3)".
        return (damaged > 0 ? $"{title} ({damaged})" : title, sheet);
    }

    private Row Line(string name, RepairJob job)
    {
        var replace = new Toggle("Replace " + name, changed: job.Replace) { LabelShare = 0, Width = ReplaceWidth };
        // The slider holds the damage that remains, from 0 to 1, so dragging it down means more
        // repair. It is locked once the part is to be replaced.
        var slider = new Slider(name, 0, 1, job.Remaining)
        {
            Grow = 1,
            LabelShare = 0.38f,
            LockedBy = () => job.IsReplaced ? "A new part" : null,
        };
        // The slider is set back to what the job holds after the change, which need not be the
        // value dragged to.
        slider.Changed = value =>
        {
            job.SetReparation(value);
            slider.Value = job.Remaining;
        };
        // Added with += because plain assignment could drop the job.Replace handler given to the
        // constructor, and the slider needs the Remaining that follows from it.
        replace.Changed += _ => slider.Value = job.Remaining;
        slider.Highlighted = replace.Highlighted = () => _replaceInFocus = replace;
        // Shows the reverse of the slider: 0.25 of damage remaining reads as 75 percent. A part
        // chosen for work takes the accent colour even if some damage is left.
        var condition = new Label("", TextStyle.Strong.RightAligned)
        {
            Name = "TXTvalue",
            Width = ConditionWidth,
        }.Watch(
            () => job.Remaining,
            (label, damage) =>
                (label.Text, label.Style) = (
                    (1 - damage).Percent("0.0"),
                    label.Style.In(
                        job.IsChosen ? Theme.Accent
                        : damage > 0 ? Theme.Warning
                        : Theme.Text
                    )
                )
        );
        var wear = Label.Of(() => job.Usury, usury => usury.Percent("0.0"), TextStyle.Note.RightAligned);
        wear.Width = WearWidth;
        return new(slider, condition, wear, replace) { Height = RowHeight, Gap = 8 };
    }

    /// <summary>
    /// One choice covers all the broken panels, and index 1 is "REPAIR". Highlighting it clears the
    /// row in focus, as panels have no Replace toggle.
    /// </summary>
    private Selector Panels() =>
        new("Body panels", ["-", "REPAIR"], changed: choice => _plan.RepairsAereo = choice == 1)
        {
            LabelShare = 0.6f,
            LockReason = _plan.BrokenAereoParts > 0 ? null : "None is broken",
            Highlighted = () => _replaceInFocus = null,
        };

    /// <summary>
    /// The plan takes effect only here, so the page closes straight after.
    /// </summary>
    private void Confirm()
    {
        _port.FinalRepair(_plan);
        Close();
    }

    /// <summary>
    /// An untouched plan closes at once. Otherwise the player must choose, because closing would
    /// lose the plan.
    /// </summary>
    private void Leave()
    {
        if (_plan.ChangedSomething)
            Ask(
                new Dialog("Make these repairs?", "There is one repair in each service.")
                    .Offer("Stay")
                    .Offer("Discard", Close)
                    .Offer("Confirm", Confirm, ButtonLook.Main)
            );
        else
            Close();
    }
}
