namespace Brisvale.Platform.Devices;

/// <summary>What the game asks of the machine it runs on. The defaults are those of one with no window.</summary>
public sealed class Machine
{
    public Input Input { get; } = new();
    public Display Display { get; } = new();
    public IGraphicsDevice? Graphics { get; set; }
}
