namespace Brisvale.Platform;

/// <summary>Things the player must be told whatever scene is showing. They wait here until a screen takes them.</summary>
public sealed class Notices
{
    private readonly Queue<string> _waiting = new();

    public void Post(string message) => _waiting.Enqueue(message);

    public string? Take() => _waiting.TryDequeue(out var message) ? message : null;
}
