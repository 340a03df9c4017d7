namespace Stormtown.Platform;

/// <summary>
/// Marks state that lives as long as one scene: it is kept with <see cref="Engine.SceneState{T}"/>, and
/// <see cref="Engine.Global{T}"/> refuses it, so no scene's state can outlive the scene by mistake.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SceneLifetimeAttribute : Attribute
{
}
