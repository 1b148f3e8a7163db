using System.Collections;

namespace Plim.Game.Core;

/// <summary>Changes to another scene, at once or through a background load that reports its progress.</summary>
public sealed class SceneChanger : Behaviour
{
    internal string _sceneName = "";
    internal bool _loadAsync;
    public readonly GameEvent OnStartChangingScene = new();
    public readonly FloatEvent OnAsyncProgress = new();
    SceneLoadOperation? _loadSceneAsyncOp;

    /// <summary>Changes to <paramref name="sceneName"/>, or to the changer's own scene when it is empty.</summary>
    public void ChangeScene(string sceneName)
    {
        if (_loadSceneAsyncOp != null)
        {
            Log.Warning("There's already a scene load async");
            return;
        }
        if (string.IsNullOrEmpty(sceneName)) sceneName = _sceneName;
        OnStartChangingScene.Invoke();
        if (_loadAsync) StartRoutine(LoadSceneAsync(sceneName));
        else Runtime.Current.Scenes.Load(sceneName);
    }

    /// <summary>Loads in the background with activation held, reports 1, then lets the new scene replace this one.</summary>
    public IEnumerator LoadSceneAsync(string sceneName)
    {
        var op = Runtime.Current.Scenes.LoadAsync(sceneName);
        if (op == null) yield break;
        op.AllowActivation = false;
        _loadSceneAsyncOp = op;
        OnAsyncProgress.Invoke(1f);
        op.AllowActivation = true;
        while (!op.IsDone) yield return null;
    }
}
