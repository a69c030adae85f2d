namespace Brisvale.Platform.Scenes;

/// <summary>How to make an object: the name it gets, and what fills it with children and components.</summary>
public sealed record ObjectTemplate(string Name, Action<SceneObject> Build);
