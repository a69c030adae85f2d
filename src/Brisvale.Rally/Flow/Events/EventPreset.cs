using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Events;

/// <summary>A file of content/events. Stored games refer to it by its place among them, so new ones go last.</summary>
/// <param name="Stages">Names from content/stages.</param>
/// <param name="Concurrents">Names from content/drivers.json.</param>
/// <param name="TyreExemplarsTarmac">The tyre type of each tyre there is for tarmac stages.</param>
/// <param name="IsStageList">Single-stage play offers it; its stages are one region's, in their order.</param>
/// <param name="IsOpen">It needs no unlocking.</param>
public sealed record EventDescription(
    string Name,
    IReadOnlyList<string> Stages,
    IReadOnlyList<string> Concurrents,
    IReadOnlyList<int> TyreExemplarsTarmac,
    IReadOnlyList<int> TyreExemplarsDirt,
    bool IsStageList = false,
    bool IsOpen = false
)
{
    /// <summary>A sentence for the career menu.</summary>
    public string Blurb { get; init; } = "";

    /// <summary>When there are any, only these cars may enter until it has been won.</summary>
    public IReadOnlyList<int> CarIdsForFirstRun { get; init; } = [];

    /// <summary>The number of stages is drawn from this up to, but never, <see cref="MaxLength"/>.</summary>
    public int MinLength { get; init; }

    public int MaxLength { get; init; }

    /// <summary>The chance that a day starts wet, 0..1.</summary>
    public float StartRainProbability { get; init; }

    /// <summary>°C.</summary>
    public float MinTemp { get; init; }

    public float MaxTemp { get; init; }

    /// <summary>Each day keeps to the stages before <see cref="DirtStagesIndex"/>, or to those from it on.</summary>
    public bool HybridSpec { get; init; }

    public int DirtStagesIndex { get; init; }

    /// <summary>The last stage gives championship points of its own.</summary>
    public bool HasPowerStage { get; init; }

    public float Prize { get; init; }

    /// <summary>The progression ids that a win opens: the next event, and a stage list or a championship.</summary>
    public string? UnlocksEventId { get; init; }

    public string? UnlocksStageListId { get; init; }
}

/// <summary>One event, or one list of stages for single-stage play, with its stages and opponents looked up.</summary>
public sealed class EventPreset
{
    private const string Folder = "events";

    private EventPreset(ContentLibrary content, EventDescription description, int index)
    {
        (Description, Index) = (description, index);
        var (stages, drivers) = (StageCatalog.Of(content), DriverAIPreset.All(content));
        Stages = [.. description.Stages.Select(name => stages.Find(name) ?? throw Unknown(name))];
        Concurrents =
        [
            .. description.Concurrents.Select(name =>
                drivers.FirstOrDefault(each => each.Name == name) ?? throw Unknown(name)
            ),
        ];

        ContentException Unknown(string name) => new(Folder, $"\"{Name}\" names \"{name}\", which does not exist.");
    }

    public EventDescription Description { get; }
    public int Index { get; }

    /// <summary>The career offers it; the others are only lists of stages.</summary>
    public bool IsRally => Description.MinLength > 0;

    public string Name => Description.Name;
    public IReadOnlyList<StagePreset> Stages { get; }
    public IReadOnlyList<DriverAIPreset> Concurrents { get; }

    public static IReadOnlyList<EventPreset> All(ContentLibrary content) =>
        content.Shared(
            Folder,
            () =>
                content
                    .LoadAll<EventDescription>(Folder)
                    .Select((each, index) => new EventPreset(content, each, index))
                    .ToArray()
        );

    public static StagePreset StageToDrive(Game game) =>
        All(game.Content)[game.Session.EventToBeChosenFrom].Stages[game.Session.StageToBePlayed];

    /// <summary>The list that single-stage play offers the stage in.</summary>
    public static EventPreset ListOf(ContentLibrary content, StagePreset stage) =>
        All(content).First(list => !list.IsRally && list.Stages.Contains(stage));

    public IReadOnlyList<int> TyreExemplars(SurfaceSpec surface) =>
        surface == SurfaceSpec.Tarmac ? Description.TyreExemplarsTarmac : Description.TyreExemplarsDirt;
}
