namespace Plim.Engine.Core;

/// <summary>A background scene load: its progress and whether it may replace the current scene once loaded.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 while waiting, 0.9 once built and held, 1 once active.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the built scene waits; set it true to let the scene replace the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the new scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, when the new scene has become active.</summary>
    public GameEvent Completed { get; } = new();

    internal Scene? _staged;
    internal List<SceneObject>? _pending;
}
