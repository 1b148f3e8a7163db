namespace Plim.Engine.Core;

/// <summary>A template of any kind that can build a fresh object tree.</summary>
public interface IPrefab
{
    /// <summary>The template's name (the root object's name).</summary>
    string Name { get; }

    /// <summary>Builds a fresh tree under <paramref name="parent"/> and returns its root object.</summary>
    SceneObject InstantiateObject(Transform? parent = null);
}

/// <summary>
/// A template: a recipe that fills a fresh root object and returns its <typeparamref name="T"/>.
/// The whole tree is built before any created hook runs, so the recipe's field values are in place when they do.
/// </summary>
public sealed class Prefab<T> : IPrefab where T : class
{
    readonly Func<SceneObject, T> _recipe;

    /// <summary>A template whose root object is called <paramref name="name"/>.</summary>
    public Prefab(string name, Func<SceneObject, T> recipe) { Name = name; _recipe = recipe; }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>Builds a fresh tree under <paramref name="parent"/> and returns its T.</summary>
    public T Instantiate(Transform? parent = null) => Runtime.Current.Build(p => _recipe(new SceneObject(Name, p)), parent);

    /// <summary>Builds a fresh tree at a world position and rotation.</summary>
    public T Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => Runtime.Current.Build(p =>
        {
            var root = new SceneObject(Name, p);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return _recipe(root);
        }, parent);

    /// <inheritdoc/>
    public SceneObject InstantiateObject(Transform? parent = null)
        => Runtime.Current.Build(p => { var root = new SceneObject(Name, p); _recipe(root); return root; }, parent);
}
