/*
 * Finds by reflection which recurring callbacks a component's type overrides and caches the answer
 * per type, so that Scene.Enlist puts a component only in the lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brisvale.Platform.Scenes;

/// <summary>Which recurring callbacks a type overrides, so that thousands of idle components cost nothing.</summary>
internal readonly record struct Callbacks(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, Callbacks> ByType = new();

    public static Callbacks Of(Component component) =>
        ByType.GetOrAdd(
            component.GetType(),
            type =>
                new(
                    Overrides(type, nameof(Component.FixedUpdate)),
                    Overrides(type, nameof(Component.Update)),
                    Overrides(type, nameof(Component.LateUpdate))
                )
        );

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from an intermediate
    /// base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
