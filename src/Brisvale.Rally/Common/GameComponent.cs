namespace Brisvale.Rally.Common;

/// <summary>A component that knows which game it belongs to.</summary>
public abstract class GameComponent : Component
{
    protected Game Game => (Game)Engine;
    protected GameSession Session => Game.Session;
    protected Store Store => Engine.Store;
    protected SeededRandom Random => Engine.Random;
}
