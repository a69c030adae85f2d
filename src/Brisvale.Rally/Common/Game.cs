using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Frontend.Configuration;

namespace Brisvale.Rally.Common;

/// <summary>One running copy of Brisvale Rally. Nothing is shared between two of them but read-only content.</summary>
/// <param name="scenes">Gives the builder of a scene by its index.</param>
public sealed class Game(EngineOptions options, Func<Game, int, ISceneBuilder> scenes) : Engine(options)
{
    public GameSession Session { get; } = new();
    public Wallet Wallet => field ??= new(Store);
    public Settings Settings => field ??= new(Store);
    public ButtonMapper ButtonMapper => field ??= new(Store, Settings);
    public Crew Crew => field ??= new(Store);
    public CarRoster Roster => field ??= new(this);

    protected override ISceneBuilder BuilderFor(int sceneIndex) => scenes(this, sceneIndex);
}
