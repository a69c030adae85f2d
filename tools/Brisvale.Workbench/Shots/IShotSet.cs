namespace Brisvale.Workbench.Shots;

/// <summary>A family of pictures. Every class that implements this is found and run by <c>shots</c>.</summary>
public interface IShotSet
{
    /// <summary>How the names of all its pictures begin, such as "car-".</summary>
    string Prefix { get; }

    void Take(Studio studio);
}
