namespace Brisvale.Platform.Scenes;

/// <summary>
/// Live components in the order they came alive. Callbacks may add and remove members while it is walked: those that
/// leave are skipped, and dropped at the next <see cref="Prune"/>.
/// </summary>
internal sealed class LiveList
{
    private readonly List<Component> _members = [];
    private readonly HashSet<Component> _known = [];

    public void Add(Component component)
    {
        if (_known.Add(component))
            _members.Add(component);
    }

    public void Call(Action<Component> callback, Engine engine, bool onlyStarted = true)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (!member.IsLive || (onlyStarted && !member.HasStarted))
                continue;
            try
            {
                callback(member);
            }
            catch (Exception fault) when (engine.SurvivesFaults)
            {
                engine.Report(fault);
            }
        }
    }

    public void Prune()
    {
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
            if (_members[i].IsLive)
                _members[kept++] = _members[i];
            else
                _known.Remove(_members[i]);
        _members.RemoveRange(kept, _members.Count - kept);
    }

    public void Clear()
    {
        _members.Clear();
        _known.Clear();
    }
}
