/*
 * Lets the player look through the upgrade parts of the current car and develop, buy or fit their
 * levels. The screen's own state is the part, the level shown and a flag for a purchase that
 * failed; the rest is asked of CarUpgrades whenever it is needed. State joins the two, and the
 * panel, the status text, the main button and Act all go by it. The part list and the step buttons
 * change only what is shown, while Act and the cancel action change the upgrades.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>
/// The ten parts of the car in the garage, and one level of the chosen part at a time, stepped through with Previous and
/// Next. The main action develops, buys or selects the level shown.
/// </summary>
internal sealed class UpgradeScreen : Page
{
    private readonly Game _game;
    private readonly CarUpgrades _upgrades;
    private readonly PowerupManager _powerups;
    /// <summary>
    /// Together with _level this names what the screen shows. _level must be a valid index into
    /// this part's Levels, so a change of part has to set both.
    /// </summary>
    private UpgradePart _part;
    /// <summary>
    /// Counts from 0, while the texts count from 1: level 0 is shown as Lv.1.
    /// </summary>
    private int _level;
    /// <summary>
    /// Set when a purchase fails and cleared by one that succeeds, or by moving to another part or
    /// level.
    /// </summary>
    private bool _isShort;

    public UpgradeScreen(Game game, CarManager car)
        : base(game, "Upgrades")
    {
        (_game, _upgrades, _powerups) = (game, new(game, car.Id), car.Owner.Require<PowerupManager>());
        // Comes before the development is read below, so that the screen opens on the outcome of a
        // finished one.
        _upgrades.CompleteDevelopment();
        var all = UpgradePart.All(game.Content);
        // Opens on the part in development, or on the first part when none matches.
        _part = all.FirstOrDefault(part => part.Index == _upgrades.Development.Part) ?? all[0];
        _level = _upgrades.Selected(_part);
        Body.Add(
            new ScrollList(all.Select(PartButton))
            {
                Anchor = Anchor.AlongLeft,
                Width = 560,
                Gap = 6,
            }
        );
        Body.Add(LevelPanel());
        // Ends the development of the part as a whole, but shows only while the level on view is
        // the one being developed.
        AddAction("Cancel development", _upgrades.Development.End).ShownWhen = () =>
            State == UpgradeState.InDevelopment;
        // A developed level waits without an action while another part is in development: the panel says why.
        AddMainAction("Develop", Act).Bind(Offer).ShownWhen = () =>
            State != UpgradeState.DevelopedWhileOtherInDevelopment;
    }

    /// <summary>
    /// Worked out at each reading, so it changes at once after a purchase or a step without any
    /// refresh.
    /// </summary>
    private UpgradeState State => _upgrades.StateOf(_part, _level);
    private float Price => _upgrades.PriceOf(_part, _level);
    private string OtherInDevelopment => _upgrades.InDevelopment?.Part.Label ?? "";

    private ListItem PartButton(UpgradePart part)
    {
        // Null means that the car has the part. It is read once as the button is made, and the
        // same value drives the text, the colours, the picture and the lock.
        var lacks = _powerups.Has(part) ? null : LackReason(part);
        // The reason takes the place of the level for a part the car lacks. For the others the
        // text is asked for anew, so it follows a newly fitted level.
        var detail = Label.Of(
            () => lacks ?? $"Lv.{_upgrades.Selected(part) + 1}  ·  {part.Levels[_upgrades.Selected(part)].Name}",
            TextStyle.Note.Sized(24)
        );
        var texts = new Column(
            new Label(part.Label, TextStyle.Subheading.Sized(30).In(lacks is null ? Theme.Text : Theme.Locked)),
            detail
        )
        {
            Gap = 0,
            Grow = 1,
            Anchor = new(null, 0.5f),
        };
        var picture = new Sketch((painter, box) => painter.Part(box.Inset(4, 4), part.Index, lacks is not null))
        {
            Width = 64,
        };
        var busy = new Sketch(
            (painter, box) =>
            {
                // Only the part in development gets a ring, and it closes with progress: 0.25
                // draws 90 degrees. No progress counts as 0.
                if (_upgrades.Development.Part == part.Index)
                    painter.Arc(box.Center, 14, 5, 0, 360 * (_upgrades.Progress ?? 0), Theme.Accent);
            }
        )
        {
            Width = 40,
        };
        return new(part.Label, () => ShowPart(part), new Row(picture, texts, busy) { Gap = Theme.Gap })
        {
            Height = 74,
            Padding = new(16, 4),
            ShowsLabel = false,
            ChosenWhen = () => _part == part,
            LockReason = lacks,
        };
    }

    /// <summary>
    /// Called only for a part the car lacks. Indices without a case get the last text, which must
    /// hold for any part that ends up there.
    /// </summary>
    private static string LackReason(UpgradePart part) =>
        part.Index switch
        {
            UpgradePart.Turbo => "This car has no turbo",
            UpgradePart.FrontDiff => "This car drives only its rear wheels",
            UpgradePart.RearDiff => "This car drives only its front wheels",
            _ => "This car drives only one axle",
        };

    /// <summary>
    /// Builds all the blocks once and lets their ShownWhen tests pick what fits the state. The
    /// tests have to be read together, since they keep two blocks from telling the player the same
    /// thing.
    /// </summary>
    private Panel LevelPanel()
    {
        var heading = new Column(
            Label.Of(() => $"{_part.Label} Lv.{_level + 1}", TextStyle.Section.Centered),
            Label.Of(() => _part.Levels[_level].Name, TextStyle.Heading.Centered),
            new Sketch(DrawPips) { Height = 16 }
        )
        {
            Grow = 1,
            Gap = 4,
        };
        // Price and points matter only for a level not yet bought. Level 0 has neither block. The
        // price takes the warning colour as soon as it exceeds the balance, before any attempt to
        // buy.
        var facts = new Row(
            new Column(
                new Label("Price", TextStyle.Caption),
                Label
                    .Of(() => Price.Text("0"), TextStyle.Figure)
                    .Bind(label =>
                        label.Style = label.Style.In(Price > _game.Wallet.Balance ? Theme.Warning : Theme.Accent)
                    )
            )
            {
                Gap = 4,
                Grow = 1,
            },
            Pieces.Stat("Development points", () => _upgrades.PointsOf(_part, _level).Text("0")),
            new Spacer()
        )
        {
            ShownWhen = () => State is not (UpgradeState.Selected or UpgradeState.Bought) && _level > 0,
        };
        var progress = new Column(
            Label.Of(() => $"In development  ·  {(_upgrades.Progress ?? 0).Percent("0")}", TextStyle.Strong.Sized(28)),
            new Meter(() => _upgrades.Progress ?? 0) { Height = 14 }
        )
        {
            Gap = 8,
            ShownWhen = () => State == UpgradeState.InDevelopment,
        };
        // The text is bound, not fixed, because the part it names can change while the panel
        // stands.
        var waiting = new Column(
            new Label("Developed  ·  100%", TextStyle.Strong.Sized(28)),
            new Meter(() => 1) { Height = 14 },
            new Label("", TextStyle.Body.Sized(26)) { Wraps = true }.Bind(label =>
                label.Text =
                    $"It can be bought once the {OtherInDevelopment} is done or its development is cancelled: "
                    + "no level can be bought while a part is in development."
            )
        )
        {
            Gap = 8,
            ShownWhen = () => State == UpgradeState.DevelopedWhileOtherInDevelopment,
        };
        var warning = new Label(
            "Not enough money for this level. Win more prize money, then come back.",
            TextStyle.Body.Sized(26).In(Theme.Warning)
        )
        {
            Wraps = true,
            ShownWhen = () => _isShort,
        };
        var status = Label.Of(StatusText, TextStyle.Note.Sized(24));
        // Gives way to the money warning and to the waiting block, which explain the same state at
        // more length.
        status.ShownWhen = () => !_isShort && State != UpgradeState.DevelopedWhileOtherInDevelopment;
        return new Panel(
            StepButton.Around(heading, Step, "Level"),
            new Sketch((painter, box) => painter.Part(box, _part.Index)) { Height = 220 },
            new Label("", TextStyle.Body.Sized(28)) { Wraps = true }.Bind(label =>
                label.Text = _part.Levels[_level].Description
            ),
            facts,
            progress,
            waiting,
            warning,
            new Spacer(),
            status
        )
        {
            Anchor = Anchor.AlongRight,
            Width = 800,
            Gap = 20,
        };
    }

    private void DrawPips(Painter painter, Rect box)
    {
        const float size = 12,
            gap = 10;
        var count = _part.Levels.Count;
        // The row is centred: 5 levels take 5 × 12 + 4 × 10 = 100, so it starts 50 left of the
        // middle.
        var left = box.Center.X - (count * size + (count - 1) * gap) / 2;
        for (var i = 0; i < count; i++)
        {
            var pip = new Rect(left + i * (size + gap), box.Center.Y - size / 2, size, size);
            // The level shown takes its colour first, even when it is bought. Bought gives an
            // index, so the levels up to and including it count as owned.
            var color =
                i == _level ? Theme.Accent
                : i <= _upgrades.Bought(_part) ? Theme.Text
                : Theme.Track;
            painter.Box(pip, color, size / 2);
        }
    }

    /// <summary>
    /// The last case is a level too far ahead. Bought counts from 0, so the next level has the
    /// index Bought + 1 and the shown number Bought + 2: with only level 0 owned it asks for Lv.2.
    /// </summary>
    private string StatusText() =>
        State switch
        {
            UpgradeState.Selected => "On the car.",
            UpgradeState.Bought => "Bought. Select it to fit it to the car.",
            UpgradeState.Developed => "Developed. Buy it to fit it.",
            UpgradeState.InDevelopment =>
                $"Event stages and test runs from the service park earn points; done at {_upgrades.PointsOf(_part, _level).Text("0")}.",
            UpgradeState.Developable => "Develop it with points from events, then buy it.",
            UpgradeState.WaitsForOtherPart => "Another part is in development. One part at a time.",
            _ => $"Buy Lv.{_upgrades.Bought(_part) + 2} first.",
        };

    /// <summary>The main action takes the name and lock of what the level shown allows.</summary>
    private void Offer(Button button)
    {
        (button.Label, button.LockReason) = State switch
        {
            UpgradeState.Selected => ("Selected", "On the car"),
            UpgradeState.Bought => ("Select", null),
            UpgradeState.Developed => ("Buy", null),
            UpgradeState.DevelopedWhileOtherInDevelopment => ("Buy", "Another part is in development"),
            UpgradeState.InDevelopment => ("Developing", "Gathering points"),
            UpgradeState.Developable => ("Develop", null),
            UpgradeState.WaitsForOtherPart => ("Develop", "Another part is in development"),
            _ => ("Develop", $"Buy Lv.{_upgrades.Bought(_part) + 2} first"),
        };
    }

    /// <summary>
    /// Handles just the three states for which Offer leaves the button unlocked, and does nothing
    /// in the others. A new state with an action needs a case in both.
    /// </summary>
    private void Act()
    {
        switch (State)
        {
            case UpgradeState.Bought:
                _upgrades.Select(_part, _level);
                // Selecting only records the choice, so the car's powerups are applied again
                // afterwards to take in the new level.
                _powerups.ApplyPowerups();
                break;
            case UpgradeState.Developed:
                // A refused purchase shows the money warning, and a successful one clears it.
                _isShort = !_upgrades.TryBuy(_part, _level);
                break;
            case UpgradeState.Developable:
                // Takes the part alone, without the level: the Developable state has already tied
                // the action to the level shown.
                _upgrades.Develop(_part);
                break;
        }
    }

    /// <summary>
    /// Starts at the level fitted to the car, since the old index may not exist in the new part.
    /// </summary>
    private void ShowPart(UpgradePart part)
    {
        (_part, _level, _isShort) = (part, _upgrades.Selected(part), false);
    }

    /// <summary>Steps the level shown, round from the last to the first.</summary>
    private void Step(int step)
    {
        // Adding count before the second remainder is needed because C# keeps the sign: from level
        // 0 of 4, a step of −1 gives −1, then 3. From level 3 a step of 1 gives 4, then 0.
        var count = _part.Levels.Count;
        (_level, _isShort) = (((_level + step) % count + count) % count, false);
    }
}
